/*
 * Pairs what the table sends with a history entry, written before the host is called, so the
 * history keeps the order of sending. The history is fetched through a function for each entry, so
 * an entry lands in whichever one is current at that moment. Actor -1 marks entries that belong to
 * no single actor.
 */
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using TeenPatti.Server.Table.History;

namespace TeenPatti.Server.Table.Plugin;

/// <summary>Sends the table's events and properties through the host and writes each into the hand history.</summary>
internal sealed class TableOutbox(ITableHost host, Func<HandHistory> history)
{
    public void ToAll(byte code, string content)
    {
        Record(-1, code.ToString(System.Globalization.CultureInfo.InvariantCulture), content);
        host.Send(code, content, null);
    }

    public void To(int actor, byte code, string content) => To([actor], code, content);

    /// <summary>
    /// One entry per actor but a single send: three actors give three entries and one host call. An
    /// empty collection leaves neither entry nor event.
    /// </summary>
    public void To(IReadOnlyCollection<int> actors, byte code, string content)
    {
        if (actors.Count == 0)
            return;
        foreach (int actor in actors)
            Record(actor, code.ToString(System.Globalization.CultureInfo.InvariantCulture), content);
        host.Send(code, content, actors);
    }

    public void Property(string key, string value)
    {
        Record(-1, key, value);
        host.SetRoomProperty(key, value);
    }

    public void Text(int actor, byte code, string text) => To(actor, code, ProtocolJson.WriteText(text));

    /// <summary>A line about how a move ended, on every client's table.</summary>
    public void Outcome(string line) => ToAll(PhotonEventCodes.TABLE_NOTICE, ProtocolJson.WriteText(line));

    /// <summary>A notice every client shows in its popup.</summary>
    public void Notice(string text) => ToAll(PhotonEventCodes.SHOW_EVENT_POPUP, ProtocolJson.WriteText(text));

    /// <summary>
    /// Reaches the history and the server's log only; clients get nothing.
    /// </summary>
    public void Note(string text)
    {
        history().Add(new HistoryEntry(host.Clock.GetUtcNow(), HistoryKind.Note, -1, "note", text));
        host.Log(text);
    }

    /// <summary>
    /// Records what came in from an actor, and sends nothing.
    /// </summary>
    public void Input(int actor, string name, string content) =>
        history().Add(new HistoryEntry(host.Clock.GetUtcNow(), HistoryKind.In, actor, name, content));

    private void Record(int actor, string name, string content) =>
        history().Add(new HistoryEntry(host.Clock.GetUtcNow(), HistoryKind.Out, actor, name, content));
}
