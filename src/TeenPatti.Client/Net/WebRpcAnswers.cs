/*
 * Routes the raw text of a web-RPC answer to one reaction, chosen by the method name found in it.
 * PhotonManager builds the object when the first answer arrives and passes each text to Handle,
 * which looks the name up in a table filled once by the constructor. OneRecord, Object, List and
 * ListIntoArray build table entries by joining a reader for one answer shape to a typed reaction
 * through Decoded. The reactions then write to PlayerConfig or GameController, call the screens
 * now set on the manager, or post on its bus.
 */
using TeenPatti.Client.Profile;
using TeenPatti.Client.Services;
using TeenPatti.Protocol.Json;
using TeenPatti.Protocol.Profile;
using TeenPatti.Protocol.WebRpc;
using static TeenPatti.Protocol.WebRpc.JsonUtils;

namespace TeenPatti.Client.Net;

/// <summary>Decodes each web-RPC answer and runs the reaction of the method it answers.</summary>
/// <remarks>
/// Every reaction decodes its answer before it changes anything, so an answer that does not fit its record is
/// logged and dropped and leaves every store, screen and field as it was.
/// </remarks>
internal sealed class WebRpcAnswers
{
    private readonly PhotonManager _manager;
    /// <summary>
    /// Keys compare ordinally, so case counts. Each value receives the whole answer text, not a
    /// part cut out of it.
    /// </summary>
    private readonly Dictionary<string, Action<string>> _reactions;

    public WebRpcAnswers(PhotonManager manager)
    {
        _manager = manager;
        // Goes into the table without a Decoded wrapper, so it gets the raw text and has to do its
        // own reading.
        var login = new LoginAnswer(manager);
        // To add a method, pick the wrapper for its answer's shape and a reaction taking that
        // record. The index form overwrites: if two constants held the same text, the later entry
        // would win without an error.
        _reactions = new Dictionary<string, Action<string>>(StringComparer.Ordinal)
        {
            [WebRpcConstants.CREATE_PROFILE] = login.Handle,
            [WebRpcConstants.UPDATE_POINTS] = OneRecord<GetScorePojo>(Nothing),
            [WebRpcConstants.UPDATE_HAMMER] = NotDecoded,
            [WebRpcConstants.START_GAME] = OneRecord<StartGamePojo>(game => _manager.SetGameId(game.GameId)),
            [WebRpcConstants.GAME_CHAAL] = OneRecord<GetScorePojo>(ChaalChecked),
            [WebRpcConstants.GAME_HAMMER] = OneRecord<GetScorePojo>(Nothing),
            [WebRpcConstants.GET_BOT] = OneRecord<BotPojo>(BotReceived),
            [WebRpcConstants.GET_PLANE] = Object<PlanPurchagePojo>(PlansReceived),
            [WebRpcConstants.SEND_PLANE] = OneRecord<GetScorePojo>(PurchaseCounted),
            [WebRpcConstants.CREATE_PRIVATE_TABLE] = OneRecord<CreatePrivateTable>(Post<CreatePrivateTable>("PrivateTableData")),
            [WebRpcConstants.JOIN_PRIVATE_TABLE] = OneRecord<CreatePrivateTable>(PrivateTableLooked),
            [WebRpcConstants.SEND_REFRRAL_CODE] = OneRecord<RefrralCodeData>(Post<RefrralCodeData>("EnterCodeTableResponse")),
            [WebRpcConstants.GET_INBOX_LIST] = ListIntoArray<InboxData>(Post<InboxData[]>("GetNotificationList")),
            [WebRpcConstants.UPDATE_INBOX_STATUS] = OneRecord<RefrralCodeData>(Post<RefrralCodeData>("ReciveInboxResponse")),
            [WebRpcConstants.INVITE_DATA] = OneRecord<InviteData>(Post<InviteData>("InviteData")),
            [WebRpcConstants.GET_BONUS_TIME] = OneRecord<BonusData>(Post<BonusData>("GetBonusTime")),
            [WebRpcConstants.GET_REDEEM_BONUS] = OneRecord<BonusData>(Post<BonusData>("RedeemBonus")),
            [WebRpcConstants.GET_SIGNUP_BENEFIT] = OneRecord<SignUpBenefit>(Post<SignUpBenefit>("SignUpBenefit")),
            [WebRpcConstants.GET_CHAT_MESSAGET] = List<ChattingMessagemain>(PlayerConfig.SaveMessageData),
            [WebRpcConstants.GAME_TABLE_RULES] = List<TablePotInfo>(TableRulesReceived),
            [WebRpcConstants.UPDATE_DEVICE_TOKEN] = OneRecord<UpdateDeviceToken>(Nothing),
            [WebRpcConstants.GET_GIFT_DATA] = OneRecord<GiftPojo>(Post<GiftPojo>("OfferData")),
            [WebRpcConstants.GET_PANGEE_PLAN] = OneRecord<GiftPojo>(Post<GiftPojo>("OfferData")),
            [WebRpcConstants.GET_AVTAR_IMAGE] = List<AvtarData>(Post<AvtarData>("GetAvtarList")),
            [WebRpcConstants.UPDATE_USER_IMAGE] = OneRecord<AvtarPojo>(Post<AvtarPojo>("UpdateImageProfilePic")),
            [WebRpcConstants.DEFAULT_USER_DATA] = Object<CommonUserDataPojo>(PlayerConfig.SaveCommonData),
            [WebRpcConstants.GET_USER_DATA] = Object<CommonUserData>(UserDataReceived),
            [WebRpcConstants.GET_VIDEO_BONUS] = OneRecord<BonusData>(Post<BonusData>(AddMobScript.RewardAnswered)),
            [WebRpcConstants.WITHDRAW] = Object<WithdrawPojo>(WithdrawAnswered),
            [WebRpcConstants.PLAYER_STATISTICS] = Object<PlayerFriendsResponse>(FriendsReceived),
            [WebRpcConstants.INVITE_PLAYER] = Object<BuddyPlayingTableInfo>(InviteAnswered),
            [WebRpcConstants.REMOVE_PLAYER] = _ => _manager.Log("InvitPlayerRpcResponse"),
            [WebRpcConstants.ACCEPT_BUDDY] = Object<PlayerFriendsResponse>(FriendsReceived),
            [WebRpcConstants.REJECT_BUDDY] = Object<PlayerFriendsResponse>(FriendsReceived),
            [WebRpcConstants.GET_ROOM_NAME] = Object<BuddyPlayingTableInfo>(RoomAssigned),
            [WebRpcConstants.GET_HAND_HISTORY] = Object<HandHistoryPojo>(Post<HandHistoryPojo>(PhotonManager.HAND_HISTORY_RECEIVED)),
            [WebRpcConstants.STAND_IN_STORE_PURCHASE] = Object<StoreReceiptPojo>(Post<StoreReceiptPojo>(StandInStore.ReceiptArrived)),
        };
    }

