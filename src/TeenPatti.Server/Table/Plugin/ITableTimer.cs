using TeenPatti.Server.Table.Bots;
using TeenPatti.Server.Table.History;
using TeenPatti.Server.Table.Pots;
using TeenPatti.Server.Table.Rules;
using TeenPatti.Server.Table.Seats;
using TeenPatti.Server.Table.Settings;
using TeenPatti.Server.Table.Variants;

namespace TeenPatti.Server.Table.Plugin;

/// <summary>A timer a table started.</summary>
public interface ITableTimer
{
    /// <summary>Stops the timer; a stopped timer never fires.</summary>
    void Stop();
}
