using System.Numerics;

namespace TeenPatti.Desktop.Input;

/// <summary>What the player did during one frame, with the pointer in canvas units (origin at the centre, y up).</summary>
public sealed record InputFrame
{
    public Vector2 Pointer { get; init; }

    /// <summary>Whether the pointer is over the window; away from it nothing shows a hover.</summary>
    public bool PointerOnScreen { get; init; } = true;

    public bool PointerDown { get; init; }

    /// <summary>The presses and releases of this frame, oldest first: a tap within one frame is a press and a release.</summary>
    public IReadOnlyList<PointerChange> PointerChanges { get; init; } = [];

    /// <summary>Wheel notches this frame; positive (turned away from the player) shows what lies above.</summary>
    public float Wheel { get; init; }

    /// <summary>Characters typed this frame, a paste included.</summary>
    public string Typed { get; init; } = "";

    public int Backspaces { get; init; }

    public bool Enter { get; init; }

    public bool Tab { get; init; }

    /// <summary>The device back key (Escape on the desktop).</summary>
    public bool Back { get; init; }

    /// <summary>The key that shows or hides the frame-rate counter (F3).</summary>
    public bool FrameRateKey { get; init; }

    /// <summary>The window is minimised: the game is in background, as a phone app out of sight.</summary>
    /// <remarks>
    /// A window that only lost the focus stays in the foreground: it is still on screen and its player still at the
    /// table. Friends sharing one machine each watch their own window, and a player who looks at another program
    /// between turns keeps its seat in the next game.
    /// </remarks>
    public bool Minimised { get; init; }
}
