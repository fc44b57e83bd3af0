/*
 * Builds the UTF-8 JSON messages a client sends. The methods pass their arguments as one state
 * value, with a static lambda that captures nothing, to Frames.Write, which opens the object,
 * writes "op" first, runs the lambda for the remaining members and closes it. The writer behind
 * that call is shared by the whole thread and skips validation, so a lambda must pair names with
 * values, balance its arrays and objects, and never build another frame while it runs.
 */
using System.Text.Json;

namespace TeenPatti.Rooms.Wire;

/// <summary>The frames a client sends.</summary>
internal static class ClientFrames
{
    /// <summary>
    /// Built once and handed out as the same array on each use, so callers must not modify it.
    /// </summary>
    public static readonly byte[] Ping = Frames.Write(Ops.Ping);

    /// <summary>The greeting; a ticket another node of the cluster signed carries the client's identity there.</summary>
    public static byte[] Hello(string appVersion, string? resumeToken, string? ticket) =>
        Frames.Write(Ops.Hello, (appVersion, resumeToken, ticket), static (w, s) =>
        {
            w.WriteString("app", s.appVersion);
            // Left out when null; FrameFields.OptionalString reads a missing member and a JSON
            // null alike.
            if (s.resumeToken != null)
                w.WriteString("resume", s.resumeToken);
            if (s.ticket != null)
                w.WriteString("ticket", s.ticket);
        });

    public static byte[] JoinRandom(TypedLobby lobby, string? filter, int expectedMaxPlayers, MatchmakingMode mode, IReadOnlyDictionary<string, object?> playerProperties) =>
        Frames.Write(Ops.JoinRandom, (lobby, filter, expectedMaxPlayers, mode, playerProperties), static (w, s) =>
        {
            WriteLobby(w, s.lobby);
            if (s.filter != null)
                w.WriteString("filter", s.filter);
            w.WriteNumber("max", s.expectedMaxPlayers);
            // Any mode other than RandomMatching goes out as "fill", so a new enum value needs its
            // own case here.
            w.WriteString("mode", s.mode == MatchmakingMode.RandomMatching ? "random" : "fill");
            WritePlayer(w, s.playerProperties);
        });

    /// <summary>A join-or-create, create, join or rejoin of a named room.</summary>
    public static byte[] NamedJoin(
        string op, string? roomName, RoomOptions? options, TypedLobby? lobby, IReadOnlyDictionary<string, object?> playerProperties, string? pass = null) =>
        Frames.Write(op, (roomName, options, lobby, playerProperties, pass), static (w, s) =>
        {
            if (s.roomName != null)
                w.WriteString("room", s.roomName);
            if (s.pass != null)
                w.WriteString("pass", s.pass);
            if (s.lobby != null)
                WriteLobby(w, s.lobby);
            if (s.options != null)
                WriteOptions(w, s.options);
            WritePlayer(w, s.playerProperties);
        });

    public static byte[] Leave(bool keepSeat) =>
        Frames.Write(Ops.Leave, keepSeat, static (w, keep) => w.WriteBoolean("keep_seat", keep));

    public static byte[] SetPlayerProperties(IReadOnlyDictionary<string, object?> changes) =>
        Frames.Write(Ops.SetProperties, changes, static (w, c) =>
        {
            w.WritePropertyName("props");
            PropertyCodec.Write(w, c);
        });

    public static byte[] Event(byte code, string? content, IReadOnlyCollection<int>? targets) =>
        Frames.Write(Ops.Event, (code, content, targets), static (w, s) =>
        {
            w.WriteNumber("code", s.code);
            // The content travels as a JSON string: JSON text in it is escaped, not nested, and
            // has to be parsed a second time.
            if (s.content != null)
                w.WriteString("content", s.content);
            // Null targets omit the member, while an empty collection writes "targets":[].
            // FrameFields.IntArray returns an empty list for both, so telling them apart takes a
            // look at the member itself.
            if (s.targets == null)
                return;
            w.WriteStartArray("targets");
            foreach (var target in s.targets)
                w.WriteNumberValue(target);
            w.WriteEndArray();
        });

