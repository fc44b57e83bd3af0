using TeenPatti.Server.Table.Bots;
using TeenPatti.Server.Table.History;
using TeenPatti.Server.Table.Plugin;
using TeenPatti.Server.Table.Pots;
using TeenPatti.Server.Table.Seats;
using TeenPatti.Server.Table.Settings;
using TeenPatti.Server.Table.Variants;

namespace TeenPatti.Server.Table.Rules;

/// <summary>Where a game stands.</summary>
public enum RoundPhase
{
    /// <summary>The seat at <see cref="GameRound.TurnPosition"/> is to move.</summary>
    Turns,

    /// <summary>A side show or hammer waits to be settled.</summary>
    Confrontation,

    /// <summary>The game has ended; see <see cref="GameRound.End"/>.</summary>
    Over,
}
