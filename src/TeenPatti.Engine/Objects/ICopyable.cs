namespace TeenPatti.Engine.Objects;

/// <summary>A field value that makes its own copy when the component holding it is copied from a template.</summary>
public interface ICopyable
{
    /// <summary>Returns the copy; references into the copied subtree go through <paramref name="map"/>.</summary>
    object CopyFor(CopyMap map);
}
