/*
 * Wires the settings buttons once in Awake and shows the stored sound and vibration choices and
 * the player's id. The two toggles read the stored value afresh on each click, then update both
 * the picture and PlayerConfig, so the two stay in step. About and support hide this popup before
 * they post the name of the next one, while rating and terms open a web address and leave it
 * showing.
 */
using TeenPatti.Client.Profile;
using TeenPatti.Client.Services;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Popups;

/// <summary>Sound and vibration switches, the player's id, about, support and the store's rating and terms pages.</summary>
public sealed class SettingsPopup : PopupBase
{
    public const string OnPicture = "notification2";
    public const string OffPicture = "notification1";

    public Button? btnClose;
    public Button? btnAboutUs;
    public Button? btnSupport;
    public Button? btnSound;
    public Button? btnVibrate;
    public Button? btnTC;
    public Button? btnRateUs;
    public Text? PlayerId;

    protected override void Awake()
    {
        World.Platform.Device.MultiTouchEnabled = false;
        btnRateUs?.onClick.AddListener(() => World.Platform.Device.OpenUrl(AppLinks.StorePage(World.Platform.Device.Platform)));
        btnClose?.onClick.AddListener(Close);
        btnAboutUs?.onClick.AddListener(() =>
        {
            Hide();
            Post(PopupNames.ShowAboutUsPopup);
        });
        btnSupport?.onClick.AddListener(() =>
        {
            Hide();
            Post(PopupNames.ShowSupportUsPopup);
        });
        btnTC?.onClick.AddListener(() => World.Platform.Device.OpenUrl(AppLinks.TermsPage));
        // Only a stored 1 counts as on here, the same test the toggles use.
        SetPicture(btnSound, PlayerConfig.GetSoundata() == 1);
        SetPicture(btnVibrate, PlayerConfig.GetVibrationData() == 1);
        // Read once in Awake; without a stored profile the label ends after the equals sign.
        if (PlayerId is not null)
            PlayerId.text = "Player ID = " + (PlayerConfig.GetPlayerData()?.PlayerId ?? "");
        btnSound?.onClick.AddListener(ToggleSound);
        btnVibrate?.onClick.AddListener(ToggleVibration);
    }

    private void ToggleSound()
    {
        // Holds the new state: a stored 1 gives false and saves 0, and any other value gives true
        // and saves 1.
        var on = PlayerConfig.GetSoundata() != 1;
        SetPicture(btnSound, on);
        PlayerConfig.SaveSoundData(on ? 1 : 0);
    }

    private void ToggleVibration()
    {
        if (PlayerConfig.GetVibrationData() == 1)
        {
            SetPicture(btnVibrate, false);
            PlayerConfig.SaveVibrationData(0);
        }
        else
        {
            SetPicture(btnVibrate, true);
            PlayerConfig.SaveVibrationData(1);
            // The device vibrates only when the setting is switched on, so the player feels the
            // effect at once.
            World.Platform.Device.Vibrate();
        }
    }

    private static void SetPicture(Button? button, bool on)
    {
        if (button?.GetComponent<Image>() is { } image)
            image.sprite = on ? OnPicture : OffPicture;
    }
}
