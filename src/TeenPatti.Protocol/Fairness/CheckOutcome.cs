namespace TeenPatti.Protocol.Fairness;

/// <summary>What one check of a game's record found.</summary>
public enum CheckOutcome
{
    /// <summary>The record held everything the check needs, and it holds.</summary>
    Verified,

    /// <summary>The record differs from what it should be.</summary>
    Refused,

    /// <summary>The record holds nothing this check could test: it proves nothing either way.</summary>
    NotChecked,
}
