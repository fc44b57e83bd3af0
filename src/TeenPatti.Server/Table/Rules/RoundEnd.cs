namespace TeenPatti.Server.Table.Rules;

/// <summary>How a game ended.</summary>
public enum RoundEnd
{
    /// <summary>Still running.</summary>
    None,

    /// <summary>Every other seat packed.</summary>
    Packed,

    /// <summary>One of the last two seats asked for a show.</summary>
    Show,

    /// <summary>The pot reached the table's pot limit.</summary>
    PotLimit,

    /// <summary>No more than one seat still able to bet was left beside seats that are all in.</summary>
    AllIn,
}
