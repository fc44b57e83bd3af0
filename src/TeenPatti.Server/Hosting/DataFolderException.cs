namespace TeenPatti.Server.Hosting;

/// <summary>The server's data folder cannot be made, read or written: an operator's mistake, told in one line.</summary>
public sealed class DataFolderException(string message, Exception inner) : Exception(message, inner);
