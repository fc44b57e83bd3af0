/*
 * Checks how SingleInstance guards a static field that outlives any one host. Manager claims the
 * field in Awake and releases it in OnDestroy, so creating and destroying objects drives both
 * calls.
 */
using TeenPatti.Engine.Components;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Objects;

namespace TeenPatti.Engine.Tests.Components;

public sealed class SingleInstanceTests
{
    private sealed class Manager : Component
    {
        public static Manager? instance;

        protected override void Awake() => SingleInstance.Claim(ref instance, this);

        protected override void OnDestroy() => SingleInstance.Release(ref instance, this);
    }

    private static Manager Create(HeadlessHost host, string name)
    {
        using (host.World.BeginBuild())
            return new GameObject(name, host.World).AddComponent<Manager>();
    }

    [Fact]
    public void The_first_copy_is_kept_across_scene_loads_and_a_later_copy_removes_its_own_object()
    {
        using var host = new HeadlessHost();
        host.World.Scenes.Register("next", _ => { });
        var first = Create(host, "First");
        // The second claim finds a live holder in the same world, so its object is marked for
        // destruction and is gone after the next frame. Its own OnDestroy must not clear the field
        // that First still holds.
        var second = Create(host, "Second");
        host.Frames(1);

        Assert.Same(first, Manager.instance);
        Assert.True(second.isDestroyed);

        host.World.Scenes.LoadScene("next");
        host.Frames(2);
        Assert.False(first.isDestroyed);
        Assert.Same(first, Manager.instance);

        EngineObject.Destroy(first.gameObject);
        host.Frames(1);
        Assert.Null(Manager.instance);
    }

    [Fact]
    public void An_instance_of_another_world_does_not_block_a_new_world()
    {
        using var old = new HeadlessHost();
        Create(old, "Old");
        // The old host is still undisposed, so the static field holds a live component of another
        // world when Current claims it.
        using var fresh = new HeadlessHost();
        var current = Create(fresh, "Current");

        Assert.Same(current, Manager.instance);
        Assert.False(current.isDestroyed);
    }
}
