/*
 * Checks that a back key press lasts for a single frame, using two components that count the
 * frames in which they see it. Reading the flag does not use it up, so both counters must agree.
 */
using TeenPatti.Engine.Components;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Objects;

namespace TeenPatti.Engine.Tests.Input;

public sealed class DeviceKeysTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_back_key_press_is_seen_by_every_update_of_one_frame_only()
    {
        var first = new GameObject("First", _host.World).AddComponent<BackCounter>();
        var second = new GameObject("Second", _host.World).AddComponent<BackCounter>();
        _host.Frames();

        _host.PressBack();
        _host.Frames(3);
        // Two presses before the same frame merge into one, so the totals are 1 from the earlier
        // press plus 1 here.
        _host.World.Keys.PressBack();
        _host.World.Keys.PressBack();
        _host.Frames(2);

        Assert.Equal(2, first.Presses);
        Assert.Equal(2, second.Presses);
    }

    private sealed class BackCounter : Component
    {
        public int Presses { get; private set; }

        protected override void Update()
        {
            if (World.Keys.BackKeyDown)
                Presses++;
        }
    }
}
