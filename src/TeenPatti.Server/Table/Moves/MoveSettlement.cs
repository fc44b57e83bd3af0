using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using TeenPatti.Server.Metrics;
using TeenPatti.Server.Table.Pots;
using TeenPatti.Server.Table.Rules;
using TeenPatti.Server.Table.Seats;
using TeenPatti.Server.Table.Visibility;

namespace TeenPatti.Server.Table.Moves;

/// <summary>
/// Settles a move the referee allowed, whoever made it: the stake is taken from the bank (a person's account, or
/// the house for a bot), the rules take the move, the clients are told, and what follows a bet comes once they have
/// animated it.
/// </summary>
internal sealed class MoveSettlement(TableContext table, GameDirector director)
{
    private readonly HandVisibility _visibility = new(table);

    /// <returns>Null once the move is settled; else why the bank refused it, and nothing changed.</returns>
    public string? Settle(Seat seat, RoundMove move)
    {
        var game = table.Game!;
        var round = game.Round!;
        var player = round.Find(seat.Position)!;
        bool stake = move.Kind is MoveKind.Chaal or MoveKind.Show or MoveKind.SideShow or MoveKind.Hammer;
        decimal paid = stake ? Math.Min(move.Amount, player.Stack) : 0;
        // The bank first: a step the database could not take runs again whole, so it changes the table only after.
        if (stake && Charge(game, seat, move, paid) is { } refusal)
            return refusal;

        round.Apply(move);
        GameMetrics.Move(move.Kind);
        seat.Stack = player.Stack;
        if (move.Kind == MoveKind.See)
        {
            if (seat.IsBot)
                table.Outbox.ToAll(PhotonEventCodes.BOT_CARD_SEEN, ProtocolJson.WriteDigits(seat.Position));
            else
                _visibility.RevealOwn(seat, game);
            return null;
        }

        if (stake)
        {
            // A person's bet reaches the clients as the broadcast the referee passes on; a bot's has its own event.
            if (seat.IsBot)
                SendBotChaal(seat, paid, move.Seen);
            table.Outbox.Property(TablePropertyKeys.POT_VALUE, Chips.Text(round.Pot));
            ShowSidePots(game, round);
        }
        if (move.Kind == MoveKind.Pack)
        {
            table.Outbox.ToAll(PhotonEventCodes.PACK_EVENT, ProtocolJson.Write(TableRecords.User(seat, game)));
            table.Outbox.Outcome(game.TimedOut.Contains(seat.Position) ? Outcomes.TimedOut(seat.UserName) : Outcomes.Packed(seat.UserName));
        }
        if (stake)
            table.Timers.Next(move.Kind == MoveKind.Show ? table.Timings.ShowMove : table.Timings.Move, director.Continue);
        else
            director.Continue();
        return null;
    }

    private string? Charge(TableGame game, Seat seat, RoundMove move, decimal paid)
    {
        if (seat.IsBot)
        {
            table.Bank.HouseBet(table.TableId, paid, $"game {game.Number} bot at seat {seat.Position}");
            return null;
        }
        if (move.Kind == MoveKind.Hammer)
        {
            return table.Bank.TryHammer(seat.UserId, table.TableId, paid, RoundMove.HammerCost, $"game {game.Number} hammer")
                ? null
                : "the bank holds too few chips or hammers";
        }
        return table.Bank.TryBet(seat.UserId, table.TableId, paid, $"game {game.Number} {move.Kind}".ToLowerInvariant())
            ? null
            : "the bank holds too few chips";
    }

    private void SendBotChaal(Seat seat, decimal paid, bool seen)
    {
        var data = new BotTurnData { Points = Chips.Normal(paid), ChalStatus = seen ? "seen" : "blind", Position = seat.Position };
        table.Outbox.ToAll(PhotonEventCodes.BOT_CHAAL, ProtocolJson.Write(data));
    }

    private void ShowSidePots(TableGame game, GameRound round)
    {
        var pots = PotSplitter.Running(round.Players);
        if (pots.Count <= 1 && game.ShownPots <= 1)
            return;
        game.ShownPots = pots.Count;
        var list = pots.Select(p => new SideChips { PotNumber = p.Number, PotValue = Chips.Normal(p.Amount), TotalPot = pots.Count });
        table.Outbox.ToAll(PhotonEventCodes.SIDE_POT_EVENT, ProtocolJson.WriteList(list));
    }
}
