/*
 * Turns the named messages that clients broadcast in the room into moves and state changes at this
 * table. OnBroadcast checks the arguments and calls one method per name. A chip move goes through
 * PlayOnTurn, which starts its animation on the current turn state and gives it a Finish callback;
 * Finish runs when the chips have landed, and there the client whose isValidUser is true reports
 * the move. Bot moves and bot card looks come in as room events instead, and join at PlayChaal and
 * PlayerCardSee.
 */
using System.Text.Json;
using TeenPatti.Client.Net;
using TeenPatti.Client.Profile;
using TeenPatti.Client.Sound;
using TeenPatti.Client.Table.States;
using TeenPatti.Client.TableView.Seats;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using TeenPatti.Rooms;

namespace TeenPatti.Client.Table;

public sealed partial class TeenPattiController
{
    private const decimal LeastScoreToPlay = 100;

    /// <summary>A broadcast of one of the table's clients; arguments that do not fit the call abort it.</summary>
    public void OnBroadcast(RoomBroadcast broadcast)
    {
        var args = broadcast.Arguments;
        switch (broadcast.Name)
        {
            case BroadcastNames.PlayChaal when args.Count >= 2 && Int(args[1]) is { } type:
                PlayChaal(Text(args[0]), type);
                break;
            // Move returns null unless the type and both seats are whole numbers, and a null fails
            // this pattern, so the call is made with a complete set or not at all.
            case BroadcastNames.ShowPlayerRpc when Move(args) is var (amount, type, from, to):
                ShowPlayerRpc(amount, type, from, to);
                break;
            case BroadcastNames.SideShowPlayerRpc when Move(args) is var (amount, type, from, to):
                SideShowPlayerRpc(amount, type, from, to);
                break;
            case BroadcastNames.HammerPlayerRpc when Move(args) is var (amount, type, from, to):
                HammerPlayerRpc(amount, type, from, to);
                break;
            case BroadcastNames.SideShowAcceptRpc:
                SideShowAcceptRpc();
                break;
            case BroadcastNames.SideShowRejectRpc:
                SideShowRejectRpc();
                break;
            case BroadcastNames.HammerWinnerRpc when args.Count >= 1 && Int(args[0]) is { } seat:
                HammerWinnerRpc(seat);
                break;
            case BroadcastNames.ShowWinnerRpc when args.Count >= 1 && Int(args[0]) is { } seat:
                ShowWinnerRpc(seat);
                break;
            case BroadcastNames.PlayerCardSee when args.Count >= 1 && Int(args[0]) is { } seat:
                PlayerCardSee(seat);
                break;
            case BroadcastNames.PlayerMessage when args.Count >= 2 && Int(args[0]) is { } seat:
                PlayerMessage(seat, Text(args[1]) ?? "");
                break;
            case BroadcastNames.StartTeenPattiRpc:
                StartTeenPattiRpc();
                break;
        }
    }

    /// <summary>A chaal of the seat whose turn it is, played in the turn state; the elected client reports it when it lands.</summary>
    public void PlayChaal(string? data, int TurnType)
    {
        if (Game.PlayerTurnPosition == -1 || CurrentState is HiddenState or NextGameWaitState || !ChipDigits.TryRead(data, out var value))
            return;
        if (TurnSeat() is not { } seat)
            return;
        // The account, amount and kind are taken before the animation, so Finish reports the
        // player who made the move even if the seat changes meanwhile. A TurnType of 1 is a seen
        // chaal, any other a blind one.
        var move = new MoveReport(seat.IsBot, UserIdOf(seat), value, TurnType == 1 ? ChaalType.SEEN : ChaalType.BLIND);
        void Finish()
        {
            // A bot's chaal came from a BOT_CHAAL event in the first place, so it is animated here
            // but not reported back.
            if (PlayerContainer.isValidUser() && !move.IsBot)
            {
                SendChaalEvent(move.Kind, move.UserId, move.Value);
                DummyEvent();
            }
        }
        PlayOnTurn(turn => turn.PlayChaal(value, TurnType, Finish));
    }

    public void ShowPlayerRpc(string? data, int ChaalType, int FromPosition, int ToPosition)
    {
        if (!ChipDigits.TryRead(data, out var value) || TurnSeat() is not { } seat)
            return;
        // The parameter ChaalType hides the enum of the same name, hence the Table prefix. The
        // report says SHOW whatever the parameter holds; the parameter only goes to the animation.
        var move = new MoveReport(seat.IsBot, UserIdOf(seat), value, Table.ChaalType.SHOW);
        void Finish()
        {
            if (PlayerContainer.isValidUser())
                SendChaalEvent(move.Kind, move.UserId, move.Value);
        }
        PlayOnTurn(turn => turn.PlayShow(value, ChaalType, FromPosition, ToPosition, Finish));
    }

    public void SideShowPlayerRpc(string? data, int ChaalType, int FromPosition, int ToPosition) =>
        Confront(data, FromPosition, ToPosition, Table.ChaalType.SIDE_SHOW, (turn, value, finish) => turn.PlaySideShow(value, ChaalType, FromPosition, ToPosition, finish),
            move => SendChaalEvent(move.Kind, move.UserId, move.Value), ChangeState<SideShowState>);

    public void HammerPlayerRpc(string? data, int ChaalType, int FromPosition, int ToPosition) =>
        Confront(data, FromPosition, ToPosition, Table.ChaalType.HAMMER, (turn, value, finish) => turn.PlayHammer(value, ChaalType, FromPosition, ToPosition, finish),
            move => SendHammerChaalEvent(move.UserId, move.Value, HammerValue), ChangeState<HammerState>);

