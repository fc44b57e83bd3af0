/*
 * Turns the local player's actions into outgoing room traffic by two routes. Raise sends an event
 * code with one JSON text, while Broadcast sends a call name with positional arguments for the
 * clients at the table. Looking at the cards uses both, one after the other. Bets leave as text
 * made by ChipDigits, and the methods taking a sender and an argument serve as notification
 * handlers. Nothing here waits for a reply or changes the game's state, apart from the score and
 * hammer update, which sends nothing.
 */
using TeenPatti.Client.Profile;
using TeenPatti.Client.Table.States;
using TeenPatti.Client.TableView.Seats;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using TeenPatti.Protocol.WebRpc;

namespace TeenPatti.Client.Table;

public sealed partial class TeenPattiController
{
    private const string HammerValue = "15";

    /// <summary>
    /// Read from the stored profile at each use, so a profile saved later is picked up; with no
    /// profile stored it is empty.
    /// </summary>
    private string LocalUserId => PlayerConfig.GetPlayerData()?.UserID ?? "";

    /// <summary>
    /// OnApplicationPause sends true on leaving and flushes the outgoing commands straight after,
    /// then sends false on return.
    /// </summary>
    public void SendBackgroundEvent(bool IsBackground) =>
        Raise(PhotonEventCodes.USER_BACKGROUND, ProtocolJson.Write(new PlayerStatusModel { PlayerStatus = IsBackground }));

    public void SendCardSeenEvent(string UserId) =>
        Raise(PhotonEventCodes.CARD_SEEN_EVENT, ProtocolJson.Write(new CardSeenModel { UserId = UserId }));

    /// <summary>Asks the server to release the local player from the table.</summary>
    public void ExitLobby(object? sender = null, object? argument = null) =>
        Raise(PhotonEventCodes.LEAVE_PLAYER_REQUEST, ProtocolJson.WriteText(LocalUserId));

    /// <summary>The local player packs: the last turn record goes back as it came.</summary>
    public void SendPackEvent()
    {
        // With no turn record held there is nothing to send back, so the call does nothing.
        if (Game.PlayerTurnData is { } turn)
            Raise(PhotonEventCodes.USER_PACK_EVENT, ProtocolJson.Write(turn));
    }

    public void SendChaalEvent(ChaalType chaalType, string userID, decimal chaalValue)
    {
        // Blind and seen bets share CHAAL_EVENT and differ only in the status text below;
        // SIDE_SHOW, by contrast, has both its own code and "side_show".
        var code = chaalType switch
        {
            ChaalType.SIDE_SHOW => PhotonEventCodes.SIDE_SHOW_EVENT,
            ChaalType.SHOW => PhotonEventCodes.SHOW_EVENT,
            _ => PhotonEventCodes.CHAAL_EVENT,
        };
        var status = chaalType switch
        {
            ChaalType.BLIND => "blind",
            ChaalType.SEEN => "seen",
            ChaalType.SHOW => "show",
            ChaalType.SIDE_SHOW => "side_show",
            _ => "",
        };
        Raise(code, ProtocolJson.Write(new ChaalModel { UserId = userID, Points = ChipDigits.Write(chaalValue), ChalStatus = status }));
    }

    /// <summary>
    /// A hammer bet has its own event code and a fixed status, and the caller supplies the hammer
    /// text.
    /// </summary>
    public void SendHammerChaalEvent(string userID, decimal chaalValue, string hammer) =>
        Raise(PhotonEventCodes.HAMMER_CHAAL, ProtocolJson.Write(new ChaalModel { UserId = userID, Points = ChipDigits.Write(chaalValue), HammerValue = hammer, ChalStatus = "hammer" }));

    public void SendSideShowAcceptEvent(int FromPosition, int ToPosition) =>
        Raise(PhotonEventCodes.SIDE_SHOW_ACCEPT, ProtocolJson.Write(new SideShowData { from = FromPosition, to = ToPosition }));

    /// <summary>
    /// Reuses the side show's pair of seats as its payload, so only the event code tells the two
    /// messages apart.
    /// </summary>
    public void SendHammerEndEvent(int FromPosition, int ToPosition) =>
        Raise(PhotonEventCodes.HAMMER_RESULT, ProtocolJson.Write(new SideShowData { from = FromPosition, to = ToPosition }));

