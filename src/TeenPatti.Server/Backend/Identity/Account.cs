/*
 * Holds one row of the users table as an immutable value, with the account's kind kept as text.
 */
namespace TeenPatti.Server.Backend.Identity;

/// <summary>One player's account as the users table keeps it.</summary>
internal sealed record Account(
    long Id,
    string Kind,
    string UserName,
    string DisplayName,
    string Email,
    string Pic,
    string DeviceType,
    string UserType,
    string FacebookId,
    string ReferralCode,
    bool Blocked,
    string BlockMessage,
    long CreatedAt,
    string PasswordHash)
{
    /// <summary>
    /// These strings are the stored values, compared exactly and with case, so changing one would
    /// leave existing rows unrecognised.
    /// </summary>
    public const string FormKind = "form";
    public const string PracticeKind = "practice";
    public const string SocialKind = "social";

    public bool IsPractice => Kind == PracticeKind;

    public bool IsSocial => Kind == SocialKind;
}