    /// <summary>
    /// A side show or hammer asked by the seat at <paramref name="from"/>: played in the turn state, then, unless the
    /// turn moved on meanwhile, the table goes to the confrontation and the elected client reports the move.
    /// </summary>
    private void Confront(string? data, int from, int to, ChaalType kind, Func<ITurnMoves, decimal, Action, System.Collections.IEnumerator> play, Action<MoveReport> report, Action next)
    {
        // Here the mover is the seat named in the message, not the one the model has on turn, as
        // it is for a chaal or a show.
        if (!ChipDigits.TryRead(data, out var value) || !Seated(from))
            return;
        var move = new MoveReport(false, UserIdOf(PlayerContainer.Get(from)), value, kind);
        // The number of turns so far serves as a stamp of this turn: if it is 7 now and 8 when the
        // chips land, Finish neither reports the move nor changes the state.
        var turn = Game.PlayersTurns.Count;
        void Finish()
        {
            // A turn that moved on while the move was animated leaves the table where the server's events put it.
            if (Game.PlayersTurns.Count != turn)
                return;
            // Both seats must be in the model before next runs, because SideShowState reads them
            // from there as it is entered.
            Game.SideShowFrom = from;
            Game.SideShowTo = to;
            if (PlayerContainer.isValidUser())
                report(move);
            next();
        }
        PlayOnTurn(state => play(state, value, Finish));
    }

    /// <summary>Plays a move in the state of the turn it belongs to; a move that lands outside a turn is not played.</summary>
    private void PlayOnTurn(Func<ITurnMoves, System.Collections.IEnumerator> move)
    {
        // The routine belongs to the turn state. If the current state is no turn, Finish does not
        // run either, so the move is not reported.
        if (CurrentState is ITurnMoves turn)
            turn.StartRoutine(move(turn));
    }

    public void SideShowAcceptRpc()
    {
        // An answer that arrives after the side show has been left finds another state here and
        // has no effect.
        if (CurrentState is SideShowState state)
            state.SideShowAccepted();
    }

    public void SideShowRejectRpc()
    {
        if (CurrentState is SideShowState state)
            state.SideShowRejected();
    }

    public void HammerWinnerRpc(int WinnerPosition)
    {
        if (CurrentState is HammerState state)
            state.ShowWinner(WinnerPosition);
    }

    public void ShowWinnerRpc(int PlayerPosition)
    {
        // WinnerState takes its entries from TableController.WinnerList, which this call leaves as
        // it is; the position is what its PlayerLeft and Exit use to find the seat.
        Game.WinnerPosition = PlayerPosition;
        ChangeState<WinnerState>();
    }

    /// <summary>A seat looked at its cards: every client marks it seen.</summary>
    public void PlayerCardSee(int PlayerPosition)
    {
        if (!Seated(PlayerPosition))
            return;
        SoundManager.Instance?.StartAudioSeenByOtherSound();
        var seat = PlayerContainer.Get(PlayerPosition);
        // 1 stands for seen, the same code that PlayChaal takes as a seen chaal.
        seat.ChaalType = 1;
        if (GameType == GameType.JOKER_TABLE)
            seat.SeeCardJoker();
        else
            seat.SeeCard();
        if (CurrentState is MyTurn mine)
            mine.SeeCard();
        else if (seat.LocalPosition == 0)
            TableController.PreviewSeenStake();
    }

    public void PlayerMessage(int PlayerPosition, string Messsage)
    {
        // Messages name the global seat, while the view counts from the local player, so the
        // position is converted, which needs a set offset.
        if (PlayerContainer.Offset != -1 && PlayerPosition is >= 0 and <= 6)
            TableController.ShowMessage(PlayerContainer.GetLocalPosition(PlayerPosition), Messsage);
    }

    public void StartTeenPattiRpc()
    {
        // A player with 99 chips leaves the lobby and one with exactly 100 stays; a score that
        // cannot be read makes nobody leave.
        if (ChipDigits.TryRead(PlayerConfig.GetPlayerData()?.Score, out var score) && score < LeastScoreToPlay)
            ExitLobby();
    }

    private TableView.Seats.PlayerController? TurnSeat() =>
        Seated(Game.PlayerTurnPosition) ? PlayerContainer.Get(Game.PlayerTurnPosition) : null;

    /// <summary>
    /// An offset of -1 means that this client has no seat yet, so no position can be placed. The
    /// table's global positions run from 0 to 6.
    /// </summary>
    private bool Seated(int position) => PlayerContainer.Offset != -1 && position is >= 0 and <= 6;

    /// <summary>The account id of the seat's player: the local profile's for the local seat, else the one it published.</summary>
    private string UserIdOf(TableView.Seats.PlayerController seat) => seat.PlayerData?.UserID ?? "";

    /// <summary>
    /// An amount may come as a JSON string or number. The raw text keeps a number's digits just as
    /// they were sent, with no rounding through a floating-point type.
    /// </summary>
    private static string? Text(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => element.GetString(),
        JsonValueKind.Number => element.GetRawText(),
        _ => null,
    };

    /// <summary>
    /// The kind is tested first because TryGetInt32 throws on an element that is not a number. A
    /// fraction such as 2.5 or a value beyond 32 bits gives null.
    /// </summary>
    private static int? Int(JsonElement element) =>
        element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var value) ? value : null;

    /// <summary>
    /// The order is amount, type, from, to, and further arguments are ignored. The amount may still
    /// be null here; the called methods check it when they read the chips.
    /// </summary>
    private static (string? Amount, int Type, int From, int To)? Move(IReadOnlyList<JsonElement> args) =>
        args.Count >= 4 && Int(args[1]) is { } type && Int(args[2]) is { } from && Int(args[3]) is { } to
            ? (Text(args[0]), type, from, to)
            : null;
}
