using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using TeenPatti.Client.Popups;
using TeenPatti.Engine.Components;
using TeenPatti.Engine.Objects;

namespace TeenPatti.Client.Services;

/// <summary>
/// The social login a desktop lacks, as an honest stand-in: a dialog where the player gives a name and an e-mail
/// address, answered as the social network's profile with an id and one of the game's own avatars as the picture.
/// </summary>
/// <remarks>
/// Nothing vouches for the address, so the id is made from this device's identifier and the address: the same
/// player on the same device comes back to the same account, and no one on another device can claim it by typing the
/// same address.
/// </remarks>
public sealed class StandInSocialLogin : Component, ISocialLogin
{
    public const string NameNeeded = "Please enter your first name.";

    /// <summary>How many avatars the game offers; the picture is one of them.</summary>
    public const int Avatars = 12;

    private Action<SocialProfile?>? _done;

    public SocialLoginDialog? Dialog;

    public bool IsLoggedIn { get; private set; }

    public void LogIn(IReadOnlyList<string> permissions, Action<SocialProfile?> done)
    {
        _done = done;
        Dialog?.Open();
    }

    public void LogOut() => IsLoggedIn = false;

    protected override void Awake()
    {
        EngineObject.DontDestroyOnLoad(gameObject);
        if (Dialog is null)
            return;
        Dialog.Continued += Continue;
        Dialog.Cancelled += () => Finish(null);
    }

    private void Continue()
    {
        var first = Dialog?.FirstName?.text.Trim() ?? "";
        if (first.Length == 0)
        {
            Dialog?.SetError(NameNeeded);
            return;
        }

        var email = Dialog?.Email?.text.Trim() ?? "";
        var id = AccountId(World.Platform.Device.DeviceId, email.Length > 0 ? email : first);
        var picture = "avatar://" + (1 + (int)(ulong.Parse(id[..15], NumberStyles.None, CultureInfo.InvariantCulture) % Avatars)).ToString(CultureInfo.InvariantCulture);
        IsLoggedIn = true;
        Finish(new SocialProfile(id, first, Dialog?.LastName?.text.Trim() ?? "", email.Length > 0 ? email : null, picture));
    }

    /// <summary>A number of 18 digits made from the device and the address, as a social network's ids are digits.</summary>
    private static string AccountId(string device, string address)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(device + "\n" + address.ToLowerInvariant()));
        return (BitConverter.ToUInt64(hash, 0) % 900_000_000_000_000_000UL + 100_000_000_000_000_000UL).ToString(CultureInfo.InvariantCulture);
    }

    private void Finish(SocialProfile? profile)
    {
        Dialog?.Hide();
        var done = _done;
        _done = null;
        done?.Invoke(profile);
    }
}
