namespace TeenPatti.Client.Services;

/// <summary>The social network's login as the client asks for it: log in with read permissions, read the profile, log out.</summary>
/// <remarks>A phone build puts the social SDK behind this; the desktop has <see cref="StandInSocialLogin"/>.</remarks>
public interface ISocialLogin
{
    /// <summary>True while an account is logged in.</summary>
    bool IsLoggedIn { get; }

    /// <summary>Logs in asking for the permissions; the callback gets the account's profile, or null when the player cancelled.</summary>
    void LogIn(IReadOnlyList<string> permissions, Action<SocialProfile?> done);

    void LogOut();
}
