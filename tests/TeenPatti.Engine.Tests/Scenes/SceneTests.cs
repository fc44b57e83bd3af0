/*
 * Exercises scene loading on a headless world: what a load destroys, what survives it, when a load
 * asked for during a frame takes effect, and that an unregistered name throws. The constructor
 * registers two scenes as callbacks that build objects in the world they are given, and the tests
 * then load them by name through the host. The nested components play the parts of a persistent
 * manager and of game code that changes scene from its own update.
 */
using TeenPatti.Engine.Components;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;

namespace TeenPatti.Engine.Tests.Scenes;

public sealed class SceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public SceneTests()
    {
        // The static field outlives the test object, which xUnit creates anew for each test. A
        // live instance left from an earlier world would make the new SoundManager destroy itself
        // in Awake.
        SingleInstance.Instance = null;
        _host.World.Scenes.Register("login_scene", world =>
        {
            new GameObject("LoginPanel", world).CreateChild("Title").AddComponent<Text>().text = "Login";
            new GameObject("SoundManager", world).AddComponent<SingleInstance>();
        });
        _host.World.Scenes.Register("choose_scene", world => new GameObject("Lobby", world));
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Loading_a_scene_destroys_the_previous_one_but_keeps_objects_kept_across_loads()
    {
        _host.LoadScene("login_scene");
        var manager = _host.Find("SoundManager");
        manager.CreateChild("Source");
        var panel = _host.Find("LoginPanel");

        _host.LoadScene("choose_scene");

        Assert.True(panel.isDestroyed);
        Assert.Null(_host.TryFind("LoginPanel"));
        Assert.Same(manager, _host.Find("SoundManager"));
        // Source was never marked to be kept; it survives because its parent was.
        Assert.NotNull(_host.TryFind("SoundManager/Source"));
        Assert.NotNull(_host.TryFind("Lobby"));
        Assert.Equal("choose_scene", _host.World.Scenes.activeSceneName);
    }

    [Fact]
    public void A_second_single_instance_in_a_reloaded_scene_removes_itself_and_the_first_stays()
    {
        _host.LoadScene("login_scene");
        var first = SingleInstance.Instance;

        _host.LoadScene("login_scene");
        // The duplicate asks for its own destruction in Awake, so a frame is run before the
        // managers are counted.
        _host.Frames(1);

        Assert.Single(_host.World.rootObjects, o => o.name == "SoundManager");
        Assert.Same(first, SingleInstance.Instance);
        Assert.False(first!.isDestroyed);
    }

    [Fact]
    public void A_load_asked_for_during_a_frame_happens_at_its_end()
    {
        _host.LoadScene("login_scene");
        var panel = _host.Find("LoginPanel");
        var loader = panel.AddComponent<LoadOnUpdate>();
        loader.Target = "choose_scene";

        _host.Frames(1);

        // The flag was taken right after the request, inside Update, so it shows the old scene
        // still alive then; the next two checks show the switch done once that same frame is over.
        Assert.True(loader.SawPanelAfterAsking);
        Assert.True(panel.isDestroyed);
        Assert.Equal("choose_scene", _host.World.Scenes.activeSceneName);
    }

    [Fact]
    public void An_unknown_scene_is_refused()
    {
        Assert.Throws<ArgumentException>(() => _host.LoadScene("no_such_scene"));
    }

    private sealed class SingleInstance : Component
    {
        [ThreadStatic]
        public static SingleInstance? Instance;

        protected override void Awake()
        {
            // A destroyed holder does not count, so a later instance can take its place. The early
            // return keeps a duplicate from overwriting the field or marking itself to be kept.
            if (Instance is not null && !Instance.isDestroyed)
            {
                Destroy(gameObject);
                return;
            }
            Instance = this;
            DontDestroyOnLoad(gameObject);
        }
    }

    private sealed class LoadOnUpdate : Component
    {
        public string Target = "";
        public bool SawPanelAfterAsking;

        protected override void Update()
        {
            World.Scenes.LoadScene(Target);
            SawPanelAfterAsking = World.Find("LoginPanel") is { isDestroyed: false };
        }
    }
}
