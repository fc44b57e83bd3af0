namespace TeenPatti.Server.Table.History;

public enum HistoryKind
{
    /// <summary>An input: a join, a leave, an event or a broadcast.</summary>
    In,

    /// <summary>An event the table sent or a property it set.</summary>
    Out,

    /// <summary>The table's own remark: a refused move, a time-out.</summary>
    Note,
}
