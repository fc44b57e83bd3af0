using TeenPatti.Engine.Components;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Popups.ChipStore;

/// <summary>One plan of the chip store: its chips, hammers and price.</summary>
public sealed class VipBuyItemScript : Component
{
    public Text? CoinText;

    public Text? HammerText;

    public Text? AmountText;
}
