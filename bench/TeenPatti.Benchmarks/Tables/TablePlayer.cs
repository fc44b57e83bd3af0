using System.Diagnostics;
using TeenPatti.Benchmarks.Rooms;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using TeenPatti.Rooms;
using TeenPatti.Rooms.Client;
using TeenPatti.Server.Table.Settings;

namespace TeenPatti.Benchmarks.Tables;

/// <summary>
/// One person of the table load on a raw room client: on its turn it thinks for a person's while, then bets blind
/// once a game at the stake the turn record gives and packs on its next turn; the elected player of its table reports
/// the other people's bets as the game's clients do. It times each of its moves to the next turn the table announces,
/// less the wait the table keeps on purpose after a bet for the clients' animation, so what is left is the server's own
/// delay: the move's trip in, its handling, the timer's lateness and the turn's trip out.
/// </summary>
public sealed class TablePlayer
{
    /// <summary>What the table waits after a bet before the next turn, as it ships.</summary>
    private static readonly long BetWait = (long)(new TableTimings().Move * Stopwatch.Frequency);

    /// <summary>A move with no turn after it this long past the table's wait ended its game (or was refused): it is not timed.</summary>
    private static readonly long AnswerLimit = Stopwatch.Frequency * 3;

    private readonly RoomClient _client;
    private readonly BenchTable _table;
    private readonly Random _random;
    private readonly long _thinkMin;
    private readonly long _thinkMax;
    private readonly decimal _boot;
    private PhotonUserData? _lastTurn;
    private PhotonUserData? _myTurn;
    private long _moveDue;
    private long _movedAt;
    private long _wait;
    private bool _betThisGame;

    public TablePlayer(RoomClient client, BenchTable table, int seed, TimeSpan thinkMin, TimeSpan thinkMax, decimal boot)
    {
        _client = client;
        _table = table;
        _random = new Random(seed);
        _thinkMin = (long)(thinkMin.TotalSeconds * Stopwatch.Frequency);
        _thinkMax = (long)(thinkMax.TotalSeconds * Stopwatch.Frequency);
        _boot = boot;
        client.EventReceived += OnEvent;
        client.BroadcastReceived += OnBroadcast;
    }

    public RoomClient Client => _client;

    public BenchTable Table => _table;

    /// <summary>The measured window; moves made inside it are timed.</summary>
    public LoadWindow? Window { get; set; }

    public LatencyHistogram MoveToTurn { get; } = new();

    public long Moves { get; private set; }

    /// <summary>Measured moves after which no turn came (the game ended, or the table refused the move).</summary>
    public long Unanswered { get; private set; }

    public long Deals { get; private set; }

    /// <summary>Hands dealt at this player's table in the deals it saw: over <see cref="Deals"/>, the seats in play.</summary>
    public long HandsDealt { get; private set; }

    /// <summary>Makes the move that is due, and gives up on a move that no turn followed.</summary>
    public void Tick(long now)
    {
        if (_movedAt != 0 && now - _movedAt - _wait > AnswerLimit)
        {
            if (Window?.InMeasure(_movedAt) == true)
                Unanswered++;
            _movedAt = 0;
        }
        if (_myTurn is not { } turn || now < _moveDue)
            return;
        _myTurn = null;
        _movedAt = now;
        if (Window?.InMeasure(now) == true)
            Moves++;
        if (!_betThisGame && BlindStake(turn) is { } stake)
        {
            _betThisGame = true;
            _wait = BetWait;
            _client.Broadcast(BroadcastNames.PlayChaal, ChipDigits.Write(stake), 0);
        }
        else
        {
            _wait = 0;
            _client.RaiseEvent(PhotonEventCodes.USER_PACK_EVENT, ProtocolJson.Write(turn));
        }
    }

    private void OnEvent(RoomEvent roomEvent)
    {
        switch (roomEvent.Code)
        {
            case PhotonEventCodes.TURN_EVENT when ProtocolJson.TryRead(roomEvent.Content, out PhotonUserData? turn):
                _lastTurn = turn;
                if (_movedAt != 0)
                {
                    if (Window?.InMeasure(_movedAt) == true)
                        MoveToTurn.Add(Stopwatch.GetElapsedTime(_movedAt + _wait));
                    _movedAt = 0;
                }
                if (turn.ActorNr == _client.LocalActorNumber)
                {
                    _table.Seated(turn.ActorNr, turn.Position);
                    _myTurn = turn;
                    _moveDue = Stopwatch.GetTimestamp() + _thinkMin + (long)(_random.NextDouble() * (_thinkMax - _thinkMin));
                }
                break;
            case PhotonEventCodes.GAME_CARDS when ProtocolJson.TryReadList(roomEvent.Content, out List<GameCards>? hands):
                _betThisGame = false;
                _myTurn = null;
                _movedAt = 0;
                Deals++;
                HandsDealt += hands.Count;
                if (hands.Find(h => h.ActorNr == _client.LocalActorNumber) is { } mine)
                    _table.Seated(mine.ActorNr, mine.Possition);
                break;
        }
    }

    // The elected client reports a person's bet once it has seen it, which is what lets the table settle it.
    private void OnBroadcast(RoomBroadcast broadcast)
    {
        if (broadcast.Name != BroadcastNames.PlayChaal || broadcast.Arguments.Count < 2 || _lastTurn is not { } turn
            || !_table.IsElected(_client.LocalActorNumber))
        {
            return;
        }
        var seen = broadcast.Arguments[1].ToString() == "1";
        _client.RaiseEvent(PhotonEventCodes.CHAAL_EVENT, ProtocolJson.Write(new ChaalModel
        {
            UserId = turn.UserId,
            Points = broadcast.Arguments[0].ToString(),
            ChalStatus = seen ? "seen" : "blind",
        }));
    }

    /// <summary>A blind seat's stake after the turn record's last bet: the boot first, then a blind bet's amount or half a seen one's.</summary>
    private decimal? BlindStake(PhotonUserData turn)
    {
        if (turn.IsCardSeen)
            return null;
        if (turn.ChalValue.Length == 0)
            return _boot;
        if (!ChipDigits.TryRead(turn.ChalValue, out var last))
            return null;
        return turn.LastChalStatus == "blind" ? last : last / 2;
    }
}