    /// <summary>Runs the reaction of the first method named in <paramref name="text"/>; nothing when none is.</summary>
    public void Handle(string text)
    {
        // A null name ends here quietly, but a name without an entry makes the indexer throw, so
        // each name Find can return needs a row in the table.
        if (WebRpcAnswerOrder.Find(text) is { } method)
            _reactions[method](text);
    }

    private void ChaalChecked(GetScorePojo score)
    {
        // Exact match: any other text, an empty one or "Invalid" included, counts as an accepted
        // chaal and does nothing.
        if (score.ValidChal == "invalid")
            _manager.Post("ExitToSeen");
    }

    private void BotReceived(BotPojo bot)
    {
        // A new model for each answer, so a receiver that kept an earlier bot's model does not see
        // it change.
        var model = new PlayerDataModel();
        model.CopyBotData(bot);
        _manager.Post(PhotonManager.BOT_DATA_RECEIVED, model);
    }

    private void PlansReceived(PlanPurchagePojo plans)
    {
        // Both names carry the same record instance, so a receiver that changed it would change it
        // for the other.
        _manager.Post("GetBuyList", plans);
        _manager.Post("IAPPlanList", plans);
    }

    private void PurchaseCounted(GetScorePojo score)
    {
        _manager.Post("UpdateUserData", score);
        // Replaces the stored purchase data with a blank record. An answer that fails to decode
        // never gets here, so the stored data then stays.
        PlayerConfig.SaveIAPData(new IAPDataPojo());
    }

    private void PrivateTableLooked(CreatePrivateTable table)
    {
        if (GameController.Instance is { } controller)
        {
            // Set whether or not the table exists, and before the posts below. CreateAndJoinGame
            // later reads both into the description of a private room.
            controller.AgentId = table.AgentId;
            controller.AgentCommission = table.AgentCommission;
        }

        if (table.TableName.Length > 0)
            _manager.Screens.PrivateTablePopup?.ShowMessage(table.TableName);
        // The flag is text: "true" alone means found, while "True", "1" or an empty value ends in
        // the CodeInvalid post.
        if (table.Exists == "true")
        {
            _manager.Post("PrivateTableData", table);
            _manager.Post("ShowPopup");
        }
        else
        {
            _manager.Post("PrivateTablePopupScript.CodeInvalid");
        }
    }

