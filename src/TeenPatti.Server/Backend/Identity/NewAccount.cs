namespace TeenPatti.Server.Backend.Identity;

/// <summary>An account about to be made, with the chips it opens with and where they come from.</summary>
internal sealed record NewAccount(
    string Kind,
    string? UserName,
    string? PasswordHash,
    string? FacebookId,
    string? PracticeDevice,
    string DisplayName,
    string Email,
    string Pic,
    string DeviceType,
    string UserType,
    string OpeningSource,
    long OpeningChips,
    long OpeningHammers);
