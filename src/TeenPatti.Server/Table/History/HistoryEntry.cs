namespace TeenPatti.Server.Table.History;

/// <summary>One line of a hand history: something the table heard or said, at the room clock's time.</summary>
/// <param name="At">The room clock when it happened.</param>
/// <param name="Kind">What it is: what came in, what went out, or the table's own note.</param>
/// <param name="Actor">The sender of what came in; for what went out, -1 for every actor, else the one addressee.</param>
/// <param name="Name">The event code or broadcast name, or the input's kind ("join", "leave" ...).</param>
/// <param name="Content">The content as it travelled, or the note's text.</param>
public sealed record HistoryEntry(DateTimeOffset At, HistoryKind Kind, int Actor, string Name, string Content);
