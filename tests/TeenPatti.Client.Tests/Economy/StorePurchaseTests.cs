/*
 * Drives the lobby's store against a logged-in harness: the buy button lists the plans, a tapped
 * plan opens the purchase screen, and the test then buys, cancels or loses an answer. The outcome
 * is read from the shown screens, the pending purchase in PlayerConfig and the chip balance there.
 * PlayerConfig is static, so the class joins the collection that runs without parallel tests.
 */
using System.Globalization;
using TeenPatti.Client.Profile;
using TeenPatti.Client.Tests.Net;

namespace TeenPatti.Client.Tests.Economy;

[Collection(NetworkCollection.Name)]
public sealed class StorePurchaseTests
{
    private const string Store = "Lobby/PopupLayer/BuyPopup";
    private const string Plans = Store + "/List/Content";
    private const string PurchaseScreen = "StandInStore/PurchaseScreen";

    [Fact]
    public void A_plan_bought_in_the_store_is_confirmed_on_the_store_screen_credited_by_the_server_and_cleared()
    {
        using var client = new EconomyHarness().LoggedIn();
        client.InLobbyWithBonusTaken();
        var before = Chips();

        OpenStoreAndBuy(client, "Plan1");
        Assert.Equal(["Buy 5,500 chips and 3 hammers for Rs. 50?"], client.Host.ShownTexts(PurchaseScreen + "/Sheet/Product"));
        client.Host.Click(PurchaseScreen + "/Sheet/BuyButton");
        // Waits for the exact sum, so a balance of 1,000 must become 6,500; a credit of another
        // size never meets the condition.
        client.Until(() => Chips() == before + 5500m);

        Assert.False(client.Host.IsShown(PurchaseScreen));
        // The record must still exist with an empty plan id, since a null record would not equal
        // the empty string.
        Assert.Equal("", PlayerConfig.GetIAPData()?.PlanId);
        Assert.Equal((before + 5500m).ToString("N0", CultureInfo.InvariantCulture), client.Host.TextOf("Lobby/Body/TopBar/Chips/UserCoin"));
        Assert.False(client.Host.IsShown(Store));
    }

    [Fact]
    public void A_purchase_whose_answer_is_lost_is_sent_again_at_the_next_lobby_start_and_counted_once()
    {
        using var client = new EconomyHarness().LoggedIn();
        client.InLobbyWithBonusTaken();
        var before = Chips();
        (client.Transport.After, client.Transport.Lost) = ("standinstorepurchase", "planpurchase");

        OpenStoreAndBuy(client, "Plan0");
        // Armed only after the store has opened and just before the buy click, so the loss is set
        // up for this purchase's own calls.
        client.Transport.Arm();
        client.Host.Click(PurchaseScreen + "/Sheet/BuyButton");
        client.Until(() => client.Transport.HasLost);
        client.Host.Frames(2);
        var pending = PlayerConfig.GetIAPData()!;
        // With the answer lost, the plan id and a non-empty receipt stay stored while the balance
        // is unchanged; that record is what the next lobby start works from.
        Assert.Equal(("1", true, before), (pending.PlanId, pending.ReceptDetail.Length > 0, Chips()));

        // Loading the lobby scene again triggers the resend without another click; an emptied plan
        // id marks its end.
        client.Host.LoadScene(Client.Net.Scenes.GAME_MENU);
        client.Until(() => PlayerConfig.GetIAPData()?.PlanId == "");
        Assert.Equal(before + 1000m, Chips());

        // A second login checks that the cleared purchase adds nothing more: the gain stays 1,000,
        // not 2,000.
        client.LoggedIn();
        Assert.Equal(before + 1000m, Chips());
    }

    [Fact]
    public void Cancelling_on_the_store_screen_buys_nothing_and_keeps_nothing_pending()
    {
        using var client = new EconomyHarness().LoggedIn();
        client.InLobbyWithBonusTaken();
        var before = Chips();

        OpenStoreAndBuy(client, "Plan2");
        client.Host.Click(PurchaseScreen + "/Sheet/CancelButton");
        client.Host.Frames(2);

        Assert.False(client.Host.IsShown(PurchaseScreen));
        // Unlike after a completed purchase, a missing record is accepted too, because nothing was
        // bought.
        Assert.Equal("", PlayerConfig.GetIAPData()?.PlanId ?? "");
        Assert.Equal(before, Chips());
    }

    [Fact]
    public void Every_plan_of_the_store_shows_whole_in_its_window_the_fourth_under_the_first_three()
    {
        using var client = new EconomyHarness().LoggedIn();
        client.InLobbyWithBonusTaken();
        client.Host.Click("Lobby/Body/TopBar/BuyButton");
        client.Until(() => client.Host.TryFind(Plans + "/Plan3") is not null);
        client.Host.Frames(2);

        var window = client.Host.Find(Store + "/List").transform.worldRect;
        foreach (var plan in new[] { "Plan0", "Plan1", "Plan2", "Plan3" })
        {
            var cell = client.Host.Find(Plans + "/" + plan).transform.worldRect;
            // The bounds are inclusive, so a cell that touches the window's edge still counts as
            // whole.
            Assert.True(cell.xMin >= window.xMin && cell.xMax <= window.xMax && cell.yMin >= window.yMin && cell.yMax <= window.yMax,
                $"{plan} at {cell} is cut by the window {window}");
        }
    }

    /// <summary>Opens the store, checks the plans it lists and taps one.</summary>
    private static void OpenStoreAndBuy(EconomyHarness client, string cell)
    {
        client.Host.Click("Lobby/Body/TopBar/BuyButton");
        client.Until(() => client.Host.TryFind(Plans + "/Plan3") is not null);
        // The "chips" captions are filtered out, which leaves the amount, the hammers and the
        // price in shown order.
        Assert.Equal(["5,500", "3", "Rs. 50"], client.Host.ShownTexts(Plans + "/Plan1").Where(t => t != "chips"));
        Assert.False(client.Host.IsShown(Store + "/Waiting"));
        client.Host.Click(Plans + "/" + cell);
        Assert.True(client.Host.IsShown(PurchaseScreen));
    }

    private static decimal Chips() => decimal.Parse(PlayerConfig.GetPlayerData()!.Score, CultureInfo.InvariantCulture);
}
