using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Popups.ChipStore;

/// <summary>The chip store's frame: a waiting text until the plans are listed, and its close button.</summary>
public sealed class BuyPopup : PopupBase
{
    public Button? btnClose;

    public Text? text;

    protected override void Awake() => btnClose?.onClick.AddListener(Close);

    protected override void OnEnable()
    {
        if (text is not null)
            text.gameObject.SetActive(true);
        World.Notifications.AddObserver(BuyListScript.dataRecive, OnListed);
    }

    protected override void OnDisable() => World.Notifications.RemoveObserver(BuyListScript.dataRecive, OnListed);

    private void OnListed(object? sender, object? argument) => text?.gameObject.SetActive(false);
}
