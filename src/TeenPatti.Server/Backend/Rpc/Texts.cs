/*
 * Fixed wording for calls the backend turns down. RpcCall throws some of these inside an
 * RpcRefusal, and WebRpcBackend turns the message into an RpcError answer, escaping a letter of
 * any method name the text contains.
 */
namespace TeenPatti.Server.Backend.Rpc;

/// <summary>The backend's own messages, shown to players by the screens that receive them.</summary>
internal static class Texts
{
    /// <summary>
    /// OwnUserIdAsync picks the first that applies: no bound user, a bound user other than the
    /// "UserId" argument, a session not held, a blocked account.
    /// </summary>
    public const string NotLoggedIn = "Please log in first.";
    public const string OtherPlayer = "This request names another player.";
    public const string OtherDevice = "Your account is in use on another device.";
    public const string Blocked = "Your account is Blocked. Please contact the Support Team.";
    public const string AlreadyPlaying = "You are already playing on another device. Please log out there first.";
    public const string BadLogin = "Invalid user name or password.";

    public const string TooManyPracticeAccounts = "Too many new practice accounts from this network. Please try again later.";
    public const string TooManyLogins = "Too many login attempts. Please wait a minute and try again.";
    public const string SessionExpired = "Your session has expired. Please log in again.";
    public const string TooLong = "A value of this request is too long.";
    public const string Malformed = "This request is not valid.";
    public const string UnknownMethod = "This request is not known.";
    public const string PracticeOnly = "This is not available in practice mode.";
}
