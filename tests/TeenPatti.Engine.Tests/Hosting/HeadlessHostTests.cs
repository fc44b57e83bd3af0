/*
 * Checks that a test can drive a user interface through HeadlessHost as a player would: by path,
 * by point and by time. The constructor builds a small login scene whose listeners write to one
 * event list, and each test acts through the host, then compares that list, the shown texts or the
 * clock. The order of the entries matters, since it shows the order in which the controls raised
 * their events.
 */
using System.Numerics;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;

namespace TeenPatti.Engine.Tests.Hosting;

/// <summary>
/// xUnit makes a new instance for each test, so neither the scene nor the event list carries over
/// from one test to another.
/// </summary>
public sealed class HeadlessHostTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _events = [];

    public HeadlessHostTests()
    {
        var canvas = new GameObject("Login", _host.World);
        var name = canvas.CreateChild("UserName").AddComponent<InputField>();
        name.onValueChanged.AddListener(v => _events.Add($"changed {v}"));
        name.onEndEdit.AddListener(v => _events.Add($"end {v}"));
        var password = canvas.CreateChild("Password").AddComponent<InputField>();
        password.contentType = ContentType.Password;
        // Only submission is recorded for the password, so typing into it adds no change entries
        // to the list.
        password.onSubmit.AddListener(v => _events.Add($"submit {v}"));
        var login = canvas.CreateChild("LoginButton");
        login.AddComponent<Button>().onClick.AddListener(() => _events.Add("login"));
        login.CreateChild("Label").AddComponent<Text>().text = "Login";
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Typing_and_clicking_by_path_reach_the_controls_as_a_player_would()
    {
        _host.Type("Login/UserName", "ravi");
        _host.Type("Login/Password", "s3cret", submit: true);
        _host.Click("Login/LoginButton");

        // Typing raises one change for each character, so four letters give four growing prefixes
        // before the single end entry. The submitted password is the real text, though the field
        // displays six asterisks for its six characters.
        Assert.Equal(["changed r", "changed ra", "changed rav", "changed ravi", "end ravi", "submit s3cret", "login"], _events);
        Assert.Equal("ravi", _host.TextOf("Login/UserName"));
        Assert.Equal("******", _host.Get<InputField>("Login/Password").displayText);
        Assert.Equal("Login", _host.TextOf("LoginButton"));
        Assert.Null(_host.World.SelectedInput);
    }

    [Fact]
    public void Clicking_a_hidden_or_disabled_button_fails_the_test_step()
    {
        _host.Get<Button>("LoginButton").interactable = false;
        Assert.Throws<InvalidOperationException>(() => _host.Click("LoginButton"));

        // Enabled again so that the next click can fail only because the parent is hidden.
        _host.Get<Button>("LoginButton").interactable = true;
        _host.Find("Login").SetActive(false);
        Assert.Throws<InvalidOperationException>(() => _host.Click("LoginButton"));
        Assert.Throws<InvalidOperationException>(() => _host.Type("UserName", "x"));
        Assert.Empty(_events);
    }

    [Fact]
    public void Shown_texts_list_what_is_on_screen_in_draw_order()
    {
        var popup = new GameObject("Popup", _host.World);
        popup.CreateChild("Message").AddComponent<Text>().text = "Room joined failed. Please try again.";
        popup.CreateChild("Empty").AddComponent<Text>();

        // The popup was created after the login canvas, so its message comes second; the label
        // without text and the empty input fields add nothing.
        Assert.Equal(["Login", "Room joined failed. Please try again."], _host.ShownTexts());
        popup.SetActive(false);
        Assert.Equal(["Login"], _host.ShownTexts());
        Assert.Equal(["Login"], _host.ShownTexts("LoginButton"));
    }

    [Fact]
    public void A_press_at_a_point_goes_to_the_topmost_control_and_a_popup_layer_covers_the_scene()
    {
        var button = _host.Find("LoginButton");
        // The button is centred on the origin, so it reaches 100 to each side and 40 up and down:
        // x = 90 is inside and x = 110 is outside.
        button.transform.size = new Vector2(200, 80);
        Assert.Same(button.GetComponent<Button>(), _host.ClickAt(new Vector2(90, 30)));
        Assert.Null(_host.ClickAt(new Vector2(110, 30)));

        var layer = new GameObject("PopupLayer", _host.World);
        layer.AddComponent<Canvas>().sortingOrder = 10;
        // As first sibling the layer would be drawn beneath the login canvas, so only its sorting
        // order of 10 can put it on top.
        layer.transform.SetAsFirstSibling();
        var dim = layer.CreateChild("Dim");
        dim.transform.size = new Vector2(1920, 1080);
        dim.AddComponent<Image>().color = new Mathematics.Color(0, 0, 0, 0.5f);

        // The origin lies within the button, but the half-transparent image above takes the press.
        // The result is null and the list still holds just the first click.
        Assert.Null(_host.ClickAt(Vector2.Zero));
        Assert.Equal(["login"], _events);
    }

    [Fact]
    public void Step_runs_the_frames_that_fit_the_time_on_the_fixed_clock()
    {
        _host.Step(2.5);

        // At 60 frames a second, 2.5 seconds make 2.5 × 60 = 150 frames.
        Assert.Equal(150, _host.World.Time.frameCount);
        Assert.Equal(2.5, _host.Time, 9);
    }

    [Fact]
    public void A_press_on_an_input_field_selects_it_and_a_press_elsewhere_ends_the_edit()
    {
        var field = _host.Find("UserName");
        field.transform.size = new Vector2(300, 60);
        // Centred at y = 200 with a height of 60, the field spans 170 to 230, so the first press
        // hits its middle and the one at (500, 500) misses it.
        field.transform.localPosition = new Vector3(0, 200, 0);

        _host.ClickAt(new Vector2(0, 200));
        Assert.True(field.GetComponent<InputField>()!.isFocused);
        _host.World.SelectedInput!.Type("ab");
        _host.ClickAt(new Vector2(500, 500));

        Assert.Null(_host.World.SelectedInput);
        // Only the last entry is compared, because each typed letter has already added a change.
        Assert.Equal("end ab", _events[^1]);
    }

    [Fact]
    public void The_wall_clock_starts_fixed_and_moves_with_the_frames_unless_the_test_gives_its_own()
    {
        Assert.Equal(HeadlessClock.Start, _host.World.Platform.Clock.GetUtcNow());
        _host.Step(1.5);
        // A frame of zero length adds no time, so the expected total stays at 1.5 seconds.
        _host.World.Tick(0);

        Assert.Equal(1.5, (_host.World.Platform.Clock.GetUtcNow() - HeadlessClock.Start).TotalSeconds, 3);
        Assert.Equal(TimeSpan.Zero, _host.World.Platform.Clock.GetLocalNow().Offset);

        // A clock passed in is left to its owner: ten seconds of frames do not move it, so a test
        // can share it without the host advancing it.
        var shared = new HeadlessClock();
        using var withServer = new HeadlessHost(clock: shared);
        withServer.Step(10);
        Assert.Equal(HeadlessClock.Start, withServer.World.Platform.Clock.GetUtcNow());
    }
}
