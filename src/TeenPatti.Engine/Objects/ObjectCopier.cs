/*
 * Clones in three passes that share one CopyMap: CopyNode recursively recreates the objects and
 * shallow-copies their components, recording each original with its copy; RemapFields then
 * redirects references within the subtree; Attach finally joins each component to its new object.
 * References leading outside the subtree keep their target. Copy returns the counterpart of
 * whatever was passed, object or component.
 */
using TeenPatti.Engine.Components;

namespace TeenPatti.Engine.Objects;

/// <summary>Copies a template object with its subtree and components (Instantiate).</summary>
internal static class ObjectCopier
{
    public static T Copy<T>(T original, Transform? parent) where T : EngineObject
    {
        var (source, component) = original switch
        {
            GameObject g => (g, (Component?)null),
            Component c => (c.gameObject, c),
            _ => throw new ArgumentException("Only objects and components can be copied.", nameof(original)),
        };
        if (source.isDestroyed)
            throw new InvalidOperationException($"Cannot copy the destroyed object '{source.name}'.");
        var world = source.World;
        var map = new CopyMap();
        GameObject copy;
        using (world.Lifecycle.BeginBuild())
        {
            copy = parent is null ? new GameObject(source.name, world) : new GameObject(source.name, parent.gameObject);
            var copies = new List<(Component Original, Component Copy)>();
            CopyNode(source, copy, map, copies);
            // Needs the map complete: a field pointing at a later sibling, remapped during the
            // walk, would still refer to the template.
            foreach (var (_, copiedComponent) in copies)
                map.RemapFields(copiedComponent);
            // Attaching comes last so that the lifecycle hears of a component only after its
            // fields have been remapped.
            foreach (var (_, copiedComponent) in copies)
                copiedComponent.gameObject.Attach(copiedComponent);
        }
        return component is null ? (T)(EngineObject)copy : (T)map.Remap((object)component)!;
    }

    private static void CopyNode(GameObject source, GameObject copy, CopyMap map, List<(Component, Component)> copies)
    {
        map.Add(source, copy);
        map.Add(source.transform, copy.transform);
        var from = source.transform;
        var to = copy.transform;
        to.localPosition = from.localPosition;
        to.localScale = from.localScale;
        to.localRotation = from.localRotation;
        to.size = from.size;
        if (!source.activeSelf)
            copy.SetActive(false);
        foreach (var component in source.components)
        {
            // A skipped component gets no map entry, so copied fields that refer to it keep the
            // original reference.
            if (component.isDestroyed)
                continue;
            var copied = component.ShallowCopy();
            copied.ResetForCopy(copy);
            map.Add(component, copied);
            copies.Add((component, copied));
        }
        foreach (var child in from.children)
            CopyNode(child.gameObject, new GameObject(child.name, copy), map, copies);
    }
}
