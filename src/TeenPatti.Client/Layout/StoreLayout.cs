/*
 * Builds the chip store popup and connects its three parts: the purchaser and the popup script on
 * the panel, the list script on the scrolling view, and the item script on the plan cell. Build
 * makes the frame first and then asks Cell for the hidden pattern that the list script receives.
 */
using TeenPatti.Client.Popups.ChipStore;
using TeenPatti.Client.Services;
using TeenPatti.Engine.Mathematics;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Layout;

/// <summary>The chip store popup: its frame, the scrolling plan list and the plan cell template, with the scene's store.</summary>
public static class StoreLayout
{
    public const string Name = "BuyPopup";

    public static BuyPopup Build(GameObject layer)
    {
        var panel = layer.Panel(Name, 1460f, 900f, "Chip Store");
        // The purchaser sits on the panel itself, so it exists just as long as this popup does.
        panel.AddComponent<IAPPurchaser>();
        var popup = panel.AddComponent<BuyPopup>();
        popup.btnClose = panel.CloseButton();
        popup.text = panel.Text("Waiting", 0f, 0f, 800f, 80f, "Loading the plans...", 36, LayoutKit.Soft);

        var view = panel.Node("List", 0f, -50f, 1340f, 720f);
        var scroll = view.AddComponent<ScrollView>();
        var content = view.Node("Content", 0f, 0f, 1320f, 720f);
        scroll.content = content;
        var list = view.AddComponent<BuyListScript>();
        list.Content = content;
        // The cell hangs under the view and not under the content, so the pattern does not stand
        // among the plans that scroll.
        list.Cell = Cell(view);
        return popup;
    }

    /// <summary>
    /// Makes the pattern for one plan, with empty texts for what differs by plan. Two rows of 340
    /// take 680 of the window's 720, so a taller cell would soon break the fit.
    /// </summary>
    private static GameObject Cell(GameObject parent)
    {
        // Two rows fit the window, so a fourth plan shows whole under the first three.
        var cell = parent.Node("PlanCell", 0f, 0f, 400f, 340f);
        cell.Picture("ui/panel");
        // The button is on the cell, so the whole card is the control; the green price plate is
        // only a picture.
        cell.AddComponent<Button>();
        var item = cell.AddComponent<VipBuyItemScript>();
        cell.Node("Chips", 0f, 85f, 110f, 110f).Picture("chips/pile");
        item.CoinText = cell.Text("Coins", 0f, -2f, 360f, 56f, "", 42, Palette.Gold);
        cell.Text("CoinsLabel", 0f, -40f, 360f, 28f, "chips", 22, LayoutKit.Soft, bold: false);
        cell.Node("HammerIcon", -60f, -78f, 40f, 40f).Picture("seat/hammer");
        item.HammerText = cell.Text("Hammers", 20f, -78f, 100f, 38f, "", 28, LayoutKit.Cream);
        var price = cell.Node("Price", 0f, -132f, 300f, 56f);
        price.Picture("ui/button_green");
        item.AmountText = price.Text("Amount", 0f, 0f, 280f, 52f, "", 30, Color.white);
        cell.SetActive(false);
        return cell;
    }
}
