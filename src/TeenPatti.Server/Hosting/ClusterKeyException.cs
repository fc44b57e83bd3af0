namespace TeenPatti.Server.Hosting;

/// <summary>This node's cluster key is not the one the running nodes of its cluster sign with: an operator's mistake, told in one line.</summary>
public sealed class ClusterKeyException(string message) : Exception(message);
