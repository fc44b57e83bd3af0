using TeenPatti.Client.Display;
using TeenPatti.Protocol.Profile;

namespace TeenPatti.Client.Table;

/// <summary>A bot's face: one of the built-in portraits picked by its name, so a bot looks the same wherever it sits.</summary>
public static class BotFaces
{
    /// <summary>
    /// The room's one bot profile made this bot's own: the picture the server gave its seat, else the profile's, else
    /// the face its name picks.
    /// </summary>
    public static PlayerDataModel Dress(PlayerDataModel profile, string name, string seatPicture)
    {
        if (seatPicture.Length > 0)
            profile.ProfilePicUrl = seatPicture;
        else if (profile.ProfilePicUrl.Length == 0 && name.Length > 0)
            profile.ProfilePicUrl = For(name);
        return profile;
    }

    public static string For(string name) => PlayerFaces.For(name);
}
