namespace TeenPatti.Protocol.WebRpc;

/// <summary>The web-RPC method names the backend answers, and the keys of their string arguments.</summary>
/// <remarks>Names and keys are case-sensitive; every argument value is a string, never a number.</remarks>
public static class WebRpcConstants
{
    /// <summary>Login; answered in the one-record form with a <see cref="JsonUtils.UserPojo"/>.</summary>
    public const string CREATE_PROFILE = "CreateProfile";

    /// <summary>Answered in the one-record form with a <see cref="JsonUtils.GetScorePojo"/>.</summary>
    public const string UPDATE_POINTS = "UpdatePoints";

    /// <summary>Answer not decoded.</summary>
    public const string UPDATE_HAMMER = "UpdateHammer";

    /// <summary>Answered in the one-record form with a <see cref="JsonUtils.GetScorePojo"/>.</summary>
    public const string GET_SCORE = "getscorewithsessionkeyappversion";

    /// <summary>Answered in the one-record form with a <see cref="JsonUtils.StartGamePojo"/>.</summary>
    public const string START_GAME = "StartGame";

    /// <summary>Answered in the one-record form with a <see cref="JsonUtils.GetScorePojo"/>.</summary>
    public const string GAME_CHAAL = "GameChalnew";

    /// <summary>Answered in the one-record form with a <see cref="JsonUtils.GetScorePojo"/>.</summary>
    public const string GAME_HAMMER = "GameHammer";

    /// <summary>Answered in the one-record form with a <see cref="JsonUtils.GetScorePojo"/>.</summary>
    public const string GAME_WINNER = "gamewinnernew";

    /// <summary>Answered in the one-record form with a <see cref="JsonUtils.BotPojo"/>.</summary>
    public const string GET_BOT = "GetBot";

    /// <summary>Answered in the object form with a <see cref="JsonUtils.PlanPurchagePojo"/>.</summary>
    public const string GET_PLANE = "getplanlist";

    /// <summary>Answered in the one-record form with a <see cref="JsonUtils.GetScorePojo"/>.</summary>
    public const string SEND_PLANE = "planpurchase";

    /// <summary>Answered in the one-record form with a <see cref="JsonUtils.CreatePrivateTable"/>.</summary>
    public const string CREATE_PRIVATE_TABLE = "createtable";

    /// <summary>Answered in the one-record form with a <see cref="JsonUtils.CreatePrivateTable"/>.</summary>
    public const string JOIN_PRIVATE_TABLE = "jointable";

    /// <summary>Answered in the one-record form with a <see cref="JsonUtils.RefrralCodeData"/>.</summary>
    public const string SEND_REFRRAL_CODE = "redeemreferral";

    /// <summary>Answered in the list-into-array form with <see cref="JsonUtils.InboxData"/> elements.</summary>
    public const string GET_INBOX_LIST = "notificationlist";

    /// <summary>Answered in the one-record form with a <see cref="JsonUtils.RefrralCodeData"/>.</summary>
    public const string UPDATE_INBOX_STATUS = "readnotification";

    /// <summary>Answered in the one-record form with an <see cref="JsonUtils.InviteData"/>.</summary>
    public const string INVITE_DATA = "invitedata";

    /// <summary>Answered in the one-record form with a <see cref="JsonUtils.BonusData"/>.</summary>
    public const string GET_BONUS_TIME = "getbonustime";

    /// <summary>Answered in the one-record form with a <see cref="JsonUtils.BonusData"/>.</summary>
    public const string GET_REDEEM_BONUS = "redeembonus";

    /// <summary>Answered in the one-record form with a <see cref="JsonUtils.SignUpBenefit"/>.</summary>
    public const string GET_SIGNUP_BENEFIT = "SignUpBenefit";

    /// <summary>Answered in the list form, read as a <see cref="JsonUtils.ChattingMessagemain"/>.</summary>
    public const string GET_CHAT_MESSAGET = "GetChatMessage";

    /// <summary>No answer handling.</summary>
    public const string GAME_CARDS = "gamecardsnew";

    /// <summary>Answered in the list form, read as a <see cref="JsonUtils.TablePotInfo"/>.</summary>
    public const string GAME_TABLE_RULES = "getGameTableRules";

    /// <summary>Answered in the one-record form with an <see cref="JsonUtils.UpdateDeviceToken"/>.</summary>
    public const string UPDATE_DEVICE_TOKEN = "updatedevicetoken";

    /// <summary>Answered in the one-record form with a <see cref="JsonUtils.GiftPojo"/>.</summary>
    public const string GET_GIFT_DATA = "RedeemOffer";

