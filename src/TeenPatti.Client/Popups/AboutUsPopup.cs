using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Popups;

/// <summary>About the game, opened from the settings popup.</summary>
public sealed class AboutUsPopup : PopupBase
{
    public Button? btnClose;

    public void ShowAboutUsPopup() => Show();

    public void HideAboutUsPopup() => Close();

    protected override void Awake() => btnClose?.onClick.AddListener(Close);
}