    public void DummyEvent() => Raise(PhotonEventCodes.DUMMY_EVENT, ProtocolJson.Write(new CardSeenModel { UserId = "0" }));

    /// <summary>Broadcasts the local player's chaal; an amount of 0 or less is not a bet and says so instead.</summary>
    public void PlayChaalOnPlayers(decimal ChaalValue, int ChaalType)
    {
        if (ChaalValue <= 0)
        {
            // Posted on this client only: 0 or -5 ends here, while 0.5 is broadcast.
            World.Notifications.Post(MyTurn.MY_TURN_CHALL_LIMIT_CROSS, this);
            return;
        }
        Broadcast(BroadcastNames.PlayChaal, ChipDigits.Write(ChaalValue), ChaalType);
    }

    /// <summary>
    /// The int parameter hides the ChaalType enum inside this method, so the number is forwarded
    /// exactly as the caller gave it.
    /// </summary>
    public void ShowPlayer(decimal ChaalValue, int ChaalType, int FromPosition, int ToPosition) =>
        Broadcast(BroadcastNames.ShowPlayerRpc, ChipDigits.Write(ChaalValue), ChaalType, FromPosition, ToPosition);

    public void SideShowPlayer(decimal ChaalValue, int ChaalType, int FromPosition, int ToPosition) =>
        Broadcast(BroadcastNames.SideShowPlayerRpc, ChipDigits.Write(ChaalValue), ChaalType, FromPosition, ToPosition);

    public void HammerPlayer(decimal ChaalValue, int ChaalType, int FromPosition, int ToPosition) =>
        Broadcast(BroadcastNames.HammerPlayerRpc, ChipDigits.Write(ChaalValue), ChaalType, FromPosition, ToPosition);

    public void AcceptSideShow() => Broadcast(BroadcastNames.SideShowAcceptRpc);

    public void RejectSideShow() => Broadcast(BroadcastNames.SideShowRejectRpc);

    public void ShowWinner(int GlobalPosition) => Broadcast(BroadcastNames.ShowWinnerRpc, GlobalPosition);

    private void WinnerDeclaredEvent(object? sender, object? argument)
    {
        // Only a boxed int matches; null or another type, even a long, broadcasts nothing.
        if (argument is int seat)
            ShowWinner(seat);
    }

    /// <summary>The local player looks at the cards: the server is told, and every client marks the seat seen.</summary>
    private void CardSeeEvent(object? sender, object? argument)
    {
        // The event identifies the player by user id, the broadcast by seat position.
        SendCardSeenEvent(LocalUserId);
        Broadcast(BroadcastNames.PlayerCardSee, PlayerContainer.GetMyPosition());
    }

    private void SendMessageButoonClick(object? sender, object? argument)
    {
        if (argument is string text)
            Broadcast(BroadcastNames.PlayerMessage, PlayerContainer.GetMyPosition(), text);
    }

    private void UpdateUserprofileData(object? sender, object? argument)
    {
        if (argument is not JsonUtils.GetScorePojo score)
            return;
        // Points and hammers are read independently, so unreadable text in one leaves that value
        // alone and still lets the other update.
        if (ChipDigits.TryRead(score.Points, out var points))
            PlayerController0.SetScore(points);
        // The invariant culture keeps the device's language out of the parsing: " 12 " gives 12,
        // but "1,200" fails.
        if (long.TryParse(score.Hammer, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var hammers))
            PlayerController0.SetHammers(hammers);
    }

    /// <summary>
    /// Without a room the message is dropped silently, not queued. Content may be null, as in the
    /// resync request, where the code says everything.
    /// </summary>
    private void Raise(byte code, string? content) => Room?.RaiseEvent(code, content);

    /// <summary>
    /// Arguments travel without names, so their order and types must stay in line with what the
    /// receiver of that call name expects.
    /// </summary>
    private void Broadcast(string name, params object?[] arguments) => Room?.Broadcast(name, arguments);
}
