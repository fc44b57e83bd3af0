/*
 * Builds the outgoing messages of the room protocol as ready-to-send byte arrays, one factory
 * method per kind of frame. A factory hands Frames.Write an op code, its arguments packed as one
 * state value, and a static lambda that writes the JSON properties from that state; being static,
 * the lambda can capture nothing, so a new value has to go into the tuple too. Room settings and
 * actors are written by two shared helpers, so they look the same in whichever frame carries them.
 * The class keeps no state between calls apart from one prebuilt frame.
 */
using System.Text.Json;

namespace TeenPatti.Rooms.Wire;

/// <summary>The frames the server sends.</summary>
internal static class ServerFrames
{
    /// <summary>
    /// Built once and shared by all senders, because the frame carries no data. Arrays are mutable,
    /// so a caller must not write into it.
    /// </summary>
    public static readonly byte[] Pong = Frames.Write(Ops.Pong);

    /// <param name="ticket">On a node of a cluster, the client's ticket for coming back through another node.</param>
    public static byte[] Welcome(string connectionId, string userId, string resumeToken, string? ticket) =>
        Frames.Write(Ops.Welcome, (connectionId, userId, resumeToken, ticket), static (w, s) =>
        {
            w.WriteString("conn", s.connectionId);
            w.WriteString("user", s.userId);
            w.WriteString("resume", s.resumeToken);
            // WriteString with a null value would write a JSON null, so the check is what leaves
            // the property out altogether. The other optional strings in this class follow the
            // same rule.
            if (s.ticket != null)
                w.WriteString("ticket", s.ticket);
        });

    /// <summary>
    /// Carries the whole room as the joining client needs it: settings, properties and the full
    /// actor list, where later frames carry only changes. "you" is the receiver's own actor number,
    /// so the bytes fit one receiver and can't be shared across the room.
    /// </summary>
    public static byte[] Joined(bool created, int localActorNumber, RoomSnapshot room) =>
        Frames.Write(Ops.Joined, (created, localActorNumber, room), static (w, s) =>
        {
            w.WriteBoolean("created", s.created);
            w.WriteNumber("you", s.localActorNumber);
            w.WriteString("room", s.room.Name);
            w.WriteString("lobby", s.room.LobbyName);
            // Adds "max", "open" and "visible" straight into the frame's own object, not into a
            // nested one.
            WriteState(w, s.room.MaxPlayers, s.room.IsOpen, s.room.IsVisible);
            w.WriteNumber("ttl", s.room.PlayerTtl);
            w.WriteNumber("master", s.room.MasterActorNumber);
            w.WritePropertyName("props");
            PropertyCodec.Write(w, s.room.Properties);
            w.WriteStartArray("actors");
            foreach (var actor in s.room.Actors)
                WriteActor(w, actor);
            w.WriteEndArray();
        });

    public static byte[] JoinFailed(RoomErrorCode error, string message) =>
        Frames.Write(Ops.JoinFailed, (error, message), static (w, s) =>
        {
            // The enum member's name goes on the wire, not its number, so renaming a member
            // changes what clients receive while reordering members does not.
            w.WriteString("error", s.error.ToString());
            w.WriteString("message", s.message);
        });

    /// <summary>A frame of the client's that was not carried out, and why (a limit it went over).</summary>
    public static byte[] Refused(string op, string reason) =>
        Frames.Write(Ops.Refused, (op, reason), static (w, s) =>
        {
            w.WriteString("refused_op", s.op);
            w.WriteString("reason", s.reason);
        });

    public static byte[] ActorJoined(ActorSnapshot actor, bool rejoined) =>
        Frames.Write(Ops.ActorJoined, (actor, rejoined), static (w, s) =>
        {
            w.WriteBoolean("rejoined", s.rejoined);
            // WriteActor starts an object without a name, so the property name has to be written
            // first.
            w.WritePropertyName("actor");
            WriteActor(w, s.actor);
        });

    public static byte[] ActorLeft(int actorNumber, bool inactive) =>
        Frames.Write(Ops.ActorLeft, (actorNumber, inactive), static (w, s) =>
        {
            w.WriteNumber("nr", s.actorNumber);
            w.WriteBoolean("inactive", s.inactive);
        });

    public static byte[] Master(int actorNumber) =>
        Frames.Write(Ops.Master, actorNumber, static (w, nr) => w.WriteNumber("nr", nr));

    public static byte[] RoomState(int maxPlayers, bool isOpen, bool isVisible) =>
        Frames.Write(Ops.RoomState, (maxPlayers, isOpen, isVisible), static (w, s) => WriteState(w, s.maxPlayers, s.isOpen, s.isVisible));

