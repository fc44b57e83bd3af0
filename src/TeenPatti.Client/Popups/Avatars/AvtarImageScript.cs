using TeenPatti.Engine.Components;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Popups.Avatars;

/// <summary>One avatar of the picker: its picture, marked when it is the player's own.</summary>
public sealed class AvtarImageScript : Component
{
    public Image? AvtarImage;

    public GameObject? HightLight;
}
