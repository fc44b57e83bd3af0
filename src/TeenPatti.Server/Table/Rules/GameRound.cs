using TeenPatti.Protocol.Cards;
using TeenPatti.Protocol.Fairness;
using TeenPatti.Server.Table.Variants;

namespace TeenPatti.Server.Table.Rules;

/// <summary>
/// The rules of one game: the turn order, the stakes, packs, shows, side shows and hammers, and when the game is
/// over. Pure and deterministic: it moves no chips outside itself and knows no clock; the table drives it.
/// </summary>
/// <remarks>
/// Turns go up the seat numbers from the seat after the dealer. A seat that is all in takes no more turns; once
/// no more than one seat is left that could still bet against it, the game goes to a comparison.
/// </remarks>
public sealed class GameRound
{
    private readonly RoundPlayer[] _players;
    private readonly List<int> _turns = [];
    private readonly List<GameMove> _moves = [];

    /// <summary>Starts a game: every player puts the boot in, and the seat after the dealer has the first turn.</summary>
    /// <param name="players">The dealt-in seats in ascending seat order, each able to pay the boot.</param>
    public GameRound(RoundLimits limits, GameVariant variant, IReadOnlyList<RoundPlayer> players, int dealer)
    {
        if (players.Count < 2)
            throw new ArgumentException("A game needs two players.", nameof(players));
        Limits = limits;
        Variant = variant;
        Dealer = dealer;
        _players = [.. players.OrderBy(p => p.Position)];
        foreach (var player in _players)
            Stake(player, Math.Min(limits.Boot, player.Stack));
        TurnPosition = dealer;
        AfterStake();
    }

    public RoundLimits Limits { get; }

    public GameVariant Variant { get; }

    /// <summary>The dealer's seat.</summary>
    public int Dealer { get; }

    /// <summary>The dealt-in seats, ascending.</summary>
    public IReadOnlyList<RoundPlayer> Players => _players;

    public RoundPhase Phase { get; private set; } = RoundPhase.Turns;

    /// <summary>How the game ended; <see cref="RoundEnd.None"/> while it runs.</summary>
    public RoundEnd End { get; private set; }

    /// <summary>The seat to move, or that moved last when a confrontation is pending or the game is over.</summary>
    public int TurnPosition { get; private set; }

    /// <summary>The last bet played this game.</summary>
    public LastBet LastBet { get; private set; } = LastBet.None;

    /// <summary>The seat of every turn given so far, in order.</summary>
    public IReadOnlyList<int> Turns => _turns;

    /// <summary>
    /// Every move applied, every confrontation settled and every seat withdrawn, in order: replayed on a round
    /// started the same way, they lead to the same state.
    /// </summary>
    public IReadOnlyList<GameMove> Moves => _moves;

    /// <summary>The side show or hammer waiting to be settled, if any.</summary>
    public Confrontation? Pending { get; private set; }

    /// <summary>The seat that asked for the show that ended the game (it loses a tie), or -1.</summary>
    public int ShowAsker { get; private set; } = -1;

    /// <summary>All chips in the pot.</summary>
    public decimal Pot => _players.Sum(p => p.Contributed);

    /// <summary>Seats not packed.</summary>
    public int ActiveCount => _players.Count(p => !p.Packed);

    /// <summary>The player at a seat, or null when that seat is not dealt in.</summary>
    public RoundPlayer? Find(int position) => Array.Find(_players, p => p.Position == position);

    /// <summary>Whether some seat has had more turns than the blind limit allows, so a blind seat must see.</summary>
    public bool BlindLimitCrossed
    {
        get
        {
            Span<int> counts = stackalloc int[7];
            foreach (int seat in _turns)
            {
                if (seat is >= 0 and < 7 && ++counts[seat] > Limits.MaxBlind)
                    return true;
            }
            return false;
        }
    }

    /// <summary>The stake and cap of the seat for a bet of the given type.</summary>
    public ChaalRange RangeFor(RoundPlayer player, bool seen) =>
        BetRules.Range(LastBet, seen, player.PreviousChaal, Limits.Boot, Limits.MaxChaal, player.Stack);