    /// <summary>
    /// Arguments keep their order. One of an unsupported type throws ArgumentException midway, and
    /// the half-written frame is discarded when the next Frames.Write resets the buffer and writer.
    /// </summary>
    public static byte[] Broadcast(string name, IReadOnlyList<object?> arguments) =>
        Frames.Write(Ops.Broadcast, (name, arguments), static (w, s) =>
        {
            w.WriteString("name", s.name);
            w.WriteStartArray("args");
            foreach (var argument in s.arguments)
                WriteArgument(w, argument);
            w.WriteEndArray();
        });

    public static byte[] Rpc(long id, string method, IReadOnlyDictionary<string, string> parameters) =>
        Frames.Write(Ops.Rpc, (id, method, parameters), static (w, s) =>
        {
            w.WriteNumber("id", s.id);
            w.WriteString("method", s.method);
            w.WriteStartObject("params");
            foreach (var (key, value) in s.parameters)
                w.WriteString(key, value);
            w.WriteEndObject();
        });

    /// <summary>Whether a broadcast may carry <paramref name="argument"/>.</summary>
    public static bool IsArgumentSupported(object? argument) =>
        argument is JsonElement or decimal || PropertyCodec.IsSupported(argument);

    /// <summary>
    /// Must handle every type IsArgumentSupported accepts, so change the two together. JsonElement
    /// and decimal are caught first because PropertyCodec.WriteValue throws on them; null falls
    /// through to it and becomes a JSON null.
    /// </summary>
    private static void WriteArgument(Utf8JsonWriter w, object? argument)
    {
        switch (argument)
        {
            case JsonElement element: element.WriteTo(w); break;
            case decimal amount: w.WriteNumberValue(amount); break;
            default: PropertyCodec.WriteValue(w, argument); break;
        }
    }

    /// <summary>
    /// Adds two members directly to the open frame, not a nested object; both are needed because a
    /// lobby is identified by name and kind together.
    /// </summary>
    private static void WriteLobby(Utf8JsonWriter w, TypedLobby lobby)
    {
        w.WriteString("lobby", lobby.Name);
        w.WriteString("lobby_type", lobby.Type == LobbyType.SqlLobby ? "sql" : "default");
    }

    private static void WriteOptions(Utf8JsonWriter w, RoomOptions options)
    {
        w.WriteStartObject("options");
        w.WriteNumber("max", options.MaxPlayers);
        w.WriteNumber("ttl", options.PlayerTtl);
        w.WriteBoolean("open", options.IsOpen);
        w.WriteBoolean("visible", options.IsVisible);
        // Written only when true, since FrameFields.Bool reads a missing member as false.
        if (options.IsPrivate)
            w.WriteBoolean("private", true);
        w.WriteStartArray("plugins");
        foreach (var plugin in options.Plugins)
            w.WriteStringValue(plugin);
        w.WriteEndArray();
        // PropertyCodec.Write emits only the object, so its member name has to be written first.
        w.WritePropertyName("props");
        PropertyCodec.Write(w, options.CustomRoomProperties);
        // Carries only the property names; their values are in "props" above.
        w.WriteStartArray("lobby_keys");
        foreach (var key in options.CustomRoomPropertiesForLobby)
            w.WriteStringValue(key);
        w.WriteEndArray();
        w.WriteEndObject();
    }

    private static void WritePlayer(Utf8JsonWriter w, IReadOnlyDictionary<string, object?> properties)
    {
        // An empty table is omitted, which loses nothing: PropertyCodec.Read turns an absent
        // member back into an empty table.
        if (properties.Count == 0)
            return;
        w.WritePropertyName("player");
        PropertyCodec.Write(w, properties);
    }
}
