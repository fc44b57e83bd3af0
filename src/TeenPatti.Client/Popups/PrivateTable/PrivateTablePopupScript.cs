/*
 * Runs the popup where a player enters a code to join a private table or picks a boot to create
 * one. Start wires the buttons and the slider, then SetupSliderRange reads the stored boot
 * settings and lays out the ticks. A slider change goes through SliderButtonUp, which snaps the
 * value and refreshes the boot label. CreaterTable has Validate compare that label with the
 * player's chips before it stores the boot and asks GameController for the table. While enabled,
 * the popup also listens for the invalid-code notification.
 */
using System.Globalization;
using System.Numerics;
using TeenPatti.Client.Net;
using TeenPatti.Client.Profile;
using TeenPatti.Client.Display;
using TeenPatti.Client.Scenes;
using TeenPatti.Engine.Components;
using TeenPatti.Engine.Notifications;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Popups.PrivateTable;

/// <summary>
/// Joins a private table by its code, or creates one with a boot chosen on a slider that stops only at the
/// allowed boots, each marked by a labelled tick.
/// </summary>
public sealed class PrivateTablePopupScript : PopupBase, IPrivateTablePopup
{
    public const string PRIVATE_TABLE_CODE_INVALID = "PrivateTablePopupScript.CodeInvalid";

    public const string NotEnoughForBoot =
        "You don't have enough chips to create private table with the boot amount you selected. \nPlease contact to Support Team.";

    /// <summary>
    /// Kept in a field so that OnDisable removes the same delegate OnEnable added; a new lambda
    /// would not match it.
    /// </summary>
    private NotificationHandler? _codeInvalid;
    /// <summary>
    /// Set by the first SetupSliderRange run that has a slider, so a repeated call adds no second
    /// row of ticks.
    /// </summary>
    private bool _ticksBuilt;

    private static PrivateTablePopupScript? _instance;

    public static PrivateTablePopupScript? Instance => SingleInstance.Live(_instance);

    public InputField? EnterCodeText;
    public Button? EnterButton;
    public Button? CreateButton;
    public Button? btnClose;
    public Text? MessageText;
    public Text? Text_BootAmount;
    public Slider? SelectionSlider;
    public GameObject? MeasurementTape;
    public GameObject? ScalBarParent;
    /// <summary>
    /// Step between allowed boots, overwritten by SetupSliderRange; at zero or below, neither
    /// snapping nor tick building runs.
    /// </summary>
    public decimal BootDiffrence;

    /// <summary>The lobby's message popup, which tells a player with too few chips for the boot.</summary>
    public ChoosePopScript? Popups;

    public void ShowPrivateTablePopup() => Show();

    public void HidePrivateTablePopup() => Close();

    public void ShowMessage() => MessageText?.gameObject.SetActive(true);

    public void ShowMessage(string message)
    {
        ShowMessage();
        if (MessageText is not null)
            MessageText.text = message;
    }

    public void HideMessage() => MessageText?.gameObject.SetActive(false);

    public void EnterinTable()
    {
        // A missing field and an empty one both give "", and then no join is requested.
        var code = EnterCodeText?.text ?? "";
        if (code.Length > 0)
            GameController.Instance?.JoinPrivateTable(code);
    }

    public void CreaterTable()
    {
        if (!Validate())
            return;
        Post("ShowPopup");
        // Stored before the create call, which is passed no amount of its own; the invariant
        // culture keeps the decimal separator the same on every device.
        PlayerConfig.SetCustomBootAmount(SliderBoot().ToString(CultureInfo.InvariantCulture));
        GameController.Instance?.CreatePrivateTable();
    }

    /// <summary>Whether the chips reach the chosen boot; if not, the popup closes and the lobby says so.</summary>
    public bool Validate()
    {
        var chips = ChipCheck.Amount(PlayerConfig.GetPlayerData()?.Score ?? "0");
        // The boot is parsed back from the label ShowBoot wrote, so its format must stay readable
        // to ChipCheck.Amount. Chips equal to the boot are enough.
        if (chips >= ChipCheck.Amount(Text_BootAmount?.text ?? "0"))
            return true;
        HidePrivateTablePopup();
        Popups?.ShowMessagePopup(NotEnoughForBoot);
        return false;
    }

    /// <summary>Puts the released slider on the nearest allowed boot (halves to the even step).</summary>
    public void SliderButtonUp()
    {
        if (SelectionSlider is null || BootDiffrence <= 0)
            return;
        // Steps are counted from zero. With a step of 50, 120 gives 2.4 and lands on 100, 125
        // gives 2.5 and also lands on 100, while 175 gives 3.5 and lands on 200.
        var steps = decimal.Round((decimal)SelectionSlider.value / BootDiffrence, MidpointRounding.ToEven);
        // If this assignment raises onValueChanged, the listener from Start calls back in here; a
        // value already on a step rounds to itself, so the repeat settles.
        SelectionSlider.value = (float)(steps * BootDiffrence);
        ShowBoot();
    }

