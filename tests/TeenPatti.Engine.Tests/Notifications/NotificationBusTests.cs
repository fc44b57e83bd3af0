/*
 * Checks delivery of named notifications, with handlers that write what they receive into _calls.
 * A post on the main thread runs its handlers before it returns, so most tests need no frame; a
 * post from another thread is held until the next one.
 */
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Notifications;

namespace TeenPatti.Engine.Tests.Notifications;

public sealed class NotificationBusTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _calls = [];

    private NotificationBus Bus => _host.World.Notifications;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A null argument is formatted as nothing, so the entry then ends with a space, as in "second
    /// x ".
    /// </summary>
    private void First(object? sender, object? argument) => _calls.Add($"first {sender} {argument}");

    private void Second(object? sender, object? argument) => _calls.Add($"second {sender} {argument}");

    [Fact]
    public void A_post_calls_every_handler_of_its_name_at_once_with_sender_and_argument()
    {
        Bus.AddObserver("TableController.ChaalButtonClick", First);
        Bus.AddObserver("TableController.ChaalButtonClick", Second);
        Bus.AddObserver("Other", First);

        Bus.Post("TableController.ChaalButtonClick", "bar", 200m);

        Assert.Equal(["first bar 200", "second bar 200"], _calls);
    }

    [Fact]
    public void A_post_nobody_observes_does_nothing()
    {
        Bus.AddObserver("Observed", First);

        Bus.Post("MenuPopup.Exit_Lobby", this);
        // Names are matched whole: sharing the prefix "Observed" does not reach the handler.
        Bus.Post("Observed.Other", this);

        Assert.Empty(_calls);
        Assert.False(Bus.HasObservers("MenuPopup.Exit_Lobby"));
    }

    [Fact]
    public void A_handler_removed_under_its_name_is_not_called_and_others_remain()
    {
        Bus.AddObserver("PhotonManager:ScoreReceived", First);
        Bus.AddObserver("PhotonManager:ScoreReceived", Second);

        // Passing the method again creates a new delegate, which equals the registered one by
        // target and method. Removing under an unknown name does nothing.
        Bus.RemoveObserver("PhotonManager:ScoreReceived", First);
        Bus.RemoveObserver("Unknown", Second);
        Bus.Post("PhotonManager:ScoreReceived", "x");

        Assert.Equal(["second x "], _calls);
    }

    [Fact]
    public void A_handler_removing_a_later_one_during_a_post_skips_it_without_breaking_the_post()
    {
        Bus.AddObserver("Tick", (_, _) =>
        {
            _calls.Add("remover");
            // Second has not been reached yet, so its removal takes effect within this post.
            // First, added meanwhile, is not called in this post either, which leaves "remover" as
            // the single entry.
            Bus.RemoveObserver("Tick", Second);
            Bus.AddObserver("Tick", First);
        });
        Bus.AddObserver("Tick", Second);

        Bus.Post("Tick", null);

        Assert.Equal(["remover"], _calls);
    }

    [Fact]
    public void The_same_handler_registered_twice_is_called_once()
    {
        Bus.AddObserver("Shown", First);
        Bus.AddObserver("Shown", First);

        Bus.Post("Shown", "s");

        Assert.Single(_calls);
    }

    [Fact]
    public void A_post_from_another_thread_runs_on_the_main_thread_during_the_next_frame()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        int? handledOn = null;
        Bus.AddObserver("Ads.Rewarded", (_, _) => handledOn = Environment.CurrentManagedThreadId);
        _host.Frames(1);

        var adThread = new Thread(() => Bus.Post("Ads.Rewarded", null));
        adThread.Start();
        // Join makes sure the post has returned before the check, so the null shows that it was
        // queued and not merely late.
        adThread.Join();
        Assert.Null(handledOn);
        _host.Frames(1);

        Assert.Equal(mainThread, handledOn);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_post_goes_on()
    {
        _host.ThrowOnErrors = false;
        Bus.AddObserver("Tick", (_, _) => throw new InvalidOperationException("handler failed"));
        // Registered after the throwing handler, so its entry proves that the post went on past
        // the exception.
        Bus.AddObserver("Tick", Second);

        Bus.Post("Tick", "t");

        Assert.Equal(["second t "], _calls);
        Assert.Contains(_host.Logs, l => l.Message.Contains("handler failed"));
    }
}
