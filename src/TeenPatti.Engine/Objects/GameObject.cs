using TeenPatti.Engine.Components;
using TeenPatti.Engine.Hosting;

namespace TeenPatti.Engine.Objects;

/// <summary>A node of the scene tree: a name, a transform, an active flag and components.</summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    /// <summary>Creates a root object in <paramref name="world"/>.</summary>
    public GameObject(string name, World world)
    {
        this.name = name;
        World = world;
        transform = new Transform(this);
        world.AddRoot(transform);
        activeInHierarchy = true;
    }

    /// <summary>Creates an object as the last child of <paramref name="parent"/>.</summary>
    public GameObject(string name, GameObject parent)
    {
        this.name = name;
        World = parent.World;
        transform = new Transform(this);
        transform.AttachTo(parent.transform);
        activeInHierarchy = parent.activeInHierarchy;
    }

    public World World { get; }

    public override string name { get; set; }

    public Transform transform { get; }

    /// <summary>The object's own active flag.</summary>
    public bool activeSelf => _activeSelf;

    /// <summary>True when this object and every ancestor are active.</summary>
    public bool activeInHierarchy { get; internal set; }

    /// <summary>True once the object has been removed from the tree at the end of a frame.</summary>
    public bool isDestroyed { get; internal set; }

    internal bool pendingDestroy { get; set; }

    internal bool keptAcrossLoads { get; set; }

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> components => _components;

    /// <summary>The path of names from the root, such as "Table/Seat3/Chips".</summary>
    public string path => transform.path;

    /// <summary>Shows or hides the object; components follow with OnEnable and OnDisable.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || isDestroyed)
            return;
        _activeSelf = value;
        World.Lifecycle.RefreshActivation(this);
    }

    /// <summary>Creates a child object, last among its siblings.</summary>
    public GameObject CreateChild(string childName) => new(childName, this);

    public T AddComponent<T>() where T : Component, new()
    {
        if (isDestroyed)
            throw new InvalidOperationException($"Cannot add a component to the destroyed object '{name}'.");
        var component = new T();
        Attach(component);
        return component;
    }

    internal void Attach(Component component)
    {
        component.Bind(this);
        _components.Add(component);
        World.Lifecycle.Added(component);
    }

    internal void Detach(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.isDestroyed)
                return match;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class =>
        [.. _components.Where(c => !c.isDestroyed).OfType<T>()];

    /// <summary>The first component of the type on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GetComponentsInChildren<T>(includeInactive).FirstOrDefault();

    /// <summary>Every component of the type on this object and below it, depth first in sibling order.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        Collect(transform, found, includeInactive);
        return [.. found];
    }

    private static void Collect<T>(Transform node, List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !node.gameObject.activeInHierarchy)
            return;
        found.AddRange(node.gameObject.GetComponents<T>());
        foreach (var child in node.children)
            Collect(child, found, includeInactive);
    }

    /// <summary>The first component of the type on this object or its nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var node = transform; node is not null; node = node.parent)
        {
            var component = node.gameObject.GetComponent<T>();
            if (component is not null)
                return component;
        }
        return null;
    }

    /// <summary>Calls the parameterless method of that name on every component of this object that has one.</summary>
    public void SendMessage(string methodName) => MessageSender.Send(this, methodName);

    public override string ToString() => path;
}
