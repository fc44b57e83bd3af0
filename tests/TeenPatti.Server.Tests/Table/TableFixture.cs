using System.Text.Json;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using TeenPatti.Protocol.Profile;
using TeenPatti.Rooms.Server.Plugins;
using TeenPatti.Server.Table;
using TeenPatti.Server.Table.Rules;
using TeenPatti.Server.Table.Seats;
using TeenPatti.Server.Table.Settings;

namespace TeenPatti.Server.Tests.Table;

/// <summary>
/// One table in a test with a seeded deal and a clock moved by hand, and the client side of every move: the acting
/// player's broadcast and the elected client's report, as the clients make them.
/// </summary>
internal sealed class TableFixture
{
    public TableFixture(TableSettings? settings = null, TableOptions? options = null, int seed = 7)
    {
        Settings = settings ?? TableSettings.Classic(100);
        Timings = (options ?? new TableOptions()).Timings;
        Table = new TeenPattiTable(
            Settings, options ?? new TableOptions { BotSeats = 0 }, Host, new TableServices(Bank, Bank, Buddies, Records: Records), "table-1", new Random(seed), new Random(seed + 1));
        Table.Open();
    }

    public ManualTableHost Host { get; } = new();

    public MemoryChipBank Bank { get; } = new();

    public MemoryBuddyBook Buddies { get; } = new();

    public MemoryGameRecords Records { get; } = new();

    public TableSettings Settings { get; }

    public TableTimings Timings { get; }

    public TeenPattiTable Table { get; }

    public GameRound Round => Table.Round!;

    /// <summary>A person logs in with chips and joins the room as <paramref name="actor"/>; its user is "u" + actor.</summary>
    public void Join(int actor, decimal chips = 10_000, int hammers = 0, string? name = null)
    {
        Bank.Give(User(actor), chips, hammers);
        var profile = new PlayerDataModel { UserID = User(actor), UserName = name ?? $"P{actor}", PlayerId = $"db{actor}" };
        Table.Join(new TableActor(actor, User(actor), profile));
    }

    public static string User(int actor) => $"u{actor}";

    public IEnumerable<SentEvent> Events(byte code) => Host.Sent.Where(e => e.Code == code);

    public int Count(byte code) => Events(code).Count();

    public T Last<T>(byte code)
        where T : class, new()
    {
        var sent = Events(code).Last();
        Assert.True(ProtocolJson.TryRead(sent.Content, out T? record), $"event {code} reads as {typeof(T).Name}");
        return record;
    }

    public List<T> LastList<T>(byte code)
        where T : class, new()
    {
        var sent = Events(code).Last();
        Assert.True(ProtocolJson.TryReadList(sent.Content, out List<T>? list), $"event {code} reads as a list of {typeof(T).Name}");
        return list;
    }

    /// <summary>The seat whose turn the last turn event gave.</summary>
    public PhotonUserData Turn => Last<PhotonUserData>(PhotonEventCodes.TURN_EVENT);

    /// <summary>Runs the clock until the next turn event (or the game's end) after this moment.</summary>
    public void NextTurn()
    {
        int turns = Count(PhotonEventCodes.TURN_EVENT);
        Assert.True(Host.RunUntil(() => Count(PhotonEventCodes.TURN_EVENT) > turns), "a turn follows");
    }

    /// <summary>Runs the clock to the first turn of the next game.</summary>
    public void StartGame()
    {
        int cards = Count(PhotonEventCodes.GAME_CARDS);
        Assert.True(Host.RunUntil(() => Count(PhotonEventCodes.GAME_CARDS) > cards), "a game is dealt");
        NextTurn();
    }

    public void Event<T>(int sender, byte code, T record)
        where T : class => Table.OnEvent(sender, code, ProtocolJson.Write(record));

    public void Text(int sender, byte code, string text) => Table.OnEvent(sender, code, ProtocolJson.WriteText(text));

    /// <returns>What the room relays of the broadcast to the clients.</returns>
    public BroadcastVerdict Broadcast(int sender, string name, params object[] args) =>
        Table.OnBroadcast(sender, name, [.. args.Select(a => JsonSerializer.SerializeToElement(a))]);

    /// <summary>A bet as the clients make it: the actor broadcasts it, the reporter reports it after the animation.</summary>
    public void Chaal(int actor, decimal amount, bool seen, int reporter)
    {
        Broadcast(actor, BroadcastNames.PlayChaal, ChipDigits.Write(amount), seen ? 1 : 0);
        Host.Advance(Timings.Move);
        Event(reporter, PhotonEventCodes.CHAAL_EVENT, Report(actor, amount, seen ? "seen" : "blind"));
        Event(reporter, PhotonEventCodes.DUMMY_EVENT, new CardSeenModel { UserId = "0" });
    }

    public void See(int actor) => Event(actor, PhotonEventCodes.CARD_SEEN_EVENT, new CardSeenModel { UserId = User(actor) });

    /// <summary>A show, side show or hammer as the clients make it.</summary>
    public void Confront(int actor, string broadcast, byte code, decimal amount, bool seen, int from, int to, int reporter)
    {
        Broadcast(actor, broadcast, ChipDigits.Write(amount), seen ? 1 : 0, from, to);
        Host.Advance(code == PhotonEventCodes.SHOW_EVENT ? Timings.ShowMove : Timings.Move);
        string status = code switch
        {
            PhotonEventCodes.SHOW_EVENT => "show",
            PhotonEventCodes.SIDE_SHOW_EVENT => "side_show",
            _ => "hammer",
        };
        var report = Report(actor, amount, status);
        if (code == PhotonEventCodes.HAMMER_CHAAL)
            report.HammerValue = "15";
        Event(reporter, code, report);
    }

    public static ChaalModel Report(int actor, decimal amount, string status) =>
        new() { UserId = User(actor), Points = ChipDigits.Write(amount), ChalStatus = status };

    /// <summary>The chips of the given people in the bank.</summary>
    public decimal PeopleChips(params int[] actors) => actors.Sum(a => Bank.Chips(User(a)));

    /// <summary>What the table's pot account in the bank holds: every bet of the running game, nothing between games.</summary>
    public decimal PotAccount => Bank.TableAccount("table-1");
}
