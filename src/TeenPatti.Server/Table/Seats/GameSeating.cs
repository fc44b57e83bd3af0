using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using TeenPatti.Server.Metrics;
using TeenPatti.Server.Table.Pots;

namespace TeenPatti.Server.Table.Seats;

/// <summary>
/// The start of a game: who is dealt in and pays the boot, who deals, and what the players are told before the
/// dealer's choice or the deal's commitment. The next game starts here too, once the last one's winners were shown.
/// </summary>
internal sealed class GameSeating(TableContext table, SeatKeeper seats, GameDirector director)
{
    private int _lastDealer = -1;
    private int _games;

    /// <summary>Starts a game shortly when none runs and enough players can pay the boot.</summary>
    public void ConsiderStart()
    {
        if (table.Phase != TablePhase.Waiting || seats.Playable().Count < 2)
            return;
        table.Phase = TablePhase.Starting;
        table.Timers.Next(table.Timings.Start, Start);
    }

    /// <summary>The winners were shown: the next game, unless the table played all it may.</summary>
    public void Next()
    {
        table.Phase = TablePhase.Waiting;
        if (director.GamesPlayed >= table.Options.GameLimit)
            return;
        seats.PrepareForGame();
        if (seats.Playable().Count >= 2)
            Start();
    }

    private void Start()
    {
        // What the pot holds now is a game that never settled (boots taken before the database went away): it goes back first.
        table.Bank.VoidGame(table.TableId, GameDirector.VoidReason);
        table.Phase = TablePhase.Waiting;
        seats.PrepareForGame();
        // A player who went to background or left since the start was planned leaves one: no boot is taken then.
        var playable = seats.Playable();
        if (playable.Count < 2)
            return;
        var dealtIn = seats.CollectBoots(playable);
        if (dealtIn.Count < 2)
            return;

        int dealer = NextDealer(dealtIn);
        table.BeginHistory(++_games);
        var game = new TableGame(_games, dealtIn, dealer, table.Settings.Variant);
        table.Game = game;
        GameMetrics.GameStarted();
        var people = Audience.Reachable(dealtIn);
        var fresh = people.Where(s => s.NeedsRules).ToList();
        table.Outbox.To(Audience.Actors(fresh), PhotonEventCodes.TABLE_RULES, ProtocolJson.Write(TableRecords.Rules(table.Settings)));
        fresh.ForEach(s => s.NeedsRules = false);
        var boots = table.Settings.Limits.Boot * dealtIn.Count;
        var now = table.Host.Clock.GetUtcNow();
        table.Outbox.To(Audience.Actors(people), PhotonEventCodes.NORMAL_PLAYER_START,
            ProtocolJson.WriteList(dealtIn.Select(s => TableRecords.Seating(s, game, boots, now))));
        table.Outbox.Property(TablePropertyKeys.POT_VALUE, Chips.Text(boots));

        if (table.Settings.DealerChoosesVariant)
            director.Variants.Ask(game);
        else
            director.Seeds.CommitAndDeal(game);
    }

    private int NextDealer(IReadOnlyList<Seat> dealtIn)
    {
        var next = dealtIn.FirstOrDefault(s => s.Position > _lastDealer) ?? dealtIn[0];
        _lastDealer = next.Position;
        return next.Position;
    }
}