    private void TableRulesReceived(TablePotInfo rules)
    {
        // Save first: the post carries no argument, so its receivers have to find the rules
        // already stored.
        PlayerConfig.SaveTableData(rules);
        _manager.Post(PhotonManager.INFO_DATA_RECEIVED);
    }

    private void UserDataReceived(CommonUserData data)
    {
        // The first entry alone decides the buttons; with an empty array they stay as they are.
        if (data.PlayTime.Length > 0)
            _manager.Screens.Lobby?.EnableDisableGameSceneButtons(data.PlayTime[0].GameTime, data.PlayTime[0].Msg);
        PlayerConfig.SaveCommonUserData(data);
        _manager.Post(PhotonManager.SCORE_RECEIVED);
    }

    private void WithdrawAnswered(WithdrawPojo withdraw)
    {
        _manager.Log("Withdraw Response");
        _manager.Log("COINS " + withdraw.Coins);
        _manager.Log("USER_ID " + withdraw.UserId);
        _manager.Log("MESSAGE " + withdraw.Msg);
        _manager.Log("METHOD " + withdraw.Method);
        // The lobby takes precedence; the table shows the message when no lobby is set, and with
        // neither it is left to the log.
        if (_manager.Screens.Lobby is { } lobby)
            lobby.ShowInfo(withdraw.Msg);
        else
            _manager.Screens.Table?.ShowInfo(withdraw.Msg);
    }

    private void FriendsReceived(PlayerFriendsResponse friends)
    {
        _manager.Post(Client.Scenes.FriendsPanel.REQUESTS, friends.FriendRequests);
        // The friend requests go out in any scene, but the list follows the active scene's name,
        // so in the login scene it is dropped.
        switch (_manager.ActiveSceneName)
        {
            case Scenes.GAME_MENU:
                _manager.Screens.Lobby?.SetFriendListData(friends.playerFreinds);
                break;
            case Scenes.TEEN_PATTI_GAME:
                _manager.Screens.Table?.SetFriendListData(friends.playerFreinds);
                break;
        }
    }

    /// <summary>The board says what became of the invitation: sent, the friend offline, or why not.</summary>
    private void InviteAnswered(BuddyPlayingTableInfo info)
    {
        if (!info.IsSuccess)
            _manager.Screens.Table?.OnSelectVariationResponse(info.Message);
        // Posted on success and failure alike; the call above is an extra for a refused
        // invitation.
        _manager.Post(Client.Scenes.FriendsPanel.STATUS, info.Message);
    }

    private static void RoomAssigned(BuddyPlayingTableInfo info)
    {
        if (info.IsSuccess)
            GameController.Instance?.AutoJoinSpecificTable(info, true);
    }

    /// <summary>
    /// For answers that need no action but are still decoded, so a misfit is logged.
    /// </summary>
    private static void Nothing<T>(T record)
    {
    }

    /// <summary>
    /// Takes the raw text, so this answer is not parsed and can't be reported as dropped.
    /// </summary>
    private static void NotDecoded(string text)
    {
    }

    /// <summary>
    /// The name is bound when the table is built, the record when an answer arrives.
    /// </summary>
    private Action<T> Post<T>(string name) => record => _manager.Post(name, record);

    private Action<string> OneRecord<T>(Action<T> react)
        where T : class, new() => Decoded(react, (string text, out T? record) => WebRpcAnswerForms.TryReadOneRecord(text, out record));

    private Action<string> Object<T>(Action<T> react)
        where T : class, new() => Decoded(react, (string text, out T? record) => WebRpcAnswerForms.TryReadObject(text, out record));

    /// <summary>
    /// Despite the name, the reaction gets a single T; use ListIntoArray where it needs all the
    /// items.
    /// </summary>
    private Action<string> List<T>(Action<T> react)
        where T : class, new() => Decoded(react, (string text, out T? record) => WebRpcAnswerForms.TryReadList(text, out record));

    private Action<string> ListIntoArray<T>(Action<T[]> react)
        where T : class, new() => Decoded(react, (string text, out T[]? items) => WebRpcAnswerForms.TryReadListIntoArray(text, out items));

    /// <summary>
    /// Returns a closure, so decoding waits for an answer. A reader returning true must have set
    /// the record, as the null check is suppressed; exceptions are not caught here and pass up
    /// through Handle.
    /// </summary>
    private Action<string> Decoded<T>(Action<T> react, Decoder<T> decode)
        where T : class => text =>
        {
            if (decode(text, out var record))
                react(record!);
            else
                _manager.Log("Rpc response dropped: it does not fit " + typeof(T).Name);
        };

    /// <summary>
    /// Declared because Func cannot express an out parameter.
    /// </summary>
    private delegate bool Decoder<T>(string text, out T? record)
        where T : class;
}
