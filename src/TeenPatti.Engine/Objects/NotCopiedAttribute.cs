namespace TeenPatti.Engine.Objects;

/// <summary>Marks a component field that a copy made from a template starts without (a playing voice, a cache).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;
