using System.Globalization;
using TeenPatti.Engine.Mathematics;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.TableView;

public sealed partial class TableController
{
    /// <summary>What a press of the hammer says while the player is all in.</summary>
    public const string HammerAllInMessage = "You are all in: your chips are short of the stake, so the hammer cannot be thrown.";

    /// <summary>The greyed look of a move the player cannot make; it still takes a press, to say why.</summary>
    private static readonly Color ShortLook = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>What a press of the hammer says while the player holds fewer hammers than it costs.</summary>
    public static string HammerShortMessage(long hammers, long cost) =>
        string.Create(CultureInfo.InvariantCulture, $"The hammer costs {cost} hammers; you have {hammers}.");

    /// <summary>Shows the hammer's count and looks greyed when the player holds fewer than its cost.</summary>
    public void SetHammerAffordable(long hammers, long cost)
    {
        SetHammersValue(hammers);
        HammerLook(hammers >= cost);
    }

    /// <summary>The hammer looks usable again.</summary>
    public void EnableHammer() => HammerLook(true);

    /// <summary>The hammer looks greyed; a press still reaches the turn, which says why it cannot be thrown.</summary>
    public void DisableHammer() => HammerLook(false);

    private void HammerLook(bool usable)
    {
        if (HammerViewButton is null)
            return;
        HammerViewButton.interactable = true;
        var look = usable ? Color.white : ShortLook;
        foreach (var image in HammerViewButton.gameObject.GetComponentsInChildren<Image>(includeInactive: true))
            image.color = look;
    }
}
