using static TeenPatti.Protocol.WebRpc.JsonUtils;

namespace TeenPatti.Client.Popups;

/// <summary>Shows a gift offer; its OK hands the offer's chips to the lobby as a bonus.</summary>
public sealed class GiftPopupScript : OkPopup
{
    public CommonBonusPojo CommonBonusPojos = new();

    public void SetMessage(GiftPojo gift)
    {
        CommonBonusPojos = new CommonBonusPojo
        {
            BonusCoins = gift.OfferCoins,
            BonusHammer = gift.OfferHammer,
            TotalCoins = gift.TotalCoins,
            TotalHammer = gift.TotalHammer,
        };
        SetMessage(gift.OfferMessage);
    }

    protected override void OnOk()
    {
        Close();
        Post(BonusPopupScript.AddBonusData, CommonBonusPojos);
    }
}
