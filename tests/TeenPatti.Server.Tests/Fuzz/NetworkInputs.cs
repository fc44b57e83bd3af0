using System.Globalization;
using System.Reflection;
using System.Text;
using CsCheck;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.WebRpc;

namespace TeenPatti.Server.Tests.Fuzz;

/// <summary>
/// What a hostile or broken client may send the server, generated: whole messages of room frames with property
/// tables, lobby filters, table events and broadcasts, and web-RPC calls, valid in shape or broken at any level.
/// </summary>
/// <remarks>
/// The vocabularies (operations, members, event codes, broadcast names, payload fields, methods and their argument
/// names) are the wire contract's own, so most inputs get past the first check and reach the code behind it.
/// </remarks>
public static class NetworkInputs
{
    private static readonly string[] Ops =
        ["hello", "ping", "join_random", "join_or_create", "create", "join", "rejoin", "leave", "set_props", "event", "broadcast", "rpc", "teleport", ""];

    private static readonly string[] FrameMembers =
        ["room", "options", "props", "player", "filter", "lobby", "lobby_type", "max", "mode", "code", "content", "targets", "name", "args",
         "id", "method", "params", "keep_seat", "resume", "app", "plugins", "ttl", "open", "visible", "lobby_keys"];

    private static readonly byte[] EventCodes = Constants<byte>(typeof(PhotonEventCodes));

    private static readonly string[] BroadcastNamesKnown = Constants<string>(typeof(BroadcastNames));

    private static readonly string[] Methods = RpcNames(arguments: false);

    private static readonly string[] ArgumentNames = RpcNames(arguments: true);