    /// <summary>Answered in the one-record form with a <see cref="JsonUtils.GiftPojo"/>.</summary>
    public const string GET_PANGEE_PLAN = "getstageplan";

    /// <summary>Answered in the list form, read as an <see cref="JsonUtils.AvtarData"/>.</summary>
    public const string GET_AVTAR_IMAGE = "GetAvatarImage";

    /// <summary>Answered in the one-record form with an <see cref="JsonUtils.AvtarPojo"/>.</summary>
    public const string UPDATE_USER_IMAGE = "updateprofilepic";

    /// <summary>Answered in the object form with a <see cref="JsonUtils.CommonUserDataPojo"/>.</summary>
    public const string DEFAULT_USER_DATA = "defaultuserdata";

    /// <summary>Answered in the object form with a <see cref="JsonUtils.CommonUserData"/>.</summary>
    public const string GET_USER_DATA = "getuserdatanew";

    /// <summary>Answered in the one-record form with a <see cref="JsonUtils.BonusData"/>.</summary>
    public const string GET_VIDEO_BONUS = "redeemvideobonus";

    /// <summary>Answered in the object form with a <see cref="JsonUtils.WithdrawPojo"/>.</summary>
    public const string WITHDRAW = "withdrawalrequest";

    /// <summary>Answered in the object form with a <see cref="JsonUtils.PlayerFriendsResponse"/>.</summary>
    public const string PLAYER_STATISTICS = "getplayerstatistics";

    /// <summary>Answered in the object form with a <see cref="JsonUtils.BuddyPlayingTableInfo"/>.</summary>
    public const string INVITE_PLAYER = "sendinvitegamerequest";

    /// <summary>Answer not decoded.</summary>
    public const string REMOVE_PLAYER = "sendremovebuddyrequest";

    /// <summary>
    /// Accepts the friend request of "BuddyId" from the friends board; answered in the object form with the board's
    /// <see cref="JsonUtils.PlayerFriendsResponse"/> as it is now.
    /// </summary>
    public const string ACCEPT_BUDDY = "acceptbuddyrequest";

    /// <summary>Turns down the friend request of "BuddyId"; answered as <see cref="ACCEPT_BUDDY"/> is.</summary>
    public const string REJECT_BUDDY = "rejectbuddyrequest";

    /// <summary>Answered in the object form with a <see cref="JsonUtils.BuddyPlayingTableInfo"/>.</summary>
    public const string GET_ROOM_NAME = "getroomname";

    /// <summary>
    /// The player's last 20 games; answered in the object form with a <see cref="JsonUtils.HandHistoryPojo"/>, whose
    /// entries <see cref="Fairness.GameRecordCheck"/> verifies.
    /// </summary>
    public const string GET_HAND_HISTORY = "gethandhistory";

    /// <summary>
    /// The stand-in app store's purchase: issues the signed receipt of one product; answered in the object form with a
    /// <see cref="JsonUtils.StoreReceiptPojo"/>. Only the stand-in store calls it; a real store issues its own receipts.
    /// </summary>
    public const string STAND_IN_STORE_PURCHASE = "standinstorepurchase";

    /// <summary>Request keys, each spelled as the backend reads it.</summary>
    public const string KEY_Name = "Name";
    public const string KEY_IsGuest = "IsGuest";
    public const string KEY_Email = "Email";
    public const string KEY_Pic = "Pic";
    public const string KEY_DeviceId = "DeviceId";
    public const string KEY_DeviceType = "DeviceType";
    public const string KEY_FacebookId = "FacebookId";
    public const string KEY_UserType = "UserType";
    public const string KEY_UserName = "UserName";
    public const string KEY_Password = "Password";
    public const string KEY_DoAction = "DoAction";
    public const string KEY_DeviceToken = "DeviceToken";
    public const string KEY_UserId = "UserId";
    public const string KEY_Points = "Points";
    public const string KEY_Hammer = "Hammer";
    public const string KEY_AppVersion = "AppVersion";
    public const string KEY_SessionKey = "SessionKey";
    public const string KEY_CurrentVersion = "CurrentVersion";
    public const string KEY_PlanFor = "PlanFor";
    public const string KEY_PlanId = "PlanId";
    public const string KEY_Receipt = "Receipt";
    public const string KEY_ProductId = "ProductId";
    public const string KEY_TableNo = "TableNo";
    public const string KEY_TableVariations = "TableVariations";
    public const string KEY_ReferralCode = "ReferralCode";
    public const string KEY_Id = "Id";
    public const string KEY_PicUrl = "PicUrl";
    public const string KEY_Coins = "Coins";
    public const string KEY_MobileNo = "MobileNo";
    public const string KEY_BuddyId = "BuddyId";
}
