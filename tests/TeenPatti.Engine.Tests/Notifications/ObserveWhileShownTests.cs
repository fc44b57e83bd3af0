/*
 * Checks that handlers registered with ObserveWhileShown in OnEnable follow the visibility of
 * their GameObject, by posting to the world's notification bus while a Lobby is shown, hidden,
 * shown again and destroyed.
 */
using TeenPatti.Engine.Components;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Objects;

namespace TeenPatti.Engine.Tests.Notifications;

public sealed class ObserveWhileShownTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Lobby : Component
    {
        public List<string> Calls { get; } = [];

        protected override void OnEnable()
        {
            ObserveWhileShown("HidePopup", () => Calls.Add("hide"));
            ObserveWhileShown<string>("EnterCode", code => Calls.Add("code " + code));
            ObserveWhileShown("Purchase", plan => Calls.Add("plan " + (plan ?? "none")));
        }
    }

    [Fact]
    public void Handlers_run_while_shown_are_gone_once_hidden_and_come_back_once_when_shown_again()
    {
        var holder = new GameObject("Lobby", _host.World);
        var lobby = holder.AddComponent<Lobby>();
        _host.Frames();
        var bus = _host.World.Notifications;

        bus.Post("HidePopup", this);
        bus.Post("EnterCode", this, "TP42");
        // The int does not fit the handler's string parameter, so this post adds no call and must
        // not throw.
        bus.Post("EnterCode", this, 42);
        bus.Post("Purchase", this);
        holder.SetActive(false);
        bus.Post("HidePopup", this);
        holder.SetActive(true);
        // Adds exactly one "hide": a registration left over from the first showing would add a
        // second.
        bus.Post("HidePopup", this);
        EngineObject.Destroy(holder);
        _host.Frames();

        Assert.Equal(["hide", "code TP42", "plan none", "hide"], lobby.Calls);
        Assert.False(bus.HasObservers("HidePopup"));
        Assert.False(bus.HasObservers("EnterCode"));
    }
}
