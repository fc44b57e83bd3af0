/*
 * Turns each request of the game client into a web-RPC call: a method fills a dictionary keyed by
 * the WebRpcConstants names and hands it to Send, which passes it to the connection manager.
 * Nothing is returned or awaited here; answers arrive through the manager's own response event.
 * The player's id is read from the stored profile at the moment of the call, so a login has to
 * have stored a profile before the id means anything. Besides the calls made on demand,
 * PollRoomName, started by Start, repeats GetRoomName on a timer.
 */
using System.Collections;
using TeenPatti.Engine.Routines;
using K = TeenPatti.Protocol.WebRpc.WebRpcConstants;

namespace TeenPatti.Client.Net;

public sealed partial class GameController
{
    /// <summary>
    /// Seconds; with the 5 s interval below, polls fall about 1 s, 6 s and 11 s after the routine
    /// starts.
    /// </summary>
    private const float FirstRoomNamePoll = 1f;
    private const float RoomNamePollInterval = 5f;

    public void GetScore()
    {
        // Read once, so the user id and the session key come from the same stored profile.
        var player = StoredProfile();
        Send(K.GET_SCORE, new() { [K.KEY_UserId] = player.UserID, [K.KEY_AppVersion] = AppVersion, [K.KEY_SessionKey] = player.SessionKey });
    }

    /// <summary>
    /// The points value is the fixed text "0", so the request carries no chip count held by the
    /// client.
    /// </summary>
    public void UpdateChips() => Send(K.UPDATE_POINTS, new() { [K.KEY_UserId] = UserId(), [K.KEY_Points] = "0" });

    public void UpdateHammer() => Send(K.UPDATE_HAMMER, new() { [K.KEY_UserId] = UserId(), [K.KEY_Hammer] = "100" });

    /// <summary>Asks for the chip plans of the store of <paramref name="Type"/> ("Android", "iOs" or empty).</summary>
    public void GetBuyPlane(string Type, string verson) =>
        Send(K.GET_PLANE, new() { [K.KEY_CurrentVersion] = verson, [K.KEY_PlanFor] = Type });

    public void SendBuyPlane(string PlanId, string Receipt) =>
        Send(K.SEND_PLANE, new() { [K.KEY_UserId] = UserId(), [K.KEY_PlanId] = PlanId, [K.KEY_Receipt] = Receipt });

    /// <summary>
    /// Carries the user id alone; the limits and boot amount that JoinPrivateGame stores play no
    /// part in this request.
    /// </summary>
    public void CreatePrivateTable()
    {
        Log("Calling CreatePrivate Table");
        Send(K.CREATE_PRIVATE_TABLE, new() { [K.KEY_UserId] = UserId() });
    }

    /// <summary>
    /// The variation comes from the lobby's last choice, so the lobby must write Choice first;
    /// until then empty text is sent.
    /// </summary>
    public void JoinPrivateTable(string TableNumber)
    {
        Log("Calling JoinPrivate Table");
        Send(K.JOIN_PRIVATE_TABLE, new()
        {
            [K.KEY_UserId] = UserId(),
            [K.KEY_TableNo] = TableNumber,
            [K.KEY_TableVariations] = Choice.Variations,
        });
    }

    public void SendReferalCode(string code) =>
        Send(K.SEND_REFRRAL_CODE, new() { [K.KEY_UserId] = UserId(), [K.KEY_ReferralCode] = code });

    public void GetInbox() => Send(K.GET_INBOX_LIST, new() { [K.KEY_UserId] = UserId() });

    public void UpdateInboxStatus(string Id) =>
        Send(K.UPDATE_INBOX_STATUS, new() { [K.KEY_UserId] = UserId(), [K.KEY_Id] = Id });

    public void GetInviteData() => Send(K.INVITE_DATA, new() { [K.KEY_UserId] = UserId() });

    public void GetBonusTime() => Send(K.GET_BONUS_TIME, new() { [K.KEY_UserId] = UserId() });

    public void GetRedeemBonus() => Send(K.GET_REDEEM_BONUS, new() { [K.KEY_UserId] = UserId() });

