namespace TeenPatti.Desktop.Typography;

/// <summary>
/// The faces a text is drawn in, first choice first: each character takes the first face that has it, and a
/// character none of them has is drawn as the first face's replacement mark, so nothing typed vanishes.
/// </summary>
public sealed class FontStack : IDisposable
{
    /// <summary>The mark drawn for a character that no face has.</summary>
    public const int Replacement = 0xFFFD;

    public FontStack(IReadOnlyList<FontFace> faces)
    {
        if (faces.Count == 0)
            throw new ArgumentException("A font stack needs a face.", nameof(faces));
        Faces = faces;
        var primary = faces[0];
        EmPerHeight = (float)primary.UnitsPerEm / (primary.Ascender - primary.Descender);
        AscentPerHeight = (float)primary.Ascender / (primary.Ascender - primary.Descender);
    }

    public IReadOnlyList<FontFace> Faces { get; }

    /// <summary>The em of every face as a share of the text height (the first face's ascender to descender).</summary>
    public float EmPerHeight { get; }

    /// <summary>Where the baseline sits below the top of a line, as a share of the text height.</summary>
    public float AscentPerHeight { get; }

    /// <summary>The bundled faces: DejaVu Sans for Latin, symbols and card suits, Noto Sans Devanagari for Hindi.</summary>
    public static FontStack Bundled(bool bold)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Fonts");
        string[] files = bold
            ? ["DejaVuSans-Bold.ttf", "NotoSansDevanagari-Bold.ttf"]
            : ["DejaVuSans.ttf", "NotoSansDevanagari-Regular.ttf"];
        return new FontStack([.. files.Select(f => new FontFace(Path.Combine(folder, f)))]);
    }

    /// <summary>The index of the face that draws the character, or -1 when none has it.</summary>
    public int FaceOf(int codepoint)
    {
        for (var i = 0; i < Faces.Count; i++)
        {
            if (Faces[i].Covers(codepoint))
                return i;
        }
        return -1;
    }

    public void Dispose()
    {
        foreach (var face in Faces)
            face.Dispose();
    }
}
