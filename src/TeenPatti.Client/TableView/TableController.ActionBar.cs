using TeenPatti.Client.Profile;
using TeenPatti.Client.Sound;
using TeenPatti.Engine.UI;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;

namespace TeenPatti.Client.TableView;

public sealed partial class TableController
{
    /// <summary>The show button's label when it asks for a show.</summary>
    public const string ShowLabel = "Show";

    /// <summary>The show button's label when it asks for a side show.</summary>
    public const string SideShowLabel = "Side Show";

    private const string AskForShow = " ask for show";

    public void ShowChaalButton() => SetActive(ChaalButton, true);

    public void HideChaalButton() => SetActive(ChaalButton, false);

    public void EnableChaalButton() => Interactable(ChaalButton, true);

    public void DisableChaalButton() => Interactable(ChaalButton, false);

    /// <summary>
    /// PreviewSeenStake and OnPlus compare this label with "Blind" exactly, so the wording passed
    /// in affects the stake and not just the display.
    /// </summary>
    public void SetChaalButtonText(string Message) => Write(ChaalButtonText, Message);

    public void ShowPackButton() => SetActive(PackButton, true);

    public void HidePackButton() => SetActive(PackButton, false);

    /// <summary>
    /// The label chosen here also steers OnShowButton, which raises the popup event only while the
    /// text equals ShowLabel.
    /// </summary>
    public void ShowShowButton(bool SideShow)
    {
        Write(ShowButtonText, SideShow ? SideShowLabel : ShowLabel);
        SetActive(ShowButton, true);
    }

    public void HideShowButton() => SetActive(ShowButton, false);

    public void EnableShowButton() => Interactable(ShowButton, true);

    public void DisableShowButton() => Interactable(ShowButton, false);

    public void ShowHammerView() => SetActive(HammerViewButton, true);

    public void HideHammerView() => SetActive(HammerViewButton, false);

