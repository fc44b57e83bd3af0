/*
 * Checks how CanvasView maps the canvas, centred with y up, to window pixels, which start at the
 * top left with y down.
 */
using System.Numerics;
using TeenPatti.Desktop.Window;

namespace TeenPatti.Desktop.Tests.Window;

public class CanvasViewTests
{
    [Fact]
    public void Start_window_shows_the_whole_canvas_with_the_origin_in_the_middle_and_y_up()
    {
        // The scale is 1280 / 1920 = 2/3, so canvas x 960 lands at 640 + 640 = 1280.
        var view = new CanvasView(1280, 720);
        Assert.Equal(new Vector2(640, 360), view.ToWindow(Vector2.Zero));
        Assert.Equal(new Vector2(1280, 0), view.ToWindow(new Vector2(960, 540)));
        Assert.Equal(new Vector2(0, 720), view.ToWindow(new Vector2(-960, -540)));
        Assert.Equal((0f, 0f, 1280f, 720f), view.Viewport);
    }

    /// <summary>
    /// At 2000 by 720 the height limits the scale, leaving bars of (2000 - 1280) / 2 = 360.
    /// </summary>
    [Theory]
    [InlineData(2000, 720, 360, 0, 1280, 720)]
    [InlineData(1280, 1000, 0, 140, 1280, 720)]
    public void Other_shapes_of_window_get_letterbox_bars(int w, int h, float x, float y, float vw, float vh)
    {
        var view = new CanvasView(w, h);
        Assert.Equal((x, y, vw, vh), view.Viewport);
        var p = new Vector2(-321, 123);
        var back = view.ToCanvas(view.ToWindow(p));
        Assert.True(Vector2.Distance(p, back) < 1e-3f);
        Assert.Equal(view.ToWindow(p), Vector2.Transform(p, view.Matrix));
    }
}
