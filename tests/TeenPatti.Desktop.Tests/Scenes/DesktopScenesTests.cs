/*
 * Runs the desktop's three scenes on a headless host and checks what they show and how they answer
 * input. xUnit makes a new instance for each test case, so each gets its own host, with the scenes
 * registered before one is loaded by name. A test loads a scene, moves it on with Step or Frames,
 * then looks objects up by their path in the scene tree. Input goes through Frame, which feeds it
 * to the world and runs the host's frames; Click builds on it with a pointer at a widget's centre.
 */
using System.Numerics;
using TeenPatti.Desktop.Input;
using TeenPatti.Desktop.Scenes;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.UI;

namespace TeenPatti.Desktop.Tests.Scenes;

public sealed class DesktopScenesTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly DesktopInput _input = new();

    public DesktopScenesTests()
    {
        _host.World.Scenes.Register(GalleryScene.Name, GalleryScene.Build);
        _host.World.Scenes.Register(BenchTableScene.Name, BenchTableScene.Build);
        _host.World.Scenes.Register(ShowcaseTableScene.Name, ShowcaseTableScene.Build);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Reads the rectangle at the moment of the call, so the scene must be loaded and laid out
    /// before a click is aimed.
    /// </summary>
    private Vector2 Centre(string path) => _host.Find(path).transform.worldRect.center;

    private void Frame(InputFrame input)
    {
        // Fed before the frames run, so that they see this input.
        _input.Feed(_host.World, input);
        _host.Frames();
    }

    /// <summary>
    /// Press and release arrive together in one input frame at the same point, so one call is a
    /// whole click.
    /// </summary>
    private void Click(string path) => Frame(new InputFrame { Pointer = Centre(path), PointerChanges = [PointerChange.Press, PointerChange.Release] });

    [Fact]
    public void The_showcase_table_plays_its_chat_side_show_reveal_and_winner_at_their_times_without_engine_errors()
    {
        _host.LoadScene(ShowcaseTableScene.Name);
        const string Root = "TeenPattiGamePlay/";

        // Steps add up: the checks fall at 9.5, 13, 18 and 24.5 after the load, so changing one
        // step moves each later check.
        _host.Step(9.5);
        Assert.Equal(3, _host.Find(Root + "ChatPanel/ChatScrollReact/ChatContent").transform.childCount);
        _host.Step(3.5);
        Assert.True(_host.IsShown(Root + "SideShowToView"));
        _host.Step(5);
        Assert.False(_host.IsShown(Root + "SideShowToView"));
        Assert.Equal("Kabir wins the side show with a Pair", _host.TextOf(Root + "OutcomePanel/Text"));
        Assert.Equal("Pair", _host.TextOf(Root + "Seat0/HandName/Text"));
        _host.Step(6.5);
        Assert.True(_host.IsShown(Root + "Seat4/WinnerWheal"));
        Assert.Equal("Meera: Won with Trail", _host.TextOf(Root + "WinningMesgPanel/Text"));
        Assert.Equal("+900", _host.TextOf(Root + "Seat4/WonChips"));
    }

    [Fact]
    public void The_bench_table_deals_seven_seats_and_plays_their_turns_without_engine_errors()
    {
        _host.LoadScene(BenchTableScene.Name);
        var pot = _host.Get<Text>("TeenPattiGamePlay/PotPanel/PotBox/Amount");

        _host.Step(11);

        Assert.Equal("700", pot.text);
        Assert.False(_host.IsShown("TeenPattiGamePlay/Seat0/TimerRing"));
        Assert.True(_host.IsShown("TeenPattiGamePlay/Seat6/TimerRing"));
        // 21 is three cards for each of seven seats; only active cards directly under a CardsPanel
        // count.
        Assert.Equal(21, _host.World.AllObjects().Count(o => o.name.StartsWith("Card", StringComparison.Ordinal) && o.transform.parent!.name == "CardsPanel" && o.activeInHierarchy));
        _host.Step(3);
        Assert.Equal("800", pot.text);
    }

    [Fact]
    public void A_long_name_on_every_seat_is_cut_to_its_name_plate()
    {
        _host.LoadScene(BenchTableScene.Name);
        _host.Step(1);
        var name = new string('W', 32);
        var plates = Enumerable.Range(0, 7).Select(i => _host.Get<Text>($"TeenPattiGamePlay/Seat{i}/NamePlate/Name")).ToList();
        plates.ForEach(plate => plate.text = name);
        _host.Frames();

        var items = new List<TeenPatti.Desktop.Drawing.DrawItem>();
        // Counts each character as half the font size, so the result hangs on no real font: 32
        // letters at size 20 measure 320.
        TeenPatti.Desktop.Drawing.TextMeasure halfWidth = (text, size, _) => text.Length * size / 2f;
        new TeenPatti.Desktop.Drawing.SceneRenderer(halfWidth).Fill(_host.World, items);
        // A cut name still starts with its first letters, so this prefix finds a name whether or
        // not it was cut.
        var drawn = items.Where(i => i.Text?.StartsWith("WWW", StringComparison.Ordinal) == true).ToList();

        Assert.Equal(7, drawn.Count);
        Assert.All(drawn, line => Assert.EndsWith("…", line.Text));
        Assert.All(drawn, line => Assert.True(halfWidth(line.Text!, line.FontSize, false) <= plates[0].transform.size.X));
    }

    [Fact]
    public void Gallery_widgets_answer_the_pointer_and_the_keyboard_through_the_engine()
    {
        _host.LoadScene(GalleryScene.Name);
        _host.Frames();

        Click("Gallery/Widgets/Pack");
        Assert.Equal("Pack clicked", _host.TextOf("Gallery/Widgets/Status"));

        Click("Gallery/Widgets/Sound");
        Assert.Equal("notification2", _host.Get<TeenPatti.Engine.UI.Image>("Gallery/Widgets/Sound").sprite);

        Click("Gallery/Widgets/Field");
        Frame(new InputFrame { Backspaces = 5 });
        // Only the last word is typed; the rest of the message expected below is what the five
        // backspaces left in the field.
        Frame(new InputFrame { Typed = "Fast", Enter = true });
        _host.Frames();

        var view = _host.Get<ScrollView>("Gallery/Widgets/Chat/View");
        Assert.Equal("You Says: Please play Fast", _host.ShownTexts("Gallery/Widgets/Chat").Last());
        Assert.Equal(0f, view.verticalNormalizedPosition);
        Assert.Equal("", _host.TextOf("Gallery/Widgets/Field"));
    }

    [Theory]
    [InlineData(GalleryScene.Name)]
    [InlineData(BenchTableScene.Name)]
    [InlineData(ShowcaseTableScene.Name)]
    public void The_back_key_leaves_the_desktop_scenes(string scene)
    {
        _host.LoadScene(scene);
        _host.Frames();
        // Checked first, so that the request seen at the end can only come from the back key.
        Assert.False(_host.Device.QuitRequested);

        Frame(new InputFrame { Back = true, PointerOnScreen = false });

        Assert.True(_host.Device.QuitRequested);
    }
}
