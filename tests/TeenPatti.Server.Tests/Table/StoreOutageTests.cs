/*
 * Runs two outage scenarios against a table of four bots, once for each kind of database. A nested
 * class supplies an Outage, which pairs a backend with a way to cut and restore its database.
 * StartAsync gets the bots playing, CutAsync takes the database away and brings it back, and the
 * test then checks the table's notices and the ledger. The table lives on the host's single
 * worker, so whatever touches it or its sent events goes through OnTableAsync or UntilAsync.
 */
using Microsoft.Data.Sqlite;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using TeenPatti.Server.Table;
using TeenPatti.Server.Table.Outage;
using TeenPatti.Server.Table.Settings;
using TeenPatti.Server.Tests.Economy;
using TeenPatti.Server.Tests.Support;
using Xunit.Abstractions;

namespace TeenPatti.Server.Tests.Table;

/// <summary>
/// A table of bots playing on the wall clock over a real database that goes away under it: PostgreSQL cut off by a
/// relay, SQLite locked by another process. Either the game goes on once the database is back, or it is void once;
/// either way no pot is left holding chips and the books balance.
/// </summary>
public abstract class StoreOutageTests(ITestOutputHelper output)
{
    /// <summary>
    /// An upper limit for each wait on its own, not a delay: UntilAsync returns at the first check
    /// that holds.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private protected abstract Task<Outage> OpenAsync();

    [SkippableFact]
    public async Task A_database_away_for_ten_seconds_pauses_the_table_telling_every_seat_why_and_the_game_goes_on()
    {
        // Disposal runs in reverse order, so the host's worker finishes its queued calls before
        // the backend under them is disposed.
        await using var outage = await OpenAsync();
        await using var host = new LiveTableHost();
        // The table may wait 30 s and the cut lasts about 10 s, so the database is back before the
        // table would give the game up.
        var table = await StartAsync(outage, host, TimeSpan.FromSeconds(30));

        var (games, waited) = await CutAsync(outage, host, table, TimeSpan.FromSeconds(10));
        // Two more games are asked for because the first may be the one the outage interrupted;
        // the second shows that a fresh game can be played too.
        Assert.True(await host.UntilAsync(() => !table.IsPaused && table.GamesPlayed >= games + 2, Patience), "games are played again");
        var pause = await host.OnTableAsync(() => table.LastPause);
        // Bets stay in a pot while a game runs, so the table is closed before the pots are
        // checked.
        await host.OnTableAsync(() => { table.Close(); return true; });

        output.WriteLine($"{outage.Name}: the game waited {pause.TotalSeconds:0.0} s through an outage of {waited.TotalSeconds:0.0} s");
        // SQLite waits out its lock for a moment before the first write gives up and the table pauses.
        Assert.InRange(pause, TimeSpan.FromSeconds(7), TimeSpan.FromSeconds(20));
        var notices = await host.OnTableAsync(() => Notices(host));
        Assert.Contains(StorePause.PausedText, notices);
        Assert.Contains(StorePause.BackText, notices);
        Assert.DoesNotContain(StorePause.VoidText, notices);
        Assert.Equal(0, await outage.Backend.Database.ReadAsync(s => s.LongAsync("SELECT COUNT(*) FROM ledger WHERE kind = 'void'"), CancellationToken.None));
        await AssertNoPotHoldsChipsAsync(outage.Backend);
    }

    [SkippableFact]
    public async Task A_database_away_longer_than_the_table_waits_voids_the_game_once_and_the_next_game_plays()
    {
        await using var outage = await OpenAsync();
        await using var host = new LiveTableHost();
        // The wait is shorter than the cut. If the table pauses 1 s after a 6 s cut begins, its 2
        // s are up at 3 s, with the database still away.
        var table = await StartAsync(outage, host, TimeSpan.FromSeconds(2));

        var (games, _) = await CutAsync(outage, host, table, TimeSpan.FromSeconds(6));
        Assert.True(await host.UntilAsync(() => table.GamesPlayed > games, Patience), "a game is played after the void");
        await host.OnTableAsync(() => { table.Close(); return true; });

        Assert.Contains(StorePause.VoidText, await host.OnTableAsync(() => Notices(host)));
        // One void may write several ledger rows, so rows are grouped by reason and time. A second
        // void at another time would add a row here even with the same reason, and the comparison
        // with a single reason would fail.
        var voids = await outage.Backend.Database.ReadAsync(
            s => s.QueryAsync("SELECT DISTINCT reference, created_at FROM ledger WHERE kind = 'void'", r => r.GetString(0)), CancellationToken.None);
        Assert.Equal([GameDirector.VoidReason], voids);
        await AssertNoPotHoldsChipsAsync(outage.Backend);
    }

    private static async Task<TeenPattiTable> StartAsync(Outage outage, LiveTableHost host, TimeSpan wait)
    {
        // The timings are scaled down because the games run in real time; the outage wait is set
        // apart from them and stays in true seconds.
        var options = new TableOptions { BotSeats = 4, BotsPlayAlone = true, Timings = new TableTimings().Scaled(0.02), StoreOutage = wait };
        // The table is built and opened on the worker, so its first timers and posts cannot run
        // alongside Open. An exception in here comes back through the awaited task and fails the
        // test.
        var table = await host.OnTableAsync(() =>
        {
            var made = new TeenPattiTable(TableSettings.Classic(100), options, host, new TableServices(outage.Backend.Bank), "outage-1", new Random(3), new Random(4));
            made.Open();
            return made;
        });
        // One finished game shows that the database worked beforehand, and the Playing phase aims
        // the cut at a running game.
        Assert.True(await host.UntilAsync(() => table.GamesPlayed >= 1 && table.Phase == TablePhase.Playing, Patience), "the bots play");
        return table;
    }

