using TeenPatti.Client.Profile;
using TeenPatti.Protocol.Json;
using TeenPatti.Protocol.Profile;
using static TeenPatti.Protocol.WebRpc.JsonUtils;

namespace TeenPatti.Client.Net;

/// <summary>The reaction to a login answer: keep the login for the next start, then let the player in or say why not.</summary>
internal sealed class LoginAnswer(PhotonManager manager)
{
    /// <summary>The bus name of a login refused because the account plays on another device.</summary>
    public const string ALREADY_LOGIN = "Alreadylogin";

    public void Handle(string text)
    {
        if (!WebRpcAnswerForms.TryReadOneRecord<UserPojo>(text, out var user))
        {
            manager.Log("Rpc response dropped: it does not fit " + nameof(UserPojo));
            return;
        }

        StoredLogin.Save(user.UserName, user.Password);
        if (user.AlreadyPlaying)
        {
            if (user.IsGuest == "false")
                manager.Screens.Login?.ShowAlreadyPlayingBlock(user.LogoutMsg);
            manager.Post(ALREADY_LOGIN, user);
        }
        else if (user.IsActive)
        {
            if (user.LogoutMsg.Length == 0)
            {
                var player = new PlayerDataModel();
                player.SaveFromUserResponse(user);
                manager.Listener?.OnLoginApiSuccess(player);
            }
        }
        else if (user.LogoutMsg.Contains("Blocked", StringComparison.Ordinal))
        {
            manager.Screens.Login?.ShowAccountBlocked(user.LogoutMsg);
        }
        else
        {
            manager.Screens.Login?.ShowAccountInactive(user.LogoutMsg);
        }
    }
}
