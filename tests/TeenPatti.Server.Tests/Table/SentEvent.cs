namespace TeenPatti.Server.Tests.Table;

/// <summary>An event a table sent: its code, its content and its addressees (null for every actor).</summary>
internal sealed record SentEvent(byte Code, string Content, int[]? Actors, TimeSpan At)
{
    public bool Reaches(int actor) => Actors is null || Actors.Contains(actor);
}
