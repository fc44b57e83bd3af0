using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Popups.PrivateTable;

/// <summary>The frame of the boot-range list.</summary>
public sealed class RangePopupScript : PopupBase
{
    public Button? btnClose;

    protected override void Awake() => btnClose?.onClick.AddListener(Close);
}
