using TeenPatti.Engine.Hosting;

namespace TeenPatti.Engine.Scenes;

/// <summary>Named scenes built by code; loading one replaces every object of the previous one.</summary>
/// <remarks>
/// A load asked for during a frame happens at the end of that frame, after the frame's destroys, so the
/// caller's handler and routines finish on a whole scene. A load asked for between frames (start-up, tests)
/// happens at once. Root objects marked to be kept across loads, and everything under them, survive.
/// </remarks>
public sealed class SceneManager(World world)
{
    private readonly Dictionary<string, Action<World>> _builders = [];
    private string? _pending;

    /// <summary>The name of the scene loaded last; empty before the first load.</summary>
    public string activeSceneName { get; private set; } = "";

    /// <summary>Raised after a scene has been built, with its name.</summary>
    public event Action<string>? sceneLoaded;

    /// <summary>Registers the code that builds the scene's objects.</summary>
    public void Register(string name, Action<World> build) => _builders[name] = build;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name))
            throw new ArgumentException($"No scene is registered under '{name}'.", nameof(name));
        if (world.InFrame)
            _pending = name;
        else
            Load(name);
    }

    internal void RunPendingLoad()
    {
        if (_pending is null)
            return;
        var name = _pending;
        _pending = null;
        Load(name);
    }

    private void Load(string name)
    {
        foreach (var root in world.rootObjects.ToArray())
        {
            if (!root.keptAcrossLoads)
                world.Lifecycle.DestroyNow(root);
        }
        activeSceneName = name;
        try
        {
            using (world.BeginBuild())
                _builders[name](world);
            sceneLoaded?.Invoke(name);
        }
        catch (Exception exception)
        {
            world.Log.LogException(exception);
        }
    }
}