    /// <summary>
    /// Goes out under the SetProperties op. The sender and the actor whose properties changed are
    /// separate numbers, since they need not be the same, and only the entries in the given
    /// dictionary are written.
    /// </summary>
    public static byte[] Properties(int senderActorNumber, int targetActorNumber, IReadOnlyDictionary<string, object?> changes) =>
        Frames.Write(Ops.SetProperties, (senderActorNumber, targetActorNumber, changes), static (w, s) =>
        {
            w.WriteNumber("sender", s.senderActorNumber);
            w.WriteNumber("actor", s.targetActorNumber);
            w.WritePropertyName("props");
            PropertyCodec.Write(w, s.changes);
        });

    /// <summary>
    /// The content is written as a JSON string, so content that is itself JSON arrives escaped and
    /// needs a second parse. Null drops the property, while an empty string is still sent.
    /// </summary>
    public static byte[] Event(int senderActorNumber, byte code, string? content) =>
        Frames.Write(Ops.Event, (senderActorNumber, code, content), static (w, s) =>
        {
            w.WriteNumber("sender", s.senderActorNumber);
            w.WriteNumber("code", s.code);
            if (s.content != null)
                w.WriteString("content", s.content);
        });

    public static byte[] Broadcast(int senderActorNumber, string name, IReadOnlyList<JsonElement> arguments) =>
        Frames.Write(Ops.Broadcast, (senderActorNumber, name, arguments), static (w, s) =>
        {
            w.WriteNumber("sender", s.senderActorNumber);
            w.WriteString("name", s.name);
            w.WriteStartArray("args");
            // Each argument is copied as the JSON it already is, with its type kept. The
            // JsonDocument behind the elements must stay undisposed until this method returns; the
            // finished bytes no longer need it. No arguments gives an empty array, not a missing
            // property.
            foreach (var argument in s.arguments)
                argument.WriteTo(w);
            w.WriteEndArray();
        });

    public static byte[] Left(string? reason) =>
        Frames.Write(Ops.Left, reason, static (w, r) =>
        {
            if (r != null)
                w.WriteString("reason", r);
        });

    /// <summary>
    /// The id and method name let the client match the answer to its call. Message and answer are
    /// tested separately, so a frame may hold both, either or neither beside the code.
    /// </summary>
    public static byte[] RpcAnswer(long id, string method, RoomErrorCode code, string? message, string? answer) =>
        Frames.Write(Ops.RpcAnswer, (id, method, code, message, answer), static (w, s) =>
        {
            w.WriteNumber("id", s.id);
            w.WriteString("method", s.method);
            w.WriteString("code", s.code.ToString());
            if (s.message != null)
                w.WriteString("message", s.message);
            if (s.answer != null)
                w.WriteString("answer", s.answer);
        });

    /// <summary>
    /// Sends the client to the node of the cluster that hosts the room it asked for: it reconnects at
    /// <paramref name="address"/> with the ticket and repeats its join there, by the room's name when one is given.
    /// </summary>
    public static byte[] Redirect(string address, string ticket, string? roomName) =>
        Frames.Write(Ops.Redirect, (address, ticket, roomName), static (w, s) =>
        {
            w.WriteString("address", s.address);
            w.WriteString("ticket", s.ticket);
            if (s.roomName != null)
                w.WriteString("room", s.roomName);
        });

    /// <summary>A fresh ticket of the client's identity, for coming back through another node of the cluster.</summary>
    public static byte[] Ticket(string ticket) =>
        Frames.Write(Ops.Ticket, ticket, static (w, t) => w.WriteString("ticket", t));

    public static byte[] Push(string payload) =>
        Frames.Write(Ops.Push, payload, static (w, p) => w.WriteString("payload", p));

    /// <summary>
    /// Writes bare properties with no object around them, so the caller must have an object open
    /// and must not use these three names itself.
    /// </summary>
    private static void WriteState(Utf8JsonWriter w, int maxPlayers, bool isOpen, bool isVisible)
    {
        w.WriteNumber("max", maxPlayers);
        w.WriteBoolean("open", isOpen);
        w.WriteBoolean("visible", isVisible);
    }

    /// <summary>
    /// Writes a complete object, unlike WriteState, so it fits as an array element or right after a
    /// property name.
    /// </summary>
    private static void WriteActor(Utf8JsonWriter w, ActorSnapshot actor)
    {
        w.WriteStartObject();
        w.WriteNumber("nr", actor.Number);
        w.WriteString("user", actor.UserId);
        w.WriteBoolean("active", actor.IsActive);
        w.WritePropertyName("props");
        PropertyCodec.Write(w, actor.Properties);
        w.WriteEndObject();
    }
}
