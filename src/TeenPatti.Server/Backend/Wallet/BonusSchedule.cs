namespace TeenPatti.Server.Backend.Wallet;

/// <summary>What the free chips of the lobby give and how often.</summary>
/// <param name="Interval">Time between two timed bonuses.</param>
/// <param name="Chips">Chips of one timed bonus.</param>
/// <param name="Hammers">Hammers of one timed bonus.</param>
/// <param name="VideoInterval">Shortest time between two rewarded-video bonuses.</param>
/// <param name="VideoChips">Chips of one rewarded-video bonus.</param>
/// <param name="DailyGiftChips">Chips of the gift of the first visit of each day; 0 gives none.</param>
/// <param name="DailyGiftHammers">Hammers of that gift.</param>
public sealed record BonusSchedule(
    TimeSpan Interval,
    decimal Chips,
    int Hammers,
    TimeSpan VideoInterval,
    decimal VideoChips,
    decimal DailyGiftChips,
    int DailyGiftHammers)
{
    /// <summary>A bonus every four hours, a video bonus at most once an hour and a small daily gift.</summary>
    public static BonusSchedule Default { get; } = new(
        TimeSpan.FromHours(4), 1000, 1, TimeSpan.FromHours(1), 500, 250, 0);
}
