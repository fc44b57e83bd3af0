using TeenPatti.Engine.Components;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.TableView;

/// <summary>A check box of the action bar (auto chaal, auto pack, auto show).</summary>
public sealed class ImageCheck : Component
{
    public string OffSprite = "ui/check_off";
    public string OnSprite = "ui/check_on";
    public bool Checked;

    /// <summary>The box's picture; its own image when none is given.</summary>
    public Image? Box;

    public bool ButtonChecked
    {
        get => Checked;
        set
        {
            Checked = value;
            Draw();
        }
    }

    public void Reset() => ButtonChecked = false;

    public void CheckClicked() => ButtonChecked = !Checked;

    public bool IsChecked() => Checked;

    public void ToggleVisibility(bool Show) => gameObject.SetActive(Show);

    public bool GetVisibility() => gameObject.activeInHierarchy;

    protected override void Awake()
    {
        Box ??= GetComponent<Image>();
        Reset();
    }

    private void Draw()
    {
        if (Box is not null)
            Box.sprite = Checked ? OnSprite : OffSprite;
    }
}
