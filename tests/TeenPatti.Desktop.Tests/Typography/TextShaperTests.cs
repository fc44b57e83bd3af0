/*
 * Checks the path from a string to pixels: TextShaper picks a face and glyphs for a line,
 * GlyphPainter paints one glyph, and GlyphRasterizer fills outlines with coverage. The tests share
 * one bundled font stack, in which face 0 serves Latin and symbols and face 1 Devanagari. The
 * shaper works on that stack, so the stack is disposed only after the test.
 */
using System.Numerics;
using TeenPatti.Desktop.Typography;

namespace TeenPatti.Desktop.Tests.Typography;

public sealed class TextShaperTests : IDisposable
{
    private readonly FontStack _stack = FontStack.Bundled(bold: false);
    private readonly TextShaper _shaper;

    public TextShaperTests() => _shaper = new TextShaper(_stack, 0f);

    public void Dispose() => _stack.Dispose();

    /// <summary>
    /// Looks up the glyph a face gives a character on its own, without shaping, as a yardstick for
    /// shaped output; fails the test if the face lacks it.
    /// </summary>
    private uint Nominal(int face, int codepoint)
    {
        Assert.True(_stack.Faces[face].TryGetGlyph(codepoint, out var glyph));
        return glyph;
    }

    [Fact]
    public void Latin_the_rupee_and_the_card_suits_come_from_the_first_face_and_Devanagari_from_its_own()
    {
        var line = _shaper.Shape("A ₹♠♥♦♣ न");

        // Nine characters give nine glyphs: the first eight, both spaces included, from face 0,
        // and the last from face 1.
        Assert.Equal([0, 0, 0, 0, 0, 0, 0, 0, 1], line.Glyphs.Select(g => g.Face));
        Assert.DoesNotContain(line.Glyphs, g => g.Glyph == 0);
        Assert.True(line.Width > 0f);
    }

    [Fact]
    public void Devanagari_is_shaped_into_conjuncts_and_a_vowel_sign_drawn_before_its_consonant()
    {
        // स्ते: sa, virama, ta, e-sign join; कि: the i-sign is written before ka though typed after it.
        var word = _shaper.Shape("नमस्ते");
        var ki = _shaper.Shape("कि");

        Assert.True(word.Glyphs.Count < "नमस्ते".Length, "the conjunct takes fewer glyphs than characters");
        Assert.All(word.Glyphs, g => Assert.Equal(1, g.Face));
        // Ka is typed first yet comes second in the glyphs, which shows that the sign was moved in
        // front of it.
        Assert.Equal(Nominal(1, 'क'), ki.Glyphs[1].Glyph);
        Assert.NotEqual(Nominal(1, 'ि'), ki.Glyphs[1].Glyph);
        Assert.True(ki.Glyphs[0].X < ki.Glyphs[1].X);
    }

    [Theory]
    [InlineData("中")]
    [InlineData("த")]
    [InlineData(null)]
    public void A_character_no_face_has_is_drawn_as_the_replacement_mark_never_dropped(string? text)
    {
        // Null stands for half a surrogate pair, which a test's data cannot carry.
        var line = _shaper.Shape("a" + (text ?? ((char)0xD83D).ToString()) + "b");

        // One glyph each for a, the mark and b: the unknown character is neither dropped nor
        // doubled.
        Assert.Equal(3, line.Glyphs.Count);
        Assert.Equal(Nominal(0, FontStack.Replacement), line.Glyphs[1].Glyph);
    }

    [Fact]
    public void Every_glyph_of_a_line_paints_ink_and_a_space_paints_none()
    {
        foreach (var g in _shaper.Shape("Kabir नमस्ते ♠ \uFFFD").Glyphs)
        {
            var bitmap = GlyphPainter.Paint(_stack.Faces[g.Face], g.Glyph, 56f);
            var isSpace = g.Glyph == Nominal(0, ' ');
            // Compares both ways: a space must have no coverage at all, and another glyph must
            // have some.
            Assert.Equal(isSpace, bitmap.Coverage.All(c => c == 0));
        }
    }

    [Fact]
    public void A_square_fills_its_pixels_whole_and_a_half_covered_pixel_half()
    {
        List<Vector2> square = [new(1, 1), new(3, 1), new(3, 3), new(1, 3), new(1, 1)];
        // Covers x from 5 to 5.5 in row 1, half of one pixel, so 255 / 2 = 127.5 is expected as
        // 128.
        List<Vector2> half = [new(5, 1), new(5.5f, 1), new(5.5f, 2), new(5, 2), new(5, 1)];

        var coverage = GlyphRasterizer.Fill([square, half], 8, 4);

        // Coverage is stored row by row, eight bytes to a row.
        byte At(int x, int y) => coverage[y * 8 + x];
        Assert.Equal([0, 255, 255, 0, 0, 128, 0, 0], Enumerable.Range(0, 8).Select(x => At(x, 1)));
        Assert.Equal([0, 255, 255, 0, 0, 0, 0, 0], Enumerable.Range(0, 8).Select(x => At(x, 2)));
        Assert.All(Enumerable.Range(0, 8), x => Assert.Equal(0, At(x, 0)));
    }
}