    /// <summary>Takes the database away in the middle of a game for <paramref name="length"/>; gives the games played before and the outage's length.</summary>
    private static async Task<(int Games, TimeSpan Length)> CutAsync(Outage outage, LiveTableHost host, TeenPattiTable table, TimeSpan length)
    {
        var games = await host.OnTableAsync(() => table.GamesPlayed);
        var started = TimeProvider.System.GetUtcNow();
        outage.Cut();
        Assert.True(await host.UntilAsync(() => table.IsPaused, Patience), "the table pauses");
        // Time spent waiting for the pause counts towards the outage: if the table takes 3 s to
        // notice a 10 s cut, 7 s are left to sleep. If noticing took longer than the whole length,
        // the database is restored at once.
        var left = length - (TimeProvider.System.GetUtcNow() - started);
        if (left > TimeSpan.Zero)
            await Task.Delay(left);
        outage.Restore();
        return (games, TimeProvider.System.GetUtcNow() - started);
    }

    /// <summary>
    /// Reads the host's sent events, so it must be called on the worker. The result is a new list
    /// that can be checked elsewhere, and content that does not parse as text becomes an empty
    /// entry.
    /// </summary>
    private static List<string> Notices(LiveTableHost host) =>
        [.. host.Sent.Where(e => e.Code == PhotonEventCodes.SHOW_EVENT_POPUP).Select(e => ProtocolJson.TryReadText(e.Content, out string? text) ? text : "")];

    private static async Task AssertNoPotHoldsChipsAsync(TestBackend backend)
    {
        // Comparing with <> catches a pot that went below zero as well as one with chips or
        // hammers left over.
        Assert.Equal(0, await backend.Database.ReadAsync(
            s => s.LongAsync("SELECT COUNT(*) FROM balances WHERE account LIKE 'pot:%' AND (chips <> 0 OR hammers <> 0)"), CancellationToken.None));
        await LedgerTests.AssertBooksBalanceAsync(backend);
    }

    /// <summary>A backend and the means to take its database away and give it back.</summary>
    private protected abstract class Outage : IAsyncDisposable
    {
        public required TestBackend Backend { get; init; }

        public abstract string Name { get; }

        public abstract void Cut();

        public abstract void Restore();

        public virtual ValueTask DisposeAsync()
        {
            Backend.Dispose();
            return ValueTask.CompletedTask;
        }
    }

    /// <summary>
    /// The inherited tests run through the concrete nested classes, since xUnit cannot create the
    /// abstract one.
    /// </summary>
    public sealed class OnPostgres(ITestOutputHelper output) : StoreOutageTests(output)
    {
        private protected override Task<Outage> OpenAsync()
        {
            var (host, port) = TestDatabase.PostgresServer();
            var relay = new TcpCutter(host, port);
            return Task.FromResult<Outage>(new RelayOutage(relay) { Backend = TestBackend.OnPostgresThrough(relay) });
        }

        private sealed class RelayOutage(TcpCutter relay) : Outage
        {
            public override string Name => "PostgreSQL cut off";

            public override void Cut() => relay.Cut();

            public override void Restore() => relay.Restore();

            public override async ValueTask DisposeAsync()
            {
                // A test that failed during the cut has not restored the relay, so that happens
                // here first. The backend goes next and the relay last, because the backend's
                // connections run through it.
                relay.Restore();
                await base.DisposeAsync();
                await relay.DisposeAsync();
            }
        }
    }

    public sealed class OnSqlite(ITestOutputHelper output) : StoreOutageTests(output)
    {
        private protected override Task<Outage> OpenAsync()
        {
            var backend = TestBackend.OnSqlite();
            return Task.FromResult<Outage>(new LockOutage(backend.SqliteFile) { Backend = backend });
        }

        /// <summary>Another process's write lock on the file: every writer of the backend finds it busy.</summary>
        private sealed class LockOutage(string file) : Outage
        {
            private SqliteConnection? _holder;

            public override string Name => "SQLite locked";

            public override void Cut()
            {
                // The field is set before Open, so Restore can clean up even if a later step
                // throws. Without pooling, disposing the connection really closes it instead of
                // keeping it, and its lock, for reuse.
                _holder = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
                _holder.Open();
                using var command = _holder.CreateCommand();
                // The transaction is left open on purpose: it belongs to the connection, so the
                // lock outlives this command and lasts until Restore.
                command.CommandText = "BEGIN EXCLUSIVE";
                command.ExecuteNonQuery();
            }

            public override void Restore()
            {
                // Closing the connection rolls back the open transaction and frees the lock.
                // Clearing the field makes a second call harmless, as when DisposeAsync follows
                // CutAsync.
                _holder?.Dispose();
                _holder = null;
            }

            public override async ValueTask DisposeAsync()
            {
                Restore();
                await base.DisposeAsync();
            }
        }
    }
}
