namespace TeenPatti.Server.Store;

/// <summary>
/// The database could not take a unit of work of the table's synchronous path: it is down, unreachable, locked by
/// another process or full. Nothing of the work was kept, so the same work may run again once it is back.
/// </summary>
public sealed class StoreUnavailableException : Exception
{
    public StoreUnavailableException()
    {
    }

    public StoreUnavailableException(string message)
        : base(message)
    {
    }

    public StoreUnavailableException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
