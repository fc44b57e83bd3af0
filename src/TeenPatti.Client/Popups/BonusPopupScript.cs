using System.Globalization;
using TeenPatti.Client.Display;
using static TeenPatti.Protocol.WebRpc.JsonUtils;

namespace TeenPatti.Client.Popups;

/// <summary>Tells the chips (and hammers) a bonus brought; its OK hands the bonus to the lobby, which counts the chips up.</summary>
public sealed class BonusPopupScript : OkPopup
{
    /// <summary>Posted with the credited <see cref="CommonBonusPojo"/> when the popup is closed.</summary>
    public const string AddBonusData = "AddBonusData";

    public CommonBonusPojo CommonBonusPojos = new();

    public void SetMessage(CommonBonusPojo record)
    {
        CommonBonusPojos = record;
        var coins = "You Get " + (CommonUtils.FormatScore(record.BonusCoins) ?? record.BonusCoins) + " Bonus Coins";
        var hammers = int.TryParse(record.BonusHammer, NumberStyles.None, CultureInfo.InvariantCulture, out var count) ? count : 0;
        SetMessage(hammers switch
        {
            0 => coins + ".",
            1 => coins + " and 1 Hammer.",
            _ => coins + " and " + hammers.ToString(CultureInfo.InvariantCulture) + " Hammers.",
        });
    }

    protected override void OnOk()
    {
        Close();
        Post(AddBonusData, CommonBonusPojos);
    }
}
