using TeenPatti.Engine.Logging;

namespace TeenPatti.Client.Services;

/// <summary>
/// Logs the player in with the social network and collects the id, name, e-mail address and picture address the
/// social login request needs.
/// </summary>
public sealed class FBController(EngineLog log)
{
    public const string User_ID = "User_ID";
    public const string User_FullName = "User_FullName";
    public const string User_Email = "User_Email";
    public const string User_Pic = "User_Pic";

    private static readonly string[] ReadPermissions = ["public_profile", "email"];

    /// <summary>The social network of this build.</summary>
    public static ISocialLogin? Service { get; set; }

    /// <summary>Called with the id, full name, e-mail and picture address when the login succeeded.</summary>
    public Action<string, string, string, string>? FBSuccessDelegate { get; private set; }

    /// <summary>Called when the profile could not be read.</summary>
    public Action? FBFailureDelegate { get; private set; }

    public Dictionary<string, string?> userData { get; private set; } = [];

    /// <summary>Starts the social network; an account still logged in from an earlier run is logged out.</summary>
    public void init()
    {
        if (Service is null)
        {
            log.Log("Failed to Initialize the Facebook SDK");
            return;
        }

        if (Service.IsLoggedIn)
            Service.LogOut();
    }

    public void StartFacebookLogin(Action<string, string, string, string> SuccessDelegate, Action FailureDelegate)
    {
        FBSuccessDelegate = SuccessDelegate;
        FBFailureDelegate = FailureDelegate;
        log.Log("8");
        FacebookLogin();
    }

    /// <summary>Asks for the read permissions "public_profile" and "email".</summary>
    public void FacebookLogin()
    {
        log.Log("7");
        if (Service is null)
        {
            FBFailureDelegate?.Invoke();
            return;
        }

        Service.LogIn(ReadPermissions, OnProfile);
    }

    public void Facebooklogout() => Service?.LogOut();

    public void FBLogout() => Service?.LogOut();

    private void OnProfile(SocialProfile? profile)
    {
        if (profile is null)
        {
            log.Log("User cancelled login");
            return;
        }

        log.Log("4");
        userData = new Dictionary<string, string?>
        {
            [User_ID] = profile.Id,
            [User_FullName] = profile.FirstName + " " + profile.LastName,
            [User_Email] = profile.Email,
            [User_Pic] = string.IsNullOrEmpty(profile.Id) ? "" : profile.PictureAddress,
        };
        log.Log("6");
        FBSuccessDelegate?.Invoke(userData[User_ID] ?? "", userData[User_FullName] ?? "", userData[User_Email] ?? "", userData[User_Pic] ?? "");
    }
}
