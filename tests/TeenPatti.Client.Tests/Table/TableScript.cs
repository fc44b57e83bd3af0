/*
 * Builds the protocol records that the scripted tests send as the server; each call returns a new
 * record and no state is kept between calls.
 */
using TeenPatti.Protocol.Cards;
using TeenPatti.Protocol.Events;

namespace TeenPatti.Client.Tests.Table;

/// <summary>The server's records for scripted games: seats, cards, turns and bot moves.</summary>
public static class TableScript
{
    /// <summary>
    /// Boot, blind and chaal limits travel as text, MaxPot as a number.
    /// </summary>
    public static TableRules Rules(string boot = "100", string maxBlind = "4", string maxChaal = "12800", int maxPot = 102400) =>
        new() { BootAmt = boot, MaxBlind = maxBlind, MaxChaal = maxChaal, MaxPot = maxPot, MaxAmout = 0 };

    /// <summary>
    /// The user id follows isBot: actor -2 as a bot gives "bot2", while actor 5 as a player gives
    /// "user5". Bots therefore take a negative actor number.
    /// </summary>
    public static PhotonUserData Seat(int actor, int position, string name, bool dealer = false, bool isBot = false) => new()
    {
        ActorNr = actor,
        UserId = isBot ? "bot" + (-actor) : "user" + actor,
        Position = position,
        IsBot = isBot,
        PlayerState = "Active",
        PlayerType = dealer ? "D" : "",
        UserName = name,
    };

    public static PhotonUserData Bot(int actor, int position, string name) => Seat(actor, position, name, isBot: true);

    /// <summary>A seat's cards: faces for the local seat, face down for the others, as a fair table deals them.</summary>
    public static GameCards Cards(PhotonUserData seat, bool faces)
    {
        Card[] cards = faces ? [new(3, 14), new(2, 13), new(1, 12)] : [new(), new(), new()];
        return new GameCards { ActorNr = seat.ActorNr, Possition = seat.Position, Cards = cards, FinalCards = cards };
    }

    /// <summary>
    /// Builds a new record, so the seat passed in stays unchanged; the dealer mark is not carried
    /// over.
    /// </summary>
    public static PhotonUserData Turn(PhotonUserData seat, string chalValue = "", string lastStatus = "", float time = 0f)
    {
        var turn = Seat(seat.ActorNr, seat.Position, seat.UserName, isBot: seat.IsBot);
        turn.ChalValue = chalValue;
        turn.LastChalStatus = lastStatus;
        turn.Time = time;
        return turn;
    }

    /// <summary>
    /// The record names the bot by position alone, without its actor number.
    /// </summary>
    public static BotTurnData BotChaal(PhotonUserData bot, decimal amount, string status = "blind") =>
        new() { Points = amount, ChalStatus = status, Position = bot.Position };
}
