/*
 * Checks the outline that RadialSweep.Edge returns for a partly filled picture, by its area and by
 * the points it passes through.
 */
using System.Numerics;
using TeenPatti.Desktop.Window;

namespace TeenPatti.Desktop.Tests.Window;

public class RadialSweepTests
{
    /// <summary>
    /// Adds up the triangles between the centre and each pair of neighbouring edge points, each
    /// half of a cross product.
    /// </summary>
    private static float FanArea(List<Vector2> edge, Vector2 centre)
    {
        var area = 0f;
        for (var i = 1; i < edge.Count; i++)
        {
            var a = edge[i - 1] - centre;
            var b = edge[i] - centre;
            area += MathF.Abs(a.X * b.Y - a.Y * b.X) / 2;
        }
        return area;
    }

    [Theory]
    [InlineData(0.25f, 90f, true)]
    [InlineData(0.5f, 90f, false)]
    [InlineData(0.625f, -90f, true)]
    [InlineData(0.875f, 0f, false)]
    [InlineData(1f, 90f, true)]
    public void Filled_share_of_the_picture_matches_the_fill_amount(float amount, float start, bool clockwise)
    {
        var edge = RadialSweep.Edge(-100, -50, 100, 50, amount, start, clockwise);
        var area = FanArea(edge, Vector2.Zero);
        // The sweep goes by angle, so on a square whole eighths of a turn cover that share of its area.
        var square = RadialSweep.Edge(-50, -50, 50, 50, amount, start, clockwise);
        // On the 100 by 100 square an amount of 0.25 must cover 2500, within 1. The wider
        // rectangle gets just an upper bound, since equal angles there do not cover equal areas.
        Assert.Equal(amount * 100 * 100, FanArea(square, Vector2.Zero), 1f);
        Assert.True(area <= 200 * 100 + 1);
        Assert.All(edge, p => Assert.True(MathF.Abs(p.X) <= 100.01f && MathF.Abs(p.Y) <= 50.01f));
    }

    [Fact]
    public void Clockwise_quarter_from_the_top_covers_the_top_right()
    {
        // Start 90 is straight up, so a clockwise quarter runs from (0, 50) through the corner to
        // (50, 0).
        var edge = RadialSweep.Edge(-50, -50, 50, 50, 0.25f, 90f, true);
        Assert.True(Vector2.Distance(new Vector2(0, 50), edge[0]) < 1e-3f);
        Assert.Contains(new Vector2(50, 50), edge);
        Assert.True(Vector2.Distance(new Vector2(50, 0), edge[^1]) < 1e-3f);
    }
}
