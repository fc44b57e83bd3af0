namespace TeenPatti.Protocol.Fairness;

/// <summary>One check of a game's record and, unless it verified, why not.</summary>
public sealed record CheckResult(CheckOutcome Outcome, string Reason)
{
    public static readonly CheckResult Verified = new(CheckOutcome.Verified, "");

    public bool IsVerified => Outcome == CheckOutcome.Verified;

    public static CheckResult Refused(string reason) => new(CheckOutcome.Refused, reason);

    public static CheckResult NotChecked(string reason) => new(CheckOutcome.NotChecked, reason);

    /// <summary>"verified", "refused, why" or "not checked, why".</summary>
    public override string ToString() => Outcome switch
    {
        CheckOutcome.Verified => "verified",
        CheckOutcome.Refused => "refused, " + Reason,
        _ => "not checked, " + Reason,
    };
}
