namespace TeenPatti.Engine.UI;

/// <summary>A picture, found by sprite name, tinted by the colour; no sprite draws a plain coloured rectangle.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The picture's name in the sprite library, or a downloaded texture's name; empty for none.</summary>
    public string sprite { get; set; } = "";

    public ImageType type { get; set; } = ImageType.Simple;

    public FillMethod fillMethod { get; set; } = FillMethod.Radial360;

    public bool fillClockwise { get; set; } = true;

    /// <summary>The shown part of a filled image, 0 to 1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }
}
