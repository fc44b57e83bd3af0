using TeenPatti.Client.Popups.ChipStore;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Popups.Avatars;

/// <summary>The avatar picker's frame: a waiting text until the avatars are listed, and its close button.</summary>
public sealed class AvtarPopupScript : PopupBase
{
    public Button? btnClose;

    public Text? text;

    protected override void Awake() => btnClose?.onClick.AddListener(Close);

    protected override void OnEnable()
    {
        text?.gameObject.SetActive(true);
        World.Notifications.AddObserver(BuyListScript.dataRecive, OnListed);
    }

    protected override void OnDisable() => World.Notifications.RemoveObserver(BuyListScript.dataRecive, OnListed);

    private void OnListed(object? sender, object? argument) => text?.gameObject.SetActive(false);
}
