using TeenPatti.Client.Display;
using static TeenPatti.Protocol.WebRpc.JsonUtils;

namespace TeenPatti.Client.Popups;

/// <summary>Tells the chips a bonus brought; its OK hands the bonus to the lobby, which counts the chips up.</summary>
public sealed class BonusPopupScript : OkPopup
{
    /// <summary>Posted with the credited <see cref="CommonBonusPojo"/> when the popup is closed.</summary>
    public const string AddBonusData = "AddBonusData";

    public CommonBonusPojo CommonBonusPojos = new();

    public void SetMessage(CommonBonusPojo record)
    {
        CommonBonusPojos = record;
        SetMessage("You Get " + (CommonUtils.FormatScore(record.BonusCoins) ?? record.BonusCoins) + " Bonus Coins.");
    }

    protected override void OnOk()
    {
        Close();
        Post(AddBonusData, CommonBonusPojos);
    }
}
