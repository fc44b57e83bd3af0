namespace TeenPatti.Protocol.Fairness;

/// <summary>The three checks of a game's record: its rules, its deal and its money.</summary>
/// <param name="Rules">The rules played are the rules committed before the deal.</param>
/// <param name="Deal">The seeds match the commitment and give the cards recorded.</param>
/// <param name="Payouts">The moves, replayed by the rules on the dealt hands, give the pot, the side pots and every payout recorded.</param>
public sealed record GameAudit(CheckResult Rules, CheckResult Deal, CheckResult Payouts)
{
    /// <summary>Every check verified: a check with nothing to check does not.</summary>
    public bool IsVerified => Deal.IsVerified && Rules.IsVerified && Payouts.IsVerified;

    /// <summary>The checks by name, in order.</summary>
    public IEnumerable<(string Name, CheckResult Result)> Parts => [("rules", Rules), ("deal", Deal), ("payouts", Payouts)];

    /// <summary>"verified"; or the first refusal, "refused, why"; or "not verified, payouts not checked: why".</summary>
    public string Verdict()
    {
        if (IsVerified)
            return "verified";
        if (Parts.FirstOrDefault(p => p.Result.Outcome == CheckOutcome.Refused) is { Result: { } refused })
            return "refused, " + refused.Reason;
        return "not verified, " + string.Join("; ", Parts.Where(p => !p.Result.IsVerified).Select(p => $"{p.Name} not checked: {p.Result.Reason}"));
    }
}
