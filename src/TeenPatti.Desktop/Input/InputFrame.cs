using System.Numerics;

namespace TeenPatti.Desktop.Input;

/// <summary>What the player did during one frame, with the pointer in canvas units (origin at the centre, y up).</summary>
public sealed record InputFrame
{
    public Vector2 Pointer { get; init; }

    public bool PointerDown { get; init; }

    public bool PointerPressed { get; init; }

    public bool PointerReleased { get; init; }

    /// <summary>Wheel turns this frame; positive scrolls the content down toward its start.</summary>
    public float Wheel { get; init; }

    /// <summary>Characters typed this frame, a paste included.</summary>
    public string Typed { get; init; } = "";

    public int Backspaces { get; init; }

    public bool Enter { get; init; }

    public bool Tab { get; init; }

    /// <summary>The device back key (Escape on the desktop).</summary>
    public bool Back { get; init; }
}
