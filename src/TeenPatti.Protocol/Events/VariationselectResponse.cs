namespace TeenPatti.Protocol.Events;

/// <summary>The game variation that was chosen for the next game.</summary>
public sealed class VariationselectResponse
{
    /// <summary>Text to show.</summary>
    public string message = "";

    /// <summary>"hukum_table", "ak47_table" or "muflis_table".</summary>
    public string GameType = "";
}
