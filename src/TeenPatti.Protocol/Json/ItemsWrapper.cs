namespace TeenPatti.Protocol.Json;

/// <summary>The object a bare JSON array is wrapped into so it can be read as a record: its one member is <c>Items</c>.</summary>
internal sealed class ItemsWrapper<T>
    where T : class
{
    public T[] Items = [];
}