    /// <summary>
    /// The empty brackets build an empty dictionary: this request names no player.
    /// </summary>
    public void SignUpBenefit() => Send(K.GET_SIGNUP_BENEFIT, []);

    public void GetChatMessage() => Send(K.GET_CHAT_MESSAGET, []);

    public void GetGameTableRules() => Send(K.GAME_TABLE_RULES, []);

    /// <summary>Sends the push service's identifier of this device.</summary>
    public void UpdateDeviceToken(string token)
    {
        Log("TokenRpcCall " + token);
        Send(K.UPDATE_DEVICE_TOKEN, new() { [K.KEY_UserId] = UserId(), [K.KEY_DeviceToken] = token });
    }

    public void GetGiftData() => Send(K.GET_GIFT_DATA, new() { [K.KEY_UserId] = UserId() });

    public void GetRangeData() => Send(K.GET_PANGEE_PLAN, []);

    public void GetAvtarImage() => Send(K.GET_AVTAR_IMAGE, new() { [K.KEY_UserId] = UserId() });

    public void UpdateUserImage(string ImgUrl) =>
        Send(K.UPDATE_USER_IMAGE, new() { [K.KEY_UserId] = UserId(), [K.KEY_PicUrl] = ImgUrl });

    /// <summary>Asks for the data every player shares: sign-up benefits, table rules, chat lines, boot settings.</summary>
    public void GetCommonData()
    {
        // The engine's own name is sent unmapped, whereas Device() shortens it for logins:
        // "IPhonePlayer" goes out as it is here but as "IPhone" there.
        var platform = PlatformName;
        Log("Platform " + platform);
        Send(K.DEFAULT_USER_DATA, new() { [K.KEY_DeviceType] = platform });
    }

    /// <summary>Asks for the player's chips, account state, bonuses and play window.</summary>
    public void GetUserData()
    {
        // Sends the same three parameters as GetScore; only the RPC name differs.
        var player = StoredProfile();
        Log("UserId " + player.UserID + " Version " + AppVersion);
        Send(K.GET_USER_DATA, new() { [K.KEY_UserId] = player.UserID, [K.KEY_AppVersion] = AppVersion, [K.KEY_SessionKey] = player.SessionKey });
    }

    /// <summary>Asks whether the server has put the player at a table; only while the lobby is shown.</summary>
    public void GetRoomName()
    {
        // The poll keeps running in every scene, so this check is what keeps it from asking while
        // a table is shown.
        if (ActiveSceneName != Scenes.GAME_MENU)
            return;
        Log("GetRoomName1");
        var player = StoredProfile();
        Send(K.GET_ROOM_NAME, new() { [K.KEY_UserId] = player.UserID, [K.KEY_DeviceId] = player.UniqueDeviceIdentifier });
    }

    public void GetVideoBonus()
    {
        Log("Video Bonus From Server");
        Send(K.GET_VIDEO_BONUS, new() { [K.KEY_UserId] = UserId() });
    }

    /// <summary>Asks for the player's last games; the answer is posted as <see cref="PhotonManager.HAND_HISTORY_RECEIVED"/>.</summary>
    public void GetHandHistory() => Send(K.GET_HAND_HISTORY, new() { [K.KEY_UserId] = UserId() });

    /// <summary>
    /// Has no exit of its own: GetRoomName decides at each turn whether to send. The wait inside
    /// the loop is essential, since without it the routine would never hand control back. The
    /// interval runs from the request, not from its answer.
    /// </summary>
    private IEnumerator PollRoomName()
    {
        yield return new WaitForSeconds(FirstRoomNamePoll);
        while (true)
        {
            GetRoomName();
            yield return new WaitForSeconds(RoomNamePollInterval);
        }
    }

    /// <summary>
    /// Until Start has taken the connection manager, PhotonInstance is null and the request is
    /// dropped without an error or a later retry.
    /// </summary>
    private void Send(string method, Dictionary<string, string> parameters) => PhotonInstance?.WebRPC(method, parameters);

    /// <summary>
    /// Looked up on each call, so a newly stored profile counts from the next request. With no
    /// profile stored, the default id of an empty PlayerDataModel is sent.
    /// </summary>
    private static string UserId() => StoredProfile().UserID;
}
