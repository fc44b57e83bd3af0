using TeenPatti.Client.Services;

namespace TeenPatti.Client.Popups;

/// <summary>A newer version is required: OK opens the store page and the popup stays, so the old version cannot play on.</summary>
public sealed class UpdatepopupScript : OkPopup
{
    protected override void OnOk() => World.Platform.Device.OpenUrl(AppLinks.StorePage(World.Platform.Device.Platform));
}
