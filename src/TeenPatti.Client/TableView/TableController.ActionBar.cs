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

    public void SetChaalButtonText(string Message) => Write(ChaalButtonText, Message);

    public void ShowPackButton() => SetActive(PackButton, true);

    public void HidePackButton() => SetActive(PackButton, false);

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

    public void EnableHammer() => Interactable(HammerViewButton, true);

    public void DisableHammer() => Interactable(HammerViewButton, false);

    public void SetHammersValue(long HammerCount) => Write(HammerCountText, HammerCount.ToString(System.Globalization.CultureInfo.InvariantCulture));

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
        ShowChaalAmountView(CurrentChaalAmount * 2);
    }

    /// <summary>The selector shown with both steps grey and inactive (no turn of the local player), reading <paramref name="Stake"/>.</summary>
    public void ShowChaalAmountView(decimal Stake)
    {
        CurrentChaalAmount = Stake;
        Write(ChaalAmountText, Coins(Stake));
        ShowChaalAmountView();
    }

    /// <summary>The selector shown with both steps grey and inactive (no turn of the local player).</summary>
    public void ShowChaalAmountView()
    {
        StepLook(PlusAmountButton, PlusSpriteGrey, false);
        StepLook(MinusAmountButton, MinusSpriteGrey, false);
        MaxClickDisable = MinClickDisable = true;
        ChaalAmountView?.SetActive(true);
    }

    /// <summary>Sets the selector to a turn's floor, ceiling and current amount, and shows it.</summary>
    public void ShowChaalAmountView(decimal MaxChal, decimal MinChaal, decimal CurrentChaal)
    {
        MaxChaalAmount = MaxChal;
        MinChaalAmount = MinChaal;
        CurrentChaalAmount = CurrentChaal;
        MinClickDisable = MinChaal == CurrentChaal;
        MaxClickDisable = MaxChal == CurrentChaal;
        StepLook(MinusAmountButton, MinClickDisable ? MinusSpriteGrey : MinusSprite, !MinClickDisable);
        StepLook(PlusAmountButton, MaxClickDisable ? PlusSpriteGrey : PlusSprite, !MaxClickDisable);
        var stored = PlayerConfig.GetPlayerData()?.Score ?? "";
        var chips = ChipDigits.TryRead(stored, out var score) ? score : decimal.MaxValue;
        Write(ChaalAmountText, chips < CurrentChaal ? stored : Coins(CurrentChaal));
        ChaalAmountView?.SetActive(true);
    }

    public void HideChaalAmountView() => ChaalAmountView?.SetActive(false);

    public decimal GetCurrentChaal() => CurrentChaalAmount;

    public void ResetCheckboxs()
    {
        ImageCheckChaal?.Reset();
        ImageCheckPack?.Reset();
        ImageCheckShow?.Reset();
    }

    public void EnablePackChaalCheckbox()
    {
        ImageCheckChaal?.Reset();
        ImageCheckPack?.Reset();
        ImageCheckChaal?.ToggleVisibility(true);
        ImageCheckPack?.ToggleVisibility(true);
    }

    public void DisablePackChaalCheckbox()
    {
        ImageCheckChaal?.ToggleVisibility(false);
        ImageCheckPack?.ToggleVisibility(false);
    }

    public void EnableShowCheckbox()
    {
        ImageCheckShow?.Reset();
        ImageCheckShow?.ToggleVisibility(true);
    }

    public void DisableShowCheckbox() => ImageCheckShow?.ToggleVisibility(false);

    public bool IsAutoChaal() => ImageCheckChaal?.IsChecked() == true;

    public bool IsAutoPack() => ImageCheckPack?.IsChecked() == true;

    public bool IsAutoShow() => ImageCheckShow?.IsChecked() == true;

    public void HideSideShowTo() => SideShowToView?.SetActive(false);

    public void HideSideShowFrom() => SideShowFromView?.SetActive(false);

    /// <summary>On the local turn the press bets; before it, it ticks auto chaal (never together with auto pack).</summary>
    private void OnChaalButton()
    {
        IsChaal = true;
        if (ImageCheckChaal is null || !ImageCheckChaal.GetVisibility())
        {
            SoundManager.Instance?.StartAudioClickSound();
            Post(CHAAL_BUTTON_CLICK, ChipDigits.Write(CurrentChaalAmount));
            return;
        }
        ImageCheckChaal.CheckClicked();
        if (ImageCheckChaal.IsChecked() && IsAutoPack())
            ImageCheckPack!.CheckClicked();
    }

    private void OnPackButton()
    {
        if (ImageCheckPack is null || !ImageCheckPack.GetVisibility())
        {
            Post(PACK_BUTTON_CLICK);
            return;
        }
        ImageCheckPack.CheckClicked();
        if (ImageCheckPack.IsChecked() && IsAutoChaal())
            ImageCheckChaal!.CheckClicked();
    }

    private void OnShowButton()
    {
        if (ImageCheckShow is not null && ImageCheckShow.GetVisibility())
        {
            ImageCheckShow.CheckClicked();
            return;
        }
        Post(SHOW_BUTTON_CLICK);
        if (ShowButtonText?.text == ShowLabel)
            RaiseEvent?.Invoke(PhotonEventCodes.SHOW_EVENT_POPUP, ProtocolJson.WriteText((LocalUserName?.Invoke() ?? "") + AskForShow));
    }

    /// <summary>Raises to the ceiling the bet rule gave the turn.</summary>
    private void OnPlus()
    {
        if (MaxClickDisable)
            return;
        SoundManager.Instance?.StartAudioClickSound();
        CurrentChaalAmount = MaxChaalAmount;
        ChaalDiffrence = 0;
        Write(ChaalAmountText, Coins(CurrentChaalAmount));
        MaxClickDisable = true;
        StepLook(PlusAmountButton, PlusSpriteGrey, false);
        if (CurrentChaalAmount > MinChaalAmount)
        {
            MinClickDisable = false;
            StepLook(MinusAmountButton, MinusSprite, true);
        }
    }

    private void OnMinus()
    {
        if (MinClickDisable)
            return;
        SoundManager.Instance?.StartAudioClickSound();
        CurrentChaalAmount = Math.Max(CurrentChaalAmount / 2, MinChaalAmount);
        Write(ChaalAmountText, Coins(CurrentChaalAmount));
        if (CurrentChaalAmount <= MinChaalAmount)
        {
            MinClickDisable = true;
            StepLook(MinusAmountButton, MinusSpriteGrey, false);
        }
        if (CurrentChaalAmount < MaxChaalAmount)
        {
            MaxClickDisable = false;
            StepLook(PlusAmountButton, PlusSprite, true);
        }
    }

    private static void StepLook(Button? step, string sprite, bool active)
    {
        if (step is null)
            return;
        step.interactable = active;
        if (step.GetComponent<Image>() is { } image)
            image.sprite = sprite;
    }

    private static void Interactable(Button? button, bool value)
    {
        if (button is null)
            return;
        button.interactable = value;
        if (button.GetComponent<Image>() is { } image)
            image.alpha = value ? 1f : 0.45f;
    }
}
