using System.Globalization;
using TeenPatti.Protocol.Cards;
using TeenPatti.Protocol.Events;
using TeenPatti.Server.Table.Pots;
using TeenPatti.Server.Table.Rules;
using TeenPatti.Server.Table.Seats;
using TeenPatti.Server.Table.Settings;

namespace TeenPatti.Server.Table;

/// <summary>Builds the wire records the table sends from its seats and its running game.</summary>
internal static class TableRecords
{
    public const string Active = "Active";
    public const string InActive = "InActive";
    public const string Packed = "Pack";

    /// <summary>The seat as the seating, turn, pack and leave events report it.</summary>
    public static PhotonUserData User(Seat seat, TableGame? game)
    {
        bool inGame = game is not null && game.Has(seat);
        var player = game?.Round?.Find(seat.Position);
        return new PhotonUserData
        {
            ActorNr = seat.ActorNr,
            UserId = seat.UserId,
            DbUserId = seat.DbUserId,
            PlayerState = !inGame ? InActive : player is { Packed: true } ? Packed : Active,
            PlayerType = inGame && game!.Dealer == seat.Position ? "D" : "",
            IsBot = seat.IsBot,
            Position = seat.Position,
            IsCardSeen = player?.Seen ?? false,
            IsBackground = seat.IsBackground,
            IsAway = seat.IsBackground || seat.IsAway,
            UserName = seat.UserName,
            ProfilePicUrl = seat.IsBot ? seat.ProfilePicUrl : "",
            GameNumber = inGame ? game!.Number : 0,
            Chips = Chips.Normal(player?.Stack ?? seat.Stack),
            PotValue = Chips.Normal(inGame ? game!.Round?.Pot ?? 0 : 0),
        };
    }

    /// <summary>A seat of a new game as its seating reports it: the boots already in the pot, the server's time.</summary>
    public static PhotonUserData Seating(Seat seat, TableGame game, decimal pot, DateTimeOffset now)
    {
        var record = User(seat, game);
        record.PotValue = Chips.Normal(pot);
        record.ServerTime = now.ToUnixTimeMilliseconds();
        return record;
    }

    /// <summary>
    /// The turn record: the seat with the turn's elapsed time, its deadline on the server's clock, the last bet, the pot
    /// and every seat still at the game, so a client can tell whether its table is the server's.
    /// </summary>
    public static PhotonUserData Turn(Seat seat, TableGame game, GameRound round, DateTimeOffset now, double turnSeconds)
    {
        var record = User(seat, game);
        record.Time = (float)Math.Max(0, (now - game.TurnStartedAt).TotalSeconds);
        record.ServerTime = now.ToUnixTimeMilliseconds();
        record.Deadline = (game.TurnStartedAt + TimeSpan.FromSeconds(turnSeconds)).ToUnixTimeMilliseconds();
        record.ChalValue = round.LastBet.Kind == BetKind.None ? "" : Chips.Text(round.LastBet.Amount);
        record.LastChalStatus = round.LastBet.StatusText;
        record.Seats = [.. game.Seats.Where(s => !game.Left.Contains(s.Position)).Select(s => (s, player: round.Find(s.Position)!)).Select(p => new SeatStatus
        {
            Position = p.s.Position,
            ActorNr = p.s.ActorNr,
            PlayerState = p.player.Packed ? Packed : Active,
            Chips = Chips.Normal(p.player.Stack),
        })];
        return record;
    }

    public static TableRules Rules(TableSettings settings) => new()
    {
        BootAmt = Chips.Text(settings.Limits.Boot),
        MaxBlind = settings.Limits.MaxBlind.ToString(CultureInfo.InvariantCulture),
        MaxChaal = Chips.Text(settings.Limits.MaxChaal),
        MaxPot = (int)Math.Clamp(settings.Limits.MaxPot, -1, int.MaxValue),
        MaxAmout = settings.MaxAmount,
    };

    /// <summary>Every seat's cards of the game, those <paramref name="visible"/> refuses face down.</summary>
    public static List<GameCards> Cards(TableGame game, GameRound round, Func<int, bool> visible) =>
        [.. game.Seats.Select(seat => (seat, player: round.Find(seat.Position)!)).Select(p => visible(p.seat.Position)
            ? Hand(p.seat, game, p.player)
            : new GameCards
            {
                ActorNr = p.seat.ActorNr,
                Possition = p.seat.Position,
                Cards = FaceDown(),
                FinalCards = FaceDown(),
                HukumCard = game.HukumCard,
            })];

    /// <summary>One seat's cards face up.</summary>
    public static GameCards Hand(Seat seat, TableGame game, RoundPlayer player) => new()
    {
        ActorNr = seat.ActorNr,
        Possition = seat.Position,
        Cards = player.Dealt,
        FinalCards = player.Final,
        HukumCard = game.HukumCard,
    };

    /// <summary>Three cards face down: rank 0 and suit 0, which no real card has.</summary>
    public static Card[] FaceDown() => [new Card(), new Card(), new Card()];

    /// <summary>
    /// A snapshot of the table for a client that did not watch the game: every seat, its cards (those
    /// <paramref name="visible"/> refuses face down) and the pot.
    /// </summary>
    public static GuestGameRecord Snapshot(IEnumerable<Seat> seats, TableGame? game, Func<Seat, int> hammers, Func<int, bool> visible) => new()
    {
        UserData = [.. seats.Select(seat => SnapshotEntry(seat, game, hammers(seat), visible(seat.Position)))],
        CurrentPotValue = Chips.Normal(game?.Round?.Pot ?? 0),
        GameNumber = game?.Number ?? 0,
    };

    /// <summary>The winner entry of a seat, with its hand's evaluation.</summary>
    public static CardWinner Winner(RoundPlayer player, int potNumber, decimal won, string reason)
    {
        var winner = player.Value.ToWinner(player.Position);
        winner.PotNumber = potNumber;
        winner.PlayerWonChips = Chips.Normal(won);
        winner.WinReason = reason;
        return winner;
    }

    private static UserData SnapshotEntry(Seat seat, TableGame? game, int hammers, bool visible)
    {
        var user = User(seat, game);
        var player = game?.Round?.Find(seat.Position);
        return new UserData
        {
            ActorDetail = new ActorDetail
            {
                ActorNr = user.ActorNr,
                UserId = user.UserId,
                DbUserId = user.DbUserId,
                PlayerState = user.PlayerState,
                PlayerType = user.PlayerType,
                IsBot = user.IsBot,
                Position = user.Position,
                IsCardSeen = user.IsCardSeen,
                IsBackground = user.IsBackground,
                IsAway = user.IsAway,
            },
            ActorNr = seat.ActorNr,
            Position = seat.Position,
            Score = Chips.Normal(player?.Stack ?? seat.Stack),
            Difference = 0,
            Hammer = hammers.ToString(CultureInfo.InvariantCulture),
            Cards = player is null ? [] : [.. visible ? player.Dealt : FaceDown()],
            FinalCards = player is null ? [] : visible ? player.Final : FaceDown(),
            HukumCard = game?.HukumCard ?? 0,
            UserName = seat.UserName,
            ProfilePicUrl = seat.ProfilePicUrl,
        };
    }
}
