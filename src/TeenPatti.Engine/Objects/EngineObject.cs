using TeenPatti.Engine.Components;

namespace TeenPatti.Engine.Objects;

/// <summary>Base of everything that lives in the scene tree: objects and their components.</summary>
public abstract class EngineObject
{
    public abstract string name { get; set; }

    /// <summary>Removes an object with its subtree, or one component, at the end of the current frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        switch (obj)
        {
            case GameObject gameObject:
                gameObject.World.Lifecycle.DestroyLater(gameObject);
                break;
            case Component component when !component.isDestroyed:
                component.gameObject.World.Lifecycle.DestroyLater(component);
                break;
        }
    }

    /// <summary>Copies a template with its whole subtree as a new root object.</summary>
    public static T Instantiate<T>(T original) where T : EngineObject => ObjectCopier.Copy(original, null);

    /// <summary>Copies a template with its whole subtree under <paramref name="parent"/>, keeping its local placement.</summary>
    public static T Instantiate<T>(T original, GameObject parent) where T : EngineObject =>
        ObjectCopier.Copy(original, parent.transform);

    /// <summary>Copies a template with its whole subtree under <paramref name="parent"/>, keeping its local placement.</summary>
    public static T Instantiate<T>(T original, Transform parent) where T : EngineObject =>
        ObjectCopier.Copy(original, parent);

    /// <summary>Keeps the root of the object alive when another scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var gameObject = obj switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => throw new ArgumentException("Only objects and components can be kept across loads.", nameof(obj)),
        };
        gameObject.transform.root.gameObject.keptAcrossLoads = true;
    }
}
