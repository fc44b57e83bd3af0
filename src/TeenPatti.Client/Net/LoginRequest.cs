using TeenPatti.Protocol.Profile;
using TeenPatti.Protocol.WebRpc;

namespace TeenPatti.Client.Net;

/// <summary>Builds the parameters of the "CreateProfile" request of each way of logging in.</summary>
/// <remarks>Keys are added in the order the backend documents them, so a request reads the same in every log.</remarks>
public static class LoginRequest
{
    /// <summary>The user name and password form: a cash account the server creates on first use.</summary>
    public static Dictionary<string, string> Form(
        DeviceInfo device, string userName, string password, string action, string pushId)
    {
        var request = Profile(new PlayerDataModel { UserType = PlayMode.Cash }, device);
        request[WebRpcConstants.KEY_UserName] = userName;
        request[WebRpcConstants.KEY_Password] = password;
        request[WebRpcConstants.KEY_DoAction] = action;
        return WithPushId(request, pushId);
    }

    /// <summary>Practice mode: play chips, no account form.</summary>
    public static Dictionary<string, string> Practice(DeviceInfo device, string pushId) =>
        WithPushId(Profile(new PlayerDataModel { UserType = PlayMode.Practice }, device), pushId);

    /// <summary>A social account; missing social values are sent as empty text.</summary>
    public static Dictionary<string, string> Social(
        DeviceInfo device, string? facebookId, string? userName, string? email, string? profilePic, string pushId)
    {
        var model = new PlayerDataModel
        {
            UserName = userName ?? "",
            IsGuest = "0",
            UserEmail = email ?? "",
            ProfilePicUrl = profilePic ?? "",
            FacebookID = facebookId ?? "",
            UserType = PlayMode.Cash,
        };
        return WithPushId(Profile(model, device), pushId);
    }

    /// <summary>The automatic login at start with the user name and login token kept from the last login.</summary>
    public static Dictionary<string, string> Stored(string userName, string password, string pushId) =>
        WithPushId(
            new Dictionary<string, string>
            {
                [WebRpcConstants.KEY_UserName] = userName,
                [WebRpcConstants.KEY_Password] = password,
                [WebRpcConstants.KEY_DoAction] = StoredLoginAction,
            },
            pushId);

    /// <summary>The "DoAction" of the automatic login.</summary>
    public const string StoredLoginAction = "DoLogin";

    private static Dictionary<string, string> Profile(PlayerDataModel model, DeviceInfo device) => new()
    {
        [WebRpcConstants.KEY_Name] = model.UserName,
        [WebRpcConstants.KEY_IsGuest] = model.IsGuest,
        [WebRpcConstants.KEY_Email] = model.UserEmail,
        [WebRpcConstants.KEY_Pic] = model.ProfilePicUrl,
        [WebRpcConstants.KEY_DeviceId] = device.DeviceId,
        [WebRpcConstants.KEY_DeviceType] = device.DeviceType,
        [WebRpcConstants.KEY_FacebookId] = model.FacebookID,
        [WebRpcConstants.KEY_UserType] = model.UserType,
    };

    private static Dictionary<string, string> WithPushId(Dictionary<string, string> request, string pushId)
    {
        if (!string.IsNullOrEmpty(pushId))
            request[WebRpcConstants.KEY_DeviceToken] = pushId;
        return request;
    }
}