    /// <summary>The previous seat still in the game (stepping down the seat numbers), as the target of a side show.</summary>
    public int PreviousActive(int position)
    {
        for (int step = 1; step <= 7; step++)
        {
            int seat = (position - step + 7) % 7;
            if (Find(seat) is { Packed: false })
                return seat;
        }
        return -1;
    }

    /// <summary>Why <paramref name="move"/> may not be made now, or null when it may.</summary>
    public string? Check(RoundMove move)
    {
        var player = Find(move.Position);
        if (player is null)
            return "the seat is not in this game";
        if (Phase == RoundPhase.Over)
            return "the game is over";
        if (player.Packed)
            return "the seat has packed";
        if (move.Kind == MoveKind.See)
            return player.Seen ? "the cards are already seen" : null;
        if (Phase != RoundPhase.Turns)
            return "a side show or hammer is being settled";
        if (move.Position != TurnPosition)
            return "it is not the seat's turn";
        if (player.AllIn)
            return "the seat is all in";
        return move.Kind switch
        {
            MoveKind.Pack => null,
            MoveKind.Chaal => CheckStake(player, move),
            MoveKind.Show => ActiveCount != 2 ? "a show needs exactly two players"
                : move.Target != PreviousActive(move.Position) ? "a show is against the other player"
                : CheckStake(player, move),
            MoveKind.SideShow or MoveKind.Hammer => CheckConfrontation(player, move),
            _ => "unknown move",
        };
    }

    /// <summary>Makes a move that <see cref="Check"/> allows.</summary>
    /// <exception cref="InvalidOperationException">The move is not allowed now.</exception>
    public void Apply(RoundMove move)
    {
        if (Check(move) is { } refusal)
            throw new InvalidOperationException(refusal);
        var player = Find(move.Position)!;
        _moves.Add(new GameMove { Position = move.Position, Move = MoveText(move.Kind), Amount = move.Amount, Seen = move.Seen, Target = move.Target });
        switch (move.Kind)
        {
            case MoveKind.See:
                player.Seen = true;
                break;
            case MoveKind.Pack:
                Pack(player);
                break;
            case MoveKind.Chaal:
                Bet(player, move.Amount, move.Seen ? BetKind.Seen : BetKind.Blind);
                AfterStake();
                break;
            case MoveKind.Show:
                Bet(player, move.Amount, BetKind.Show);
                ShowAsker = player.Position;
                Finish(RoundEnd.Show);
                break;
            case MoveKind.SideShow:
            case MoveKind.Hammer:
                if (move.Kind == MoveKind.Hammer)
                    player.Hammers -= RoundMove.HammerCost;
                Bet(player, move.Amount, move.Kind == MoveKind.Hammer ? BetKind.Hammer : BetKind.SideShow);
                if (!FinishOnLimit())
                {
                    Pending = new Confrontation(move.Kind, player.Position, move.Target);
                    Phase = RoundPhase.Confrontation;
                }
                break;
        }
    }

    /// <summary>Settles the pending side show or hammer.</summary>
    /// <param name="compare">
    /// True to compare the two hands (the loser packs; the seat that asked loses a tie); false when the asked
    /// player refused a side show.
    /// </param>
    /// <returns>The seat that packed, or -1 when the hands were not compared.</returns>
    public int Settle(bool compare)
    {
        var pending = Pending ?? throw new InvalidOperationException("Nothing to settle.");
        _moves.Add(new GameMove { Position = pending.From, Move = compare ? GameMoves.COMPARE : GameMoves.REFUSE, Target = pending.To });
        Pending = null;
        Phase = RoundPhase.Turns;
        int loser = -1;
        if (compare)
        {
            var from = Find(pending.From)!;
            var to = Find(pending.To)!;
            var lost = VariantRules.Compare(Variant, from.Value, to.Value) > 0 ? to : from;
            lost.Packed = true;
            loser = lost.Position;
        }
        TurnPosition = pending.From;
        AfterStake();
        return loser;
    }

