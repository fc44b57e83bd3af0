namespace TeenPatti.Engine.Animation;

/// <summary>A point of a clip that calls the parameterless method of that name on the animator's components.</summary>
public sealed record ClipEvent(float time, string methodName);