    public void SetHammersValue(long HammerCount) => Write(HammerCountText, HammerCount.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// Opens the footer with its pack, limits, chaal and show controls hidden, so a caller must
    /// show the ones it needs after this call, not before.
    /// </summary>
    public void ShowFooterview()
    {
        FooterView?.SetActive(true);
        HidePackButton();
        HideGameLimitView();
        HideChaalButton();
        HideShowButton();
    }

    public void HideFooterView() => FooterView?.SetActive(false);

    /// <summary>No move is offered: the game is over, or the table waits to be rebuilt from the server's.</summary>
    public void HideMoves()
    {
        HidePackButton();
        HideChaalButton();
        HideShowButton();
        HideHammerView();
        HideChaalAmountView();
        DisablePackChaalCheckbox();
        DisableShowCheckbox();
    }

    /// <summary>The table's limits; a chaal or pot limit of -1 reads "No limit".</summary>
    public void ShowGameLimitView(long MaxBlindLimit, decimal MaxChaalLimit, long BootAmount, decimal MaxPot)
    {
        GameLimitView?.SetActive(true);
        Write(MaxChaalText, MaxChaalLimit == -1 ? "No limit" : Coins(MaxChaalLimit));
        Write(MaxPotText, MaxPot == -1 ? "No limit" : Coins(MaxPot));
        Write(MaxBlindText, MaxBlindLimit.ToString(System.Globalization.CultureInfo.CurrentCulture));
        Write(BootAmountText, Coins(BootAmount));
    }

    public void HideGameLimitView() => GameLimitView?.SetActive(false);

    /// <summary>The player looked between turns: the waiting bar now offers the seen bet, a chaal of twice the blind stake.</summary>
    public void PreviewSeenStake()
    {
        if (ChaalButtonText?.text != "Blind" || ChaalAmountView is not { activeSelf: true })
            return;
        SetChaalButtonText("Chaal");
        Stake.Seen();
        DrawStake();
    }

    /// <summary>The selector shown with both steps grey and inactive (no turn of the local player), reading <paramref name="Stake"/>.</summary>
    public void ShowChaalAmountView(decimal Stake)
    {
        this.Stake.Idle(Stake);
        DrawStake();
    }

    /// <summary>The selector shown with both steps grey and inactive (no turn of the local player).</summary>
    public void ShowChaalAmountView()
    {
        Stake.Idle();
        DrawSteps();
        ChaalAmountView?.SetActive(true);
    }

    /// <summary>Sets the selector to a turn's floor, ceiling and current amount, and shows it.</summary>
    public void ShowChaalAmountView(decimal MaxChal, decimal MinChaal, decimal CurrentChaal)
    {
        Stake.Offer(MaxChal, MinChaal, CurrentChaal);
        DrawSteps();
        var stored = PlayerConfig.GetPlayerData()?.Score ?? "";
        var chips = ChipDigits.TryRead(stored, out var score) ? score : decimal.MaxValue;
        Write(ChaalAmountText, chips < CurrentChaal ? stored : Coins(CurrentChaal));
        ChaalAmountView?.SetActive(true);
    }

    public void HideChaalAmountView() => ChaalAmountView?.SetActive(false);

    public decimal GetCurrentChaal() => Stake.Current;

    public void ResetCheckboxs()
    {
        Auto.ClearBets();
        Auto.ClearShow();
        DrawTicks();
    }

    public void EnablePackChaalCheckbox()
    {
        Auto.ClearBets();
        DrawTicks();
        ImageCheckChaal?.ToggleVisibility(true);
        ImageCheckPack?.ToggleVisibility(true);
    }

    /// <summary>
    /// Hiding the boxes also returns the chaal and pack buttons to acting at once, since their
    /// handlers test visibility. The ticks aren't reset here.
    /// </summary>
    public void DisablePackChaalCheckbox()
    {
        ImageCheckChaal?.ToggleVisibility(false);
        ImageCheckPack?.ToggleVisibility(false);
    }

    public void EnableShowCheckbox()
    {
        Auto.ClearShow();
        DrawTicks();
        ImageCheckShow?.ToggleVisibility(true);
    }

    public void DisableShowCheckbox() => ImageCheckShow?.ToggleVisibility(false);

    public bool IsAutoChaal() => Auto.Chaal;

    public bool IsAutoPack() => Auto.Pack;

    public bool IsAutoShow() => Auto.Show;

    public void HideSideShowTo() => SideShowToView?.SetActive(false);

    public void HideSideShowFrom() => SideShowFromView?.SetActive(false);

    /// <summary>On the local turn the press bets; before it, it ticks auto chaal (never together with auto pack).</summary>
    private void OnChaalButton()
    {
        IsChaal = true;
        if (ImageCheckChaal is null || !ImageCheckChaal.GetVisibility())
        {
            SoundManager.Instance?.StartAudioClickSound();
            Post(CHAAL_BUTTON_CLICK, ChipDigits.Write(Stake.Current));
            return;
        }
        Auto.ToggleChaal();
        DrawTicks();
    }

    private void OnPackButton()
    {
        if (ImageCheckPack is null || !ImageCheckPack.GetVisibility())
        {
            Post(PACK_BUTTON_CLICK);
            return;
        }
        Auto.TogglePack();
        DrawTicks();
    }

    private void OnShowButton()
    {
        if (ImageCheckShow is not null && ImageCheckShow.GetVisibility())
        {
            OnShowTick();
            return;
        }
        Post(SHOW_BUTTON_CLICK);
        if (ShowButtonText?.text == ShowLabel)
            RaiseEvent?.Invoke(PhotonEventCodes.SHOW_EVENT_POPUP, ProtocolJson.WriteText((LocalUserName?.Invoke() ?? "") + AskForShow));
    }

    private void OnShowTick()
    {
        Auto.ToggleShow();
        DrawTicks();
    }

    /// <summary>Raises to the ceiling the bet rule gave the turn.</summary>
    private void OnPlus()
    {
        if (!Stake.Raise())
            return;
        SoundManager.Instance?.StartAudioClickSound();
        DrawStake();
    }

    private void OnMinus()
    {
        if (!Stake.Lower())
            return;
        SoundManager.Instance?.StartAudioClickSound();
        DrawStake();
    }

    /// <summary>The selector reads the stake, its steps lit as the stake allows, and shows.</summary>
    private void DrawStake()
    {
        Write(ChaalAmountText, Coins(Stake.Current));
        DrawSteps();
        ChaalAmountView?.SetActive(true);
    }

    private void DrawSteps()
    {
        StepLook(PlusAmountButton, Stake.CanRaise ? PlusSprite : PlusSpriteGrey, Stake.CanRaise);
        StepLook(MinusAmountButton, Stake.CanLower ? MinusSprite : MinusSpriteGrey, Stake.CanLower);
    }

    private void DrawTicks()
    {
        if (ImageCheckChaal is not null)
            ImageCheckChaal.ButtonChecked = Auto.Chaal;
        if (ImageCheckPack is not null)
            ImageCheckPack.ButtonChecked = Auto.Pack;
        if (ImageCheckShow is not null)
            ImageCheckShow.ButtonChecked = Auto.Show;
    }

    /// <summary>
    /// Switches clickability and sprite together so that a grey step is also unclickable; a button
    /// without an Image changes only the first.
    /// </summary>
    private static void StepLook(Button? step, string sprite, bool active)
    {
        if (step is null)
            return;
        step.interactable = active;
        if (step.GetComponent<Image>() is { } image)
            image.sprite = sprite;
    }

    /// <summary>
    /// Dims the button through its alpha and keeps its sprite, unlike StepLook, which swaps the
    /// picture.
    /// </summary>
    private static void Interactable(Button? button, bool value)
    {
        if (button is null)
            return;
        button.interactable = value;
        if (button.GetComponent<Image>() is { } image)
            image.alpha = value ? 1f : 0.45f;
    }
}
