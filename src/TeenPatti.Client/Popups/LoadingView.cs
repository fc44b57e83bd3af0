/*
 * Turns the assigned image by -10 on each fixed update; without an image nothing happens.
 */
using TeenPatti.Engine.Components;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Popups;

/// <summary>A small waiting wheel.</summary>
public sealed class LoadingView : Component
{
    public Image? loadingImage;

    protected override void FixedUpdate() => loadingImage?.transform.Rotate(-10f);
}
