namespace TeenPatti.Server.Table.Plugin;

/// <summary>A timer a table started.</summary>
public interface ITableTimer
{
    /// <summary>Stops the timer; a stopped timer never fires.</summary>
    void Stop();
}
