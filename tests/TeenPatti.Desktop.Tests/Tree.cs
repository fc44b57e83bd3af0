/*
 * Extension methods that build object trees for tests: Add places a sized child, With attaches a
 * component to it.
 */
using System.Numerics;
using TeenPatti.Engine.Objects;

namespace TeenPatti.Desktop.Tests;

/// <summary>Placed objects for the tests, in canvas units.</summary>
internal static class Tree
{
    public static GameObject Add(this GameObject parent, string name, float x, float y, float w, float h)
    {
        var child = parent.CreateChild(name);
        // The position is relative to the parent, so nested offsets add up.
        child.transform.localPosition = new Vector3(x, y, 0f);
        child.transform.size = new Vector2(w, h);
        return child;
    }

    public static T With<T>(this GameObject gameObject, Action<T>? setup = null) where T : TeenPatti.Engine.Components.Component, new()
    {
        var component = gameObject.AddComponent<T>();
        // Setup runs once the component is already attached.
        setup?.Invoke(component);
        return component;
    }
}
