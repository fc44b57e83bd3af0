/*
 * Feeds made-up keyboard frames to DesktopInput and checks which input field of a small login form
 * reacts. The constructor builds the form anew for each test: Name, a hidden Referral field, then
 * Password, with none of them selected. A step feeds one InputFrame and then lets the host run,
 * mostly through Keys, before anything is checked.
 */
using TeenPatti.Desktop.Input;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;

namespace TeenPatti.Desktop.Tests.Input;

public sealed class KeyboardInputTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly DesktopInput _input = new();
    private readonly InputField _name;
    private readonly InputField _password;
    private readonly InputField _hidden;

    public KeyboardInputTests()
    {
        var form = new GameObject("Login", _host.World);
        _name = form.Add("Name", 0, 100, 400, 60).With<InputField>();
        var hiddenRow = form.Add("Referral", 0, 0, 400, 60);
        _hidden = hiddenRow.With<InputField>();
        // The hidden field sits between the two shown ones, so moving on by Tab has to step over
        // it.
        hiddenRow.SetActive(false);
        _password = form.Add("Password", 0, -100, 400, 60).With<InputField>(f => f.contentType = ContentType.Password);
    }

    public void Dispose() => _host.Dispose();

    private void Keys(InputFrame frame)
    {
        // The pointer is taken off the screen so that its default position cannot touch a field
        // and change which one has the keyboard.
        _input.Feed(_host.World, frame with { PointerOnScreen = false });
        _host.Frames();
    }

    [Fact]
    public void Typing_pasting_and_backspace_go_to_the_field_with_the_keyboard_only()
    {
        // No field is selected yet, so this text must vanish and not wait for the next field to be
        // selected.
        Keys(new InputFrame { Typed = "lost" });
        Assert.Equal("", _name.text);

        _name.Select();
        Keys(new InputFrame { Typed = "Asha" });
        // Typing counts before the backspaces of the same frame: "Asha" becomes "Ashaxx" and then
        // "Asha" again. The other way round it would end as "Asxx".
        Keys(new InputFrame { Typed = "xx", Backspaces = 2 });
        Keys(new InputFrame { Typed = " Rao" });

        Assert.Equal("Asha Rao", _name.text);
        Assert.Equal("", _password.text);
    }

    [Fact]
    public void Enter_submits_and_ends_the_edit()
    {
        var submitted = new List<string>();
        _name.onSubmit.AddListener(submitted.Add);
        _name.Select();

        // The text and Enter arrive in one frame, and the submitted value must already hold that
        // text.
        Keys(new InputFrame { Typed = "Ravi", Enter = true });

        Assert.Equal(["Ravi"], submitted);
        Assert.False(_name.isFocused);
        Keys(new InputFrame { Typed = "!" });
        Assert.Equal("Ravi", _name.text);
    }

    [Fact]
    public void Tab_moves_the_keyboard_to_the_next_shown_field_and_round_again()
    {
        var ended = new List<string>();
        _name.onEndEdit.AddListener(ended.Add);

        // With no field selected, Tab starts at the first one.
        Keys(new InputFrame { Tab = true });
        Assert.True(_name.isFocused);
        // The text goes to the field that had the keyboard when the frame began. Only then does
        // Tab move on and end the edit.
        Keys(new InputFrame { Typed = "Meera", Tab = true });
        Assert.True(_password.isFocused);
        Assert.Equal(["Meera"], ended);
        // Tab on the last shown field goes round to the first.
        Keys(new InputFrame { Typed = "secret", Tab = true });

        Assert.True(_name.isFocused);
        Assert.False(_hidden.isFocused);
        Assert.Equal("secret", _password.text);
    }

    [Fact]
    public void Escape_is_the_device_back_key_for_one_frame_a_press()
    {
        _input.Feed(_host.World, new InputFrame { Back = true, PointerOnScreen = false });
        _host.Frames();
        Assert.True(_host.World.Keys.BackKeyDown);

        // The key is still down after the host has run, and the next fed frame without Back takes
        // it up again.
        Keys(new InputFrame());
        Assert.False(_host.World.Keys.BackKeyDown);
    }
}
