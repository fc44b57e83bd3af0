using System.Numerics;
using TeenPatti.Engine.Mathematics;

namespace TeenPatti.Engine.Objects;

/// <summary>
/// Placement of an object in its parent (position, scale, rotation about the screen axis, UI size) and its
/// place in the tree (parent, ordered children).
/// </summary>
/// <remarks>
/// The canvas has its origin at the centre and y pointing up. Rotation is in degrees, counter-clockwise,
/// about z only: the client is a flat 2-D interface. A world point is found by applying scale, rotation and
/// position of each transform from the object up to the root.
/// </remarks>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Transform? _parent;

    internal Transform(GameObject owner) => gameObject = owner;

    public GameObject gameObject { get; }

    public string name => gameObject.name;

    public Vector3 localPosition { get; set; }

    public Vector3 localScale { get; set; } = Vector3.One;

    /// <summary>Rotation about the screen axis relative to the parent, in degrees.</summary>
    public float localRotation { get; set; }

    /// <summary>Width and height for UI layout and hit tests, before scaling; the pivot is the centre.</summary>
    public Vector2 size { get; set; }

    /// <summary>The parent; setting it is <see cref="SetParent"/> keeping the world placement.</summary>
    public Transform? parent
    {
        get => _parent;
        set => SetParent(value);
    }

    public Transform root
    {
        get
        {
            var node = this;
            while (node.parent is not null)
                node = node.parent;
            return node;
        }
    }

    public int childCount => _children.Count;

    public IReadOnlyList<Transform> children => _children;

    public Transform GetChild(int index) => _children[index];

    public string path => parent is null ? name : $"{parent.path}/{name}";

    /// <summary>Position on the canvas.</summary>
    public Vector3 position
    {
        get => parent is null ? localPosition : parent.TransformPoint(localPosition);
        set => localPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>Rotation on the canvas, in degrees.</summary>
    public float rotation
    {
        get => parent is null ? localRotation : parent.rotation + localRotation;
        set => localRotation = parent is null ? value : value - parent.rotation;
    }

    /// <summary>The product of the scales from the root down to this object.</summary>
    public Vector3 lossyScale => parent is null ? localScale : parent.lossyScale * localScale;

    /// <summary>The object's rectangle on the canvas: its size scaled, centred on its position, rotation ignored.</summary>
    public Rect worldRect
    {
        get
        {
            var scale = lossyScale;
            var centre = position;
            return Rect.FromCenter(new Vector2(centre.X, centre.Y),
                new Vector2(size.X * Math.Abs(scale.X), size.Y * Math.Abs(scale.Y)));
        }
    }

    /// <summary>Turns the object by <paramref name="degrees"/> about the screen axis.</summary>
    public void Rotate(float degrees) => localRotation += degrees;

    /// <summary>Maps a point from this transform's space to the canvas.</summary>
    public Vector3 TransformPoint(Vector3 point)
    {
        var scaled = point * localScale;
        var (sin, cos) = MathF.SinCos(localRotation * MathF.PI / 180f);
        var local = new Vector3(scaled.X * cos - scaled.Y * sin, scaled.X * sin + scaled.Y * cos, scaled.Z) + localPosition;
        return parent is null ? local : parent.TransformPoint(local);
    }

    /// <summary>Maps a point from the canvas to this transform's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 point)
    {
        var inParent = (parent is null ? point : parent.InverseTransformPoint(point)) - localPosition;
        var (sin, cos) = MathF.SinCos(-localRotation * MathF.PI / 180f);
        var unrotated = new Vector3(inParent.X * cos - inParent.Y * sin, inParent.X * sin + inParent.Y * cos, inParent.Z);
        return new Vector3(Divide(unrotated.X, localScale.X), Divide(unrotated.Y, localScale.Y), Divide(unrotated.Z, localScale.Z));
    }

    private static float Divide(float value, float scale) => scale == 0f ? 0f : value / scale;

    public bool IsChildOf(Transform ancestor)
    {
        for (var node = this; node is not null; node = node.parent)
        {
            if (node == ancestor)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Moves the object under <paramref name="newParent"/> (null: a root), as its last child. With
    /// <paramref name="worldPositionStays"/> the object keeps its place on the canvas, else its local values.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent)
            return;
        if (newParent is not null && newParent.IsChildOf(this))
            throw new ArgumentException($"'{name}' cannot become a child of its own descendant '{newParent.name}'.");
        if (newParent is not null && newParent.gameObject.World != gameObject.World)
            throw new ArgumentException("Objects of different worlds cannot be parented.");
        var worldPosition = position;
        var worldRotation = rotation;
        var worldScale = lossyScale;
        Siblings.Remove(this);
        if (newParent is null)
        {
            _parent = null;
            gameObject.World.AddRoot(this);
        }
        else
        {
            AttachTo(newParent);
        }
        if (worldPositionStays)
        {
            position = worldPosition;
            rotation = worldRotation;
            var parentScale = parent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
        }
        gameObject.World.Lifecycle.RefreshActivation(gameObject);
    }

    internal void AttachTo(Transform newParent)
    {
        _parent = newParent;
        newParent._children.Add(this);
    }

    internal void DetachFromTree()
    {
        Siblings.Remove(this);
        _parent = null;
    }

    private List<Transform> Siblings => parent?._children ?? gameObject.World.Roots;

    public int GetSiblingIndex() => Siblings.IndexOf(this);

    /// <summary>Moves the object to <paramref name="index"/> among its siblings (clamped); later siblings draw on top.</summary>
    public void SetSiblingIndex(int index)
    {
        var siblings = Siblings;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a path of child names relative to this transform ("Seat3/Chips").</summary>
    public Transform? Find(string relativePath)
    {
        var node = this;
        foreach (var part in relativePath.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            node = node._children.FirstOrDefault(c => c.name == part);
            if (node is null)
                return null;
        }
        return node;
    }
}
