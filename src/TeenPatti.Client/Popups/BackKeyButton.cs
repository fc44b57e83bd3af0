using TeenPatti.Engine.Components;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Popups;

/// <summary>Marks the button the device back key presses while its popup is the topmost one shown: its close or OK.</summary>
/// <remarks>
/// The back key clicks the button itself, so a popup closes by the very path its own button takes, with whatever
/// that button also does (a purchase declined, a form emptied).
/// </remarks>
public sealed class BackKeyButton : Component
{
    /// <summary>Clicks the marked button drawn on top of everything shown; false when no such button is clickable.</summary>
    public static bool PressTopmost(World world)
    {
        var order = UiRaycaster.DrawOrder(world);
        for (var i = order.Count - 1; i >= 0; i--)
        {
            if (order[i].GetComponent<BackKeyButton>() is not null && order[i].GetComponent<Button>() is { IsClickable: true } button)
                return button.Click();
        }
        return false;
    }
}
