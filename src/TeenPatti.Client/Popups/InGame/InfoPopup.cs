using System.Globalization;
using TeenPatti.Client.Display;
using TeenPatti.Client.Net;
using TeenPatti.Client.Profile;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Popups.InGame;

/// <summary>The table's limits: boot, blind, chaal and pot, and whether the dealer chooses the game.</summary>
public sealed class InfoPopup : PopupBase
{
    public const string NoLimit = "No Limit";

    public Button? CloseButton;
    public Text? BootAmountText;
    public Text? MaxBlindText;
    public Text? MaxChaalText;
    public Text? MaxPotText;
    public Text? VariationText;

    /// <summary>The table kind's rule in one line.</summary>
    public Text? RuleText;

    /// <summary>Shows the stored table rules; without any the texts stay as they were.</summary>
    public void SetValues()
    {
        if (PlayerConfig.getTableRules() is not { } rules)
            return;
        Set(BootAmountText, CommonUtils.FormatScore(rules.BootAmt));
        Set(MaxBlindText, rules.MaxBlind);
        Set(MaxChaalText, rules.MaxChaal == "-1" ? NoLimit : CommonUtils.FormatScore(rules.MaxChaal));
        Set(MaxPotText, rules.MaxPot == -1 ? NoLimit : CommonUtils.FormatScore(rules.MaxPot.ToString(CultureInfo.InvariantCulture)));
        Set(VariationText, GameName());
        if (GameController.Instance is { } controller)
            Set(RuleText, Table.TableKindRules.Line(controller.Type));
    }

    /// <summary>The table's kind; a private table plays the game its maker chose in the lobby.</summary>
    /// <remarks>The lobby's game name outlives the table it was chosen for, so only a private table reads it.</remarks>
    private static string? GameName() => GameController.Instance is not { } controller ? null
        : controller.Type == GameType.PRIVATE_TABLE && controller.VariationText.Length > 0 ? controller.VariationText
        : TableView.TableController.GameModeName(controller.Type);

    protected override void Awake()
    {
        CloseButton?.onClick.AddListener(() =>
        {
            Hide();
            Post(PopupHandler.CLOSE_OVERLAY);
        });
        Set(VariationText, GameName());
    }

    private static void Set(Text? text, string? value)
    {
        if (text is not null && value is not null)
            text.text = value;
    }
}
