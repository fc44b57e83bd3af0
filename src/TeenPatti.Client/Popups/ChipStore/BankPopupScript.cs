using System.Globalization;
using TeenPatti.Client.Display;
using TeenPatti.Client.Profile;
using TeenPatti.Engine.UI;
using TeenPatti.Protocol.Profile;

namespace TeenPatti.Client.Popups.ChipStore;

/// <summary>
/// The bank: a player holding more chips than a table takes chooses the share to carry to the table; the rest stays
/// in the bank as the profile's <c>Difference</c>.
/// </summary>
public sealed class BankPopupScript : PopupBase
{
    /// <summary>Posted when a positive share is chosen: the lobby goes on to the table.</summary>
    public const string LoadNext = "LoadNext";

    public const float StartShare = 25f;

    /// <summary>A decimal holds 28 nines at most; a longer <c>TableCoin</c> allows as much as it can.</summary>
    private const int MostDigits = 28;

    public Button? okButton;

    public Button? btnClose;

    public Text? BankCoinText;

    public Text? PoketCoinText;

    /// <summary>The share taken to the table, in percent.</summary>
    public Slider? mainSlider;

    /// <summary>The largest chip amount a table allows.</summary>
    public decimal FinalCoin;

    /// <summary>The chips left in the bank.</summary>
    public decimal Diffrence;

    public PlayerDataModel PlayerData = new();

    /// <summary>The largest amount of <paramref name="tableCoin"/> digits: all nines; nothing when it is not a count.</summary>
    public static decimal LargestAmount(string tableCoin)
    {
        if (!int.TryParse(tableCoin, NumberStyles.Integer, CultureInfo.InvariantCulture, out var digits) || digits <= 0)
            return 0m;
        return decimal.Parse(new string('9', Math.Min(digits, MostDigits)), CultureInfo.InvariantCulture);
    }

    protected override void Awake()
    {
        okButton?.onClick.AddListener(OnOk);
        btnClose?.onClick.AddListener(Close);
        mainSlider?.onValueChanged.AddListener(_ => ValueCheck());
    }

    protected override void OnEnable()
    {
        PlayerData = PlayerConfig.GetPlayerData() ?? new PlayerDataModel();
        SetText(PoketCoinText, "Poket Coin : 0");
        SetText(BankCoinText, "Bank Coin : " + CommonUtils.FormatScore(Chips));
        mainSlider?.SetValueWithoutNotify(StartShare);
        FinalCoin = LargestAmount(PlayerData.TableCoin);
        ValueCheck();
    }

    private decimal Chips => decimal.TryParse(PlayerData.Score, NumberStyles.Number, CultureInfo.InvariantCulture, out var chips) ? chips : 0m;

    private decimal Pocket => FinalCoin * (decimal)(mainSlider?.value ?? StartShare) / 100m;

    private void ValueCheck()
    {
        var pocket = Pocket;
        Diffrence = Chips - pocket;
        SetText(PoketCoinText, "Poket Coin : " + CommonUtils.FormatScore(decimal.Truncate(pocket)));
    }

    private void OnOk()
    {
        var pocket = Pocket;
        Diffrence = Chips - pocket;
        PlayerData.Difference = decimal.Truncate(Diffrence).ToString(CultureInfo.InvariantCulture);
        PlayerConfig.SavePlayerData(PlayerData);
        if (pocket <= 0m)
            return;
        Post(LoadNext);
        Close();
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
            text.text = value;
    }
}