    /// <summary>One labelled tick under each allowed boot, from the stored boot settings; built once.</summary>
    public void SetupSliderRange()
    {
        if (_ticksBuilt || SelectionSlider is null)
            return;
        _ticksBuilt = true;
        var boots = PlayerConfig.GetCommonData()?.bootsetting.FirstOrDefault();
        var min = ChipCheck.Amount(boots?.MinBoot ?? "");
        var max = ChipCheck.Amount(boots?.MaxBoot ?? "");
        BootDiffrence = ChipCheck.Amount(boots?.Differance ?? "");
        SelectionSlider.minValue = (float)min;
        SelectionSlider.maxValue = (float)max;
        // A step of zero would keep the loop below from ever ending, so the ticks need a positive
        // one.
        if (BootDiffrence > 0 && MeasurementTape is not null && ScalBarParent is not null)
        {
            // Negative infinity makes the gap to the first tick infinite, so the first label
            // passes the width test.
            var lastLabel = float.NegativeInfinity;
            for (var v = min; v <= max; v += BootDiffrence)
            {
                // Moves the real handle to this boot so that HandleX can measure it; the silent
                // setter keeps SliderButtonUp from running for each tick.
                SelectionSlider.SetValueWithoutNotify((float)v);
                var tick = EngineObject.Instantiate(MeasurementTape, ScalBarParent.transform);
                tick.name = "Tick" + v.ToString(CultureInfo.InvariantCulture);
                tick.SetActive(true);
                var x = HandleX();
                tick.transform.position = new Vector3(x, ScalBarParent.transform.position.Y, 0f);
                if (tick.transform.childCount > 0 && tick.transform.GetChild(0).gameObject.GetComponent<Text>() is { } label)
                    label.text = v.ToString(CultureInfo.InvariantCulture);
                lastLabel = LabelAt(tick, x, lastLabel);
            }
        }

        // Returns the handle from the last tick to the lowest boot. No listener runs for a silent
        // change, so the label is refreshed by hand.
        SelectionSlider.SetValueWithoutNotify(SelectionSlider.minValue);
        ShowBoot();
    }

    protected override void Awake() => SingleInstance.Take(ref _instance, this);

    protected override void Start()
    {
        World.Platform.Device.MultiTouchEnabled = false;
        MessageText?.gameObject.SetActive(false);
        btnClose?.onClick.AddListener(HidePrivateTablePopup);
        EnterButton?.onClick.AddListener(EnterinTable);
        CreateButton?.onClick.AddListener(CreaterTable);
        SelectionSlider?.onValueChanged.AddListener(_ => SliderButtonUp());
        SetupSliderRange();
    }

    protected override void OnEnable()
    {
        if (PhotonManager.Instance is { } photon)
            photon.Screens.PrivateTablePopup = this;
        _codeInvalid = (_, _) => Post("HidePopup");
        World.Notifications.AddObserver(PRIVATE_TABLE_CODE_INVALID, _codeInvalid);
        if (MessageText is not null)
            MessageText.text = "";
        EnterCodeText?.Select();
        EnterCodeText?.SetTextWithoutNotify("");
    }

    protected override void OnDisable()
    {
        if (_codeInvalid is not null)
            World.Notifications.RemoveObserver(PRIVATE_TABLE_CODE_INVALID, _codeInvalid);
    }

    protected override void OnDestroy()
    {
        SingleInstance.Release(ref _instance, this);
        // Clears the slot only while it still holds this popup, so another popup registered there
        // since is kept.
        if (PhotonManager.Instance is { } photon && ReferenceEquals(photon.Screens.PrivateTablePopup, this))
            photon.Screens.PrivateTablePopup = null;
    }

    private decimal SliderBoot() => (decimal)(SelectionSlider?.value ?? 0f);

    private void ShowBoot()
    {
        if (Text_BootAmount is not null && SelectionSlider is not null)
            Text_BootAmount.text = CommonUtils.FormatScore(SliderBoot());
    }

    /// <summary>Where the handle's centre stands in world units: a round handle as tall as the slider, travelling inside it.</summary>
    private float HandleX()
    {
        var track = SelectionSlider!.transform;
        var width = track.size.X * track.lossyScale.X;
        var knob = Math.Min(track.size.Y * track.lossyScale.Y, width);
        // The handle's centre travels the track width less one knob. For a track centred at 0, 200
        // wide and 20 high, it runs from -90 at the minimum through 0 to 90 at the maximum.
        return track.position.X - width / 2f + knob / 2f + (width - knob) * SelectionSlider.normalizedValue;
    }

    /// <summary>Every tick keeps its label text; a label that would overlap the last one shown is hidden.</summary>
    private float LabelAt(GameObject tick, float x, float lastShown)
    {
        if (tick.transform.childCount == 0)
            return lastShown;
        var label = tick.transform.GetChild(0).gameObject;
        // With labels 60 wide and ticks at 0, 40 and 80, the second is hidden and the third shown,
        // because its gap is measured from 0, the last visible label.
        var shown = x - lastShown >= label.transform.size.X;
        label.SetActive(shown);
        return shown ? x : lastShown;
    }
}
