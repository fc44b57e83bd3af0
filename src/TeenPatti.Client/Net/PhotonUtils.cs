using TeenPatti.Client.Profile;
using TeenPatti.Protocol.Json;

namespace TeenPatti.Client.Net;

/// <summary>Publishes the local player's profile to the other clients of a table.</summary>
public static class PhotonUtils
{
    /// <summary>The player property other clients read a seat's name and picture from.</summary>
    public const string ProfileKey = "profile";

    /// <summary>Sets the local player's "profile" to the stored profile without its credentials.</summary>
    /// <remarks>Without a stored profile (no login yet) there is nothing to show, and nothing is published.</remarks>
    public static void SaveUserInPhoton()
    {
        var manager = PhotonManager.Instance;
        var player = PlayerConfig.GetPlayerData();
        if (manager?.Client is not { } client || player is null)
            return;

        var profile = ProtocolJson.Write(player.WithoutCredentials());
        manager.Log("profile");
        client.SetPlayerProperties(new Dictionary<string, object?> { [ProfileKey] = profile });
    }
}
