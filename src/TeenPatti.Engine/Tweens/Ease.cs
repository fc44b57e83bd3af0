namespace TeenPatti.Engine.Tweens;

/// <summary>How a tween's progress is shaped over its duration.</summary>
public enum Ease
{
    Linear,
    InQuad,
    /// <summary>Fast start, gentle arrival: the default of every tween.</summary>
    OutQuad,
    InOutQuad,
}
