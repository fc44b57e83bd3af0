/*
 * Builds the chip store popup with its waiting text, scrolling list and one hidden plan cell.
 * BuyPopup, the purchaser and the panel share one object, while BuyListScript sits on the list and
 * holds the content node and the cell to copy. No plans are created here.
 */
using TeenPatti.Client.Popups;
using TeenPatti.Client.Services;
using TeenPatti.Engine.Mathematics;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Layout;

/// <summary>The chip store popup: its frame, the scrolling plan list and the plan cell template, with the scene's store.</summary>
public static class StoreLayout
{
    /// <summary>
    /// Doubles as the panel's object name, so a lookup by name should use this constant.
    /// </summary>
    public const string Name = "BuyPopup";

    public static BuyPopup Build(GameObject layer)
    {
        var panel = layer.Panel(Name, 1460f, 900f, "Chip Store");
        panel.AddComponent<IAPPurchaser>();
        var popup = panel.AddComponent<BuyPopup>();
        popup.btnClose = panel.CloseButton();
        popup.text = panel.Text("Waiting", 0f, 0f, 800f, 80f, "Loading the plans...", 36, LayoutKit.Soft);

        var view = panel.Node("List", 0f, -50f, 1340f, 720f);
        var scroll = view.AddComponent<ScrollView>();
        var content = view.Node("Content", 0f, 0f, 1320f, 720f);
        // The scroll view and the list script must point at the same node, or the cells would be
        // added to something that does not scroll.
        scroll.content = content;
        var list = view.AddComponent<BuyListScript>();
        list.Content = content;
        list.Cell = Cell(view);
        return popup;
    }

    /// <summary>
    /// The template hangs on the list's view and not on its content, so it is not counted among the
    /// scrolled cells. Its texts are empty until a copy is filled through VipBuyItemScript.
    /// </summary>
    private static GameObject Cell(GameObject parent)
    {
        var cell = parent.Node("PlanCell", 0f, 0f, 400f, 420f);
        cell.Picture("ui/panel");
        cell.AddComponent<Button>();
        var item = cell.AddComponent<VipBuyItemScript>();
        cell.Node("Chips", 0f, 90f, 150f, 150f).Picture("chips/pile");
        item.CoinText = cell.Text("Coins", 0f, -20f, 360f, 60f, "", 44, Palette.Gold);
        cell.Text("CoinsLabel", 0f, -62f, 360f, 30f, "chips", 24, LayoutKit.Soft, bold: false);
        cell.Node("HammerIcon", -60f, -104f, 44f, 44f).Picture("seat/hammer");
        item.HammerText = cell.Text("Hammers", 20f, -104f, 100f, 40f, "", 30, LayoutKit.Cream);
        var price = cell.Node("Price", 0f, -166f, 300f, 64f);
        price.Picture("ui/button_green");
        item.AmountText = price.Text("Amount", 0f, 0f, 280f, 60f, "", 32, Color.white);
        // The template is inactive, so each copy has to be activated after it is filled.
        cell.SetActive(false);
        return cell;
    }
}
