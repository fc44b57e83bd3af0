using System.Globalization;
using TeenPatti.Protocol.WebRpc;

namespace TeenPatti.Protocol.Profile;

/// <summary>
/// The player's profile: kept by the client in its preferences, published to the table as the "profile" player
/// property, and used by the server for every bot seat. Its JSON member names are its field names.
/// </summary>
/// <remarks>
/// Every text starts empty rather than null (the stored profile and the published one are read by code that does
/// not check for null, and a text that travelled once reads back empty anyway).
/// </remarks>
public sealed class PlayerDataModel
{
    /// <summary>The room's actor number of the player; -1 until seated.</summary>
    public int PhotonID = -1;

    public string UserID = "";

    public string FacebookID = "";

    public string UserEmail = "";

    /// <summary>Display name.</summary>
    public string UserName = "Guest";

    public string ProfilePicUrl = "";

    /// <summary>Social login credential; never published.</summary>
    public string FacebookAccessToken = "";

    /// <summary>The device identifier the server echoed at login.</summary>
    public string UniqueDeviceIdentifier = "";

    public string PlatformName = "";

    /// <summary>Chips, as decimal digits.</summary>
    public string Score = "0";

    public string Level = "";

    /// <summary>Hammer count.</summary>
    public string Hammer = "";

    public string CreateDate = "";

    public string DeviceType = "";

    public string IsGuest = "1";

    public string DeviceToken = "";

    public string RefferCode = "";

    public string RefferalUrl = "";

    public string PlayerId = "";

    /// <summary>Session key of the last successful login; never published.</summary>
    public string SessionKey = "";

    /// <summary>Chips left behind in the bank when going to a table.</summary>
    public string Difference = "0";

    /// <summary>The largest number of digits of chips that may be taken to a table.</summary>
    public string TableCoin = "";

    public string CoinLength = "0";

    public string UserType = "Cash";

    public bool IsActive;

    /// <summary>The login name.</summary>
    public string PlayerName = "";

    /// <summary>Fills the profile from a login answer (a member missing from the answer has been read as empty).</summary>
    public void SaveFromUserResponse(JsonUtils.UserPojo user)
    {
        UserID = user.UserId;
        FacebookID = user.FacebookId;
        UserEmail = user.Email;
        UserName = user.Name;
        ProfilePicUrl = user.Pic;
        UniqueDeviceIdentifier = user.DeviceId;
        Score = user.Points;
        Level = user.Level.ToString(CultureInfo.InvariantCulture);
        Hammer = user.Hammer;
        CreateDate = user.CreateDate;
        DeviceType = user.DeviceType;
        IsGuest = user.IsGuest;
        DeviceToken = user.DeviceToken;
        RefferCode = user.RefferCode;
        RefferalUrl = user.RefferalUrl;
        PlayerId = user.PlayerId;
        SessionKey = user.SessionKey;
        TableCoin = user.TableCoin;
        CoinLength = user.CoinLength;
        UserType = user.UserType;
        IsActive = user.IsActive;
        PlayerName = user.UserName;
    }

    /// <summary>Fills the profile of a bot seat from the backend's bot record.</summary>
    public void CopyBotData(JsonUtils.BotPojo bot)
    {
        UserID = bot.UserId;
        FacebookID = bot.FacebookId;
        UserEmail = bot.Email;
        UserName = bot.Name;
        ProfilePicUrl = bot.Pic;
        UniqueDeviceIdentifier = bot.DeviceId;
        Score = bot.Points;
        Hammer = bot.Hammer;
        CreateDate = bot.CreateDate;
        DeviceType = bot.DeviceType;
        IsGuest = bot.IsGuest;
        PlayerId = bot.PlayerId;
    }

    /// <summary>A copy to show to the other players of a table: the social token and the session key written empty.</summary>
    public PlayerDataModel WithoutCredentials()
    {
        var copy = (PlayerDataModel)MemberwiseClone();
        copy.FacebookAccessToken = "";
        copy.SessionKey = "";
        return copy;
    }
}
