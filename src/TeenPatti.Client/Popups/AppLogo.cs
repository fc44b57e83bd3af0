using TeenPatti.Engine.Components;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Popups;

/// <summary>The logo's slowly turning wheel behind it.</summary>
public sealed class AppLogo : Component
{
    public Image? bgWheelImage;

    protected override void FixedUpdate() => bgWheelImage?.transform.Rotate(-1f);
}
