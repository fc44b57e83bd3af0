using TeenPatti.Client.Profile;
using TeenPatti.Protocol.WebRpc;

namespace TeenPatti.Client.Net;

public sealed partial class GameController
{
    /// <summary>Logs in with the user name and password typed into the login form: a cash account.</summary>
    public void GuestLogin()
    {
        GameFor = PlayMode.Cash;
        SendLogin(LoginRequest.Form(Device(), UserName, Password, Action, Preferences.GetDeviceId()));
    }

    /// <summary>Logs in for play chips.</summary>
    public void PracticeLogin()
    {
        Log("PracticeLogin");
        GameFor = PlayMode.Practice;
        SendLogin(LoginRequest.Practice(Device(), Preferences.GetDeviceId()));
    }

    /// <summary>Logs in with a social account: a cash account.</summary>
    public void FacebookLogin(string FacebookId, string UserName, string Email, string ProfilePic)
    {
        GameFor = PlayMode.Cash;
        SendLogin(LoginRequest.Social(Device(), FacebookId, UserName, Email, ProfilePic, Preferences.GetDeviceId()));
        Log("FaceBookProfileRpcCalled");
    }

    private void SendLogin(Dictionary<string, string> request) =>
        PhotonInstance?.WebRPC(WebRpcConstants.CREATE_PROFILE, request);
}
