using System.Collections;
using System.Reflection;
using TeenPatti.Engine.Components;

namespace TeenPatti.Engine.Objects;

/// <summary>Pairs each object and component of a template subtree with its copy, and remaps field values.</summary>
/// <remarks>
/// A copied field keeps its value, except that: an object, transform or component of the template subtree
/// becomes its copy; arrays, lists and dictionaries become new collections with their elements remapped;
/// a delegate bound to a component or object of the subtree is bound to the copy; an <see cref="ICopyable"/>
/// makes its own copy; a field marked <see cref="NotCopiedAttribute"/> starts empty. Anything else (texts, records, closures) is shared, as it stands.
/// </remarks>
public sealed class CopyMap
{
    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => _copies[original] = copy;

    /// <summary>The copy of a template member, or the value itself when it lies outside the template.</summary>
    public T Remap<T>(T value) => (T)Remap((object?)value)!;

    public object? Remap(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case GameObject or Transform or Component:
                return _copies.GetValueOrDefault(value, value);
            case ICopyable copyable:
                return copyable.CopyFor(this);
            case Delegate callback:
                return RemapDelegate(callback);
            case Array array:
                return RemapArray(array);
        }
        var type = value.GetType();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in (IList)value)
                list.Add(Remap(item));
            return list;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var dictionary = (IDictionary)Activator.CreateInstance(type)!;
            foreach (DictionaryEntry entry in (IDictionary)value)
                dictionary[entry.Key] = Remap(entry.Value);
            return dictionary;
        }
        return value;
    }

    private Array RemapArray(Array array)
    {
        var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
        for (var i = 0; i < array.Length; i++)
            copy.SetValue(Remap(array.GetValue(i)), i);
        return copy;
    }

    private Delegate RemapDelegate(Delegate callback)
    {
        var parts = callback.GetInvocationList();
        var remapped = new Delegate[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            remapped[i] = part.Target is { } target && _copies.TryGetValue(target, out var copiedTarget)
                ? Delegate.CreateDelegate(part.GetType(), copiedTarget, part.Method)
                : part;
        }
        return Delegate.Combine(remapped)!;
    }

    internal void RemapFields(Component copy)
    {
        for (var type = copy.GetType(); type != typeof(Component) && type is not null; type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsDefined(typeof(NotCopiedAttribute), false))
                    field.SetValue(copy, field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null);
                else if (!field.FieldType.IsValueType || field.FieldType.IsGenericType)
                    field.SetValue(copy, Remap(field.GetValue(copy)));
            }
        }
    }
}
