using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Popups;

/// <summary>How to reach support, opened from the settings popup.</summary>
public sealed class SupportPopup : PopupBase
{
    public Button? btnClose;

    public void ShowSupportPopup() => Show();

    public void HideSupportPopup() => Close();

    protected override void Awake() => btnClose?.onClick.AddListener(Close);
}