    /// <summary>Takes a seat out of the game whenever it happens (a player leaving the table).</summary>
    public void Withdraw(int position)
    {
        var player = Find(position);
        if (player is null || player.Packed || Phase == RoundPhase.Over)
            return;
        _moves.Add(new GameMove { Position = position, Move = GameMoves.LEAVE });
        if (Pending is { } pending && (pending.From == position || pending.To == position))
        {
            Pending = null;
            Phase = RoundPhase.Turns;
            TurnPosition = pending.From;
            player.Packed = true;
            if (!FinishIfDecided())
                NextTurn();
            return;
        }
        if (Phase == RoundPhase.Turns && position == TurnPosition)
        {
            Pack(player);
            return;
        }
        player.Packed = true;
        FinishIfDecided();
    }

    private static string MoveText(MoveKind kind) => kind switch
    {
        MoveKind.See => GameMoves.SEE,
        MoveKind.Pack => GameMoves.PACK,
        MoveKind.Show => GameMoves.SHOW,
        MoveKind.SideShow => GameMoves.SIDE_SHOW,
        MoveKind.Hammer => GameMoves.HAMMER,
        _ => GameMoves.CHAAL,
    };

    private string? CheckStake(RoundPlayer player, RoundMove move)
    {
        if (move.Seen != player.Seen)
            return move.Seen ? "a seen bet from a blind seat" : "a blind bet from a seen seat";
        if (!player.Seen && BlindLimitCrossed)
            return "the blind limit is reached: the seat must see its cards";
        var range = RangeFor(player, player.Seen);
        return range.Allows(move.Amount) ? null : $"the amount {move.Amount} is outside {range.Current} to {range.Cap}";
    }

    private string? CheckConfrontation(RoundPlayer player, RoundMove move)
    {
        if (ActiveCount <= 2)
            return "a side show or hammer needs more than two players";
        if (!player.Seen)
            return "a side show or hammer needs seen cards";
        int previous = PreviousActive(player.Position);
        if (move.Target != previous)
            return "a side show or hammer is against the previous player";
        var target = Find(previous)!;
        if (!target.Seen)
            return "the previous player plays blind";
        if (target.Stack <= 0)
            return "the previous player is all in";
        if (move.Kind == MoveKind.Hammer && player.Hammers < RoundMove.HammerCost)
            return $"a hammer costs {RoundMove.HammerCost} hammers";
        return CheckStake(player, move);
    }

    private void Pack(RoundPlayer player)
    {
        player.Packed = true;
        if (!FinishIfDecided())
            NextTurn();
    }

    private void Bet(RoundPlayer player, decimal amount, BetKind kind)
    {
        Stake(player, Math.Min(amount, player.Stack));
        player.PreviousChaal = amount;
        LastBet = new LastBet(kind, amount);
    }

    private static void Stake(RoundPlayer player, decimal paid)
    {
        player.Stack -= paid;
        player.Contributed += paid;
        if (player.Stack <= 0)
            player.AllIn = true;
    }

    private void AfterStake()
    {
        if (!FinishOnLimit() && !FinishIfDecided())
            NextTurn();
    }

    private bool FinishOnLimit()
    {
        if (Limits.MaxPot == BetRules.NoLimit || Pot < Limits.MaxPot)
            return false;
        Finish(RoundEnd.PotLimit);
        return true;
    }

    private bool FinishIfDecided()
    {
        int active = 0, able = 0;
        foreach (var player in _players)
        {
            if (!player.Packed)
                active++;
            if (player.CanAct)
                able++;
        }
        if (active <= 1)
            Finish(RoundEnd.Packed);
        else if (able <= 1)
            Finish(RoundEnd.AllIn);
        else
            return false;
        return true;
    }

    private void Finish(RoundEnd end)
    {
        End = end;
        Phase = RoundPhase.Over;
        Pending = null;
    }

    private void NextTurn()
    {
        for (int step = 1; step <= 7; step++)
        {
            int seat = (TurnPosition + step) % 7;
            if (Find(seat) is { CanAct: true })
            {
                TurnPosition = seat;
                _turns.Add(seat);
                return;
            }
        }
    }
}
