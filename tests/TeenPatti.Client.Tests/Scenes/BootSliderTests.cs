/*
 * Checks the boot slider of the private table popup: which ticks it draws and where the handle
 * comes to rest. The constructor builds only the popup on a bare screen, with no server or login,
 * from boot settings of 100 to 1000 in steps of 100. Both tests read the result from the popup's
 * labels.
 */
using TeenPatti.Client.Layout;
using TeenPatti.Client.Popups;
using TeenPatti.Client.Popups.PrivateTable;
using TeenPatti.Client.Profile;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.UI;
using static TeenPatti.Protocol.WebRpc.JsonUtils;

namespace TeenPatti.Client.Tests.Scenes;

[Collection(Net.NetworkCollection.Name)]
public sealed class BootSliderTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly PrivateTablePopupScript _popup;

    public BootSliderTests()
    {
        PlayerConfig.Use(_host.World);
        // Stored before the popup is built and shown, because the ticks and the range come from
        // these settings.
        PlayerConfig.SaveCommonData(new CommonUserDataPojo { bootsetting = [new Bootsetting { MinBoot = "100", MaxBoot = "1000", Differance = "100" }] });
        var root = Ui.Screen(_host.World, "Lobby");
        var layer = root.Layer("PopupLayer");
        _popup = PrivateTableLayout.Build(layer, layer.AddComponent<ChoosePopScript>());
        _host.Frames(1);
        layer.SetActive(true);
        _popup.Show();
        _host.Frames(1);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Each_allowed_boot_gets_one_labelled_tick_under_the_handle()
    {
        // Inactive children are left out, so only ticks a player would see are counted.
        var ticks = _host.Find("Lobby/PopupLayer/PrivateTablePopup/Create/ScalBarParent").transform.children
            .Where(t => t.gameObject.activeSelf).ToArray();

        Assert.Equal(["100", "200", "300", "400", "500", "600", "700", "800", "900", "1000"], ticks.Select(t => t.GetChild(0).gameObject.GetComponent<Text>()!.text));
        Assert.True(ticks.Zip(ticks.Skip(1)).All(p => p.Second.position.X > p.First.position.X));
        Assert.Equal("100", _host.TextOf("Lobby/PopupLayer/PrivateTablePopup/Create/Text_BootAmount"));
    }

    /// <summary>
    /// Halves round to the even multiple of the step: 150 / 100 = 1.5 goes to 2, giving 200, while
    /// 250 / 100 = 2.5 also goes to 2. Rounding the distance from the minimum instead would turn
    /// 250 into 300.
    /// </summary>
    [Theory]
    [InlineData(149f, "100")]
    [InlineData(151f, "200")]
    [InlineData(150f, "200")]
    [InlineData(250f, "200")]
    [InlineData(1000f, "1,000")]
    public void A_released_slider_stops_on_the_nearest_boot_with_halves_to_the_even_step(float released, string boot)
    {
        // Moves the handle without raising the change event, so the snap seen below comes from the
        // release alone.
        _popup.SelectionSlider!.SetValueWithoutNotify(released);

        _popup.SliderButtonUp();

        Assert.Equal(boot, _host.TextOf("Lobby/PopupLayer/PrivateTablePopup/Create/Text_BootAmount"));
    }
}
