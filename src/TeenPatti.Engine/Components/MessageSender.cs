/*
 * Looks up a parameterless method by name through reflection on each component of an object and
 * invokes it, skipping components without one. Lookups are cached per type and name.
 */
using System.Collections.Concurrent;
using System.Reflection;
using TeenPatti.Engine.Objects;

namespace TeenPatti.Engine.Components;

/// <summary>Calls a parameterless method by name on the components of an object (clip events, messages).</summary>
internal static class MessageSender
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    /// <summary>
    /// A null result is cached too, so a missing method is searched for once per type in the normal
    /// case.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    public static void Send(GameObject target, string methodName)
    {
        foreach (var component in target.components.ToArray())
        {
            if (component.isDestroyed)
                continue;
            var method = Methods.GetOrAdd((component.GetType(), methodName), key => Find(key.Item1, key.Item2));
            if (method is null)
                continue;
            try
            {
                method.Invoke(component, null);
            }
            catch (TargetInvocationException exception)
            {
                // Invoke wraps what the method threw; the inner exception is logged.
                target.World.Log.LogException(exception.InnerException ?? exception);
            }
        }
    }

    private static MethodInfo? Find(Type type, string methodName)
    {
        for (var current = type; current is not null && current != typeof(Component); current = current.BaseType)
        {
            // Searches one level at a time, most derived first, because a lookup on the derived
            // type would not return private methods of its base classes.
            var method = current.GetMethod(methodName, Instance | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is not null)
                return method;
        }
        return null;
    }
}