    private static readonly string[] PayloadFields =
        [.. typeof(PhotonUserData).Assembly.GetTypes().Where(t => t.Namespace == typeof(PhotonUserData).Namespace)
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name)).Distinct().Order(StringComparer.Ordinal)];

    private static readonly string[] Filters =
        ["C0 = 1", "C0 <> 2 AND C1 < 3", "(C0 = 1 OR C0 > 2)", "C0 = ", "C0 = 'x", "C0 = 1; DROP TABLE rooms", "((((C0 = 1))))", "C0 = 1e400", "C9 = \"\\ud800\""];

    /// <summary>Text a client might put anywhere: plain words, digits and amounts, quotes, controls, escapes, lone surrogates, long runs.</summary>
    public static readonly Gen<string> Text = Gen.Frequency(
        (4, Gen.String[Gen.Char['a', 'z'], 0, 12]),
        (2, Gen.Long.Select(n => n.ToString(CultureInfo.InvariantCulture))),
        (2, Gen.Double.Select(d => d.ToString("R", CultureInfo.InvariantCulture))),
        (2, Gen.OneOf("", "0", "-1", "1e400", "NaN", "Infinity", "0.001", "99999999999999999999999", "null", "true", "[]", "{}", "'; DROP TABLE users; --", "\u0000", "\ud800", "\udfff\ud800", "..\\..\\etc")),
        (1, Gen.String[Gen.Char, 0, 40]),
        (1, Gen.Int[0, 70_000].Select(n => new string('x', n))));

    /// <summary>One JSON value as text, up to <paramref name="depth"/> levels deep, with numbers no double holds and escapes that decode to nothing valid.</summary>
    public static Gen<string> Json(int depth)
    {
        var leaf = Gen.Frequency(
            (3, Text.Select(Quote)),
            (2, Gen.Long.Select(n => n.ToString(CultureInfo.InvariantCulture))),
            (1, Gen.Double.Where(double.IsFinite).Select(d => d.ToString("R", CultureInfo.InvariantCulture))),
            (1, Gen.OneOf("1e400", "-1e309", "2.5e-400", "123456789012345678901234567890", "-0", "true", "false", "null", "\"\\ud800\"", "\"\\udc00x\"", "\"\\u0000\"")));
        if (depth == 0)
            return leaf;
        var inner = Json(depth - 1);
        return Gen.Frequency(
            (6, leaf),
            (1, inner.Array[0, 4].Select(items => "[" + string.Join(",", items) + "]")),
            (2, Object(inner, Gen.Frequency((3, Gen.OneOf(PayloadFields)), (1, Text)))),
            (1, Gen.Int[15, 40].Select(n => new string('[', n) + new string(']', n))));
    }

    /// <summary>A JSON object of members named from <paramref name="names"/>.</summary>
    public static Gen<string> Object(Gen<string> values, Gen<string> names) =>
        Gen.Select(names, values).Array[0, 5].Select(members => "{" + string.Join(",", members.Select(m => Quote(m.Item1) + ":" + m.Item2)) + "}");

    /// <summary>A web-RPC call of the backend's own methods with arguments of their own names, each holding any text.</summary>
    public static readonly Gen<(string Method, Dictionary<string, string> Arguments)> Rpc =
        Gen.Select(
            Gen.Frequency((9, Gen.OneOf(Methods)), (1, Text)),
            Gen.Select(Gen.Frequency((5, Gen.OneOf(ArgumentNames)), (1, Text)), Text).Array[0, 8])
        .Select(c => (c.Item1, c.Item2.GroupBy(a => a.Item1, StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.First().Item2, StringComparer.Ordinal)));

    /// <summary>A room frame: an operation with members of the frames' own names, each holding anything.</summary>
    public static readonly Gen<string> Frame = Gen.Frequency(
        (4, Gen.Select(Gen.OneOf(Ops), Object(Json(3), Gen.Frequency((4, Gen.OneOf(FrameMembers)), (1, Text))))
            .Select(f => f.Item2.Length > 2 ? "{\"op\":" + Quote(f.Item1) + "," + f.Item2[1..] : "{\"op\":" + Quote(f.Item1) + "}")),
        (2, Gen.Select(Gen.OneOf(EventCodes), Gen.Frequency((3, Object(Json(2), Gen.OneOf(PayloadFields)).Select(Quote)), (1, Text.Select(Quote)), (1, Json(2))))
            .Select(e => $"{{\"op\":\"event\",\"code\":{e.Item1},\"content\":{e.Item2}}}")),
        (1, Gen.Select(Gen.OneOf(BroadcastNamesKnown), Json(2).Array[0, 4])
            .Select(b => $"{{\"op\":\"broadcast\",\"name\":{Quote(b.Item1)},\"args\":[{string.Join(",", b.Item2)}]}}")),
        (1, Gen.Select(Gen.OneOf(Filters), Gen.Int[-3, 9]).Select(j => $"{{\"op\":\"join_random\",\"lobby\":\"normal_table11100\",\"lobby_type\":\"sql\",\"filter\":{Quote(j.Item1)},\"max\":{j.Item2}}}")),
        (1, Object(Json(1), Gen.OneOf(PayloadFields)).Select(p => $"{{\"op\":\"set_props\",\"props\":{p}}}")),
        (1, Rpc.Select(r => $"{{\"op\":\"rpc\",\"id\":1,\"method\":{Quote(r.Method)},\"params\":{{{string.Join(",", r.Arguments.Select(a => Quote(a.Key) + ":" + Quote(a.Value)))}}}}}")));

    /// <summary>A whole message: frames on lines of their own, or a frame broken at the byte level, or bytes of nothing.</summary>
    public static readonly Gen<byte[]> Message = Gen.Frequency(
        (6, Frame.Array[1, 3].Select(frames => Encoding.UTF8.GetBytes(string.Join("\n", frames)))),
        (2, Gen.Select(Frame, Gen.Int, Gen.Byte, Gen.Int[0, 2]).Select(m => Mutate(Encoding.UTF8.GetBytes(m.Item1), m.Item2, m.Item3, m.Item4))),
        (1, Gen.Byte.Array[0, 64]));

    /// <summary>A JSON string literal of the text, escaped as a client would write it (lone surrogates as \u escapes).</summary>
    public static string Quote(string text)
    {
        var quoted = new StringBuilder("\"");
        foreach (char c in text)
        {
            if (c is '"' or '\\')
                quoted.Append('\\').Append(c);
            else if (c < ' ' || char.IsSurrogate(c))
                quoted.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
            else
                quoted.Append(c);
        }
        return quoted.Append('"').ToString();
    }

    private static byte[] Mutate(byte[] bytes, int where, byte value, int how)
    {
        if (bytes.Length == 0)
            return [value];
        int at = (int)((uint)where % bytes.Length);
        return how switch
        {
            0 => [.. bytes[..at], value, .. bytes[at..]],
            1 => [.. bytes[..at], .. bytes[(at + 1)..]],
            _ => [.. bytes[..at], value, .. bytes[(at + 1)..]],
        };
    }

    private static string[] RpcNames(bool arguments) =>
        [.. typeof(WebRpcConstants).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string) && f.Name.StartsWith("KEY_", StringComparison.Ordinal) == arguments)
            .Select(f => (string)f.GetValue(null)!).Distinct()];

    private static T[] Constants<T>(Type type) =>
        [.. type.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral && f.FieldType == typeof(T)).Select(f => (T)f.GetValue(null)!).Distinct()];
}
