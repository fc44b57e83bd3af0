using System.Globalization;
using TeenPatti.Engine.Mathematics;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.TableView;

public sealed partial class TableController
{
    /// <summary>The greyed look of a move the player cannot afford; it still takes a press, to say why.</summary>
    private static readonly Color ShortLook = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>What a press of the hammer says while the player holds fewer hammers than it costs.</summary>
    public static string HammerShortMessage(long hammers, long cost) =>
        string.Create(CultureInfo.InvariantCulture, $"The hammer costs {cost} hammers; you have {hammers}.");

    /// <summary>Shows the hammer's count and looks greyed when the player holds fewer than its cost.</summary>
    public void SetHammerAffordable(long hammers, long cost)
    {
        SetHammersValue(hammers);
        if (HammerViewButton is null)
            return;
        var look = hammers >= cost ? Color.white : ShortLook;
        foreach (var image in HammerViewButton.gameObject.GetComponentsInChildren<Image>(includeInactive: true))
            image.color = look;
    }
}
