namespace TeenPatti.Client.Scenes;

/// <summary>The parts of the login scene that a refused login answer changes.</summary>
public interface ILoginScreen
{
    /// <summary>A social account already playing elsewhere: the block popup with the message, login buttons hidden.</summary>
    void ShowAlreadyPlayingBlock(string message);

    /// <summary>An inactive account: progress hidden, the message under the password field.</summary>
    void ShowAccountInactive(string message);

    /// <summary>A blocked account: progress hidden, the form replaced by the block popup with the message and logo.</summary>
    void ShowAccountBlocked(string message);
}
