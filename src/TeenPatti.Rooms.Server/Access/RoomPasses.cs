using System.Buffers.Text;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace TeenPatti.Rooms.Server.Access;

/// <summary>
/// Passes into private rooms: a signed, short-lived note that one logged-in user may join one room by its name,
/// and, for the room's owner, open it. The game's backend issues them to whoever showed the room's code or was
/// invited; the room service admits to a private room only a join that carries one for that room and that user.
/// </summary>
/// <remarks>
/// The signature is an HMAC under the server's key, so a pass cannot be made up, moved to another room or given to
/// another user; the nodes of a cluster share the key, so a pass issued on one node opens the room on another.
/// </remarks>
public sealed class RoomPasses
{
    /// <summary>The shortest key passes are signed with.</summary>
    public const int MinKeyBytes = 32;

    private const int SignatureBytes = 32;
    private static readonly byte[] Purpose = Encoding.UTF8.GetBytes("teenpatti room pass\n");

    private readonly byte[] _key;
    private readonly TimeProvider _clock;

    /// <param name="key">The secret passes are signed with, at least <see cref="MinKeyBytes"/> bytes.</param>
    /// <param name="clock">The clock that judges when a pass ends.</param>
    public RoomPasses(ReadOnlySpan<byte> key, TimeProvider clock)
    {
        if (key.Length < MinKeyBytes)
            throw new ArgumentException($"A room pass key needs at least {MinKeyBytes} bytes.", nameof(key));
        _key = key.ToArray();
        _clock = clock;
    }

    /// <summary>A pass for <paramref name="userId"/> into the room named <paramref name="roomName"/>.</summary>
    /// <param name="mayCreate">Whether the pass may also open the room when it is not open.</param>
    /// <param name="lifetime">How long the pass stays good.</param>
    public string Issue(string roomName, string userId, bool mayCreate, TimeSpan lifetime)
    {
        ArgumentException.ThrowIfNullOrEmpty(roomName);
        ArgumentException.ThrowIfNullOrEmpty(userId);
        var expires = (_clock.GetUtcNow() + lifetime).ToUnixTimeMilliseconds();
        var body = Encoding.UTF8.GetBytes(string.Create(CultureInfo.InvariantCulture, $"{expires}\n{(mayCreate ? 1 : 0)}\n{userId}\n{roomName}"));
        return Base64Url.EncodeToString(body) + "." + Base64Url.EncodeToString(Sign(body));
    }

    /// <summary>What <paramref name="pass"/> grants <paramref name="userId"/> in the room named <paramref name="roomName"/>.</summary>
    /// <remarks>Anything that is not a good pass of this server, for this room and user and not yet ended, grants nothing.</remarks>
    public RoomPassGrant Check(string? pass, string roomName, string? userId)
    {
        if (string.IsNullOrEmpty(pass) || string.IsNullOrEmpty(userId) || pass.Length > 1024)
            return RoomPassGrant.None;
        var dot = pass.IndexOf('.', StringComparison.Ordinal);
        if (dot <= 0)
            return RoomPassGrant.None;
        byte[] body, signature;
        try
        {
            body = Base64Url.DecodeFromChars(pass.AsSpan(0, dot));
            signature = Base64Url.DecodeFromChars(pass.AsSpan(dot + 1));
        }
        catch (FormatException)
        {
            return RoomPassGrant.None;
        }
        if (signature.Length != SignatureBytes || !CryptographicOperations.FixedTimeEquals(signature, Sign(body)))
            return RoomPassGrant.None;
        var parts = Encoding.UTF8.GetString(body).Split('\n', 4);
        if (parts.Length != 4 || !long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var expires)
            || _clock.GetUtcNow().ToUnixTimeMilliseconds() >= expires || parts[2] != userId || parts[3] != roomName)
            return RoomPassGrant.None;
        return parts[1] == "1" ? RoomPassGrant.Create : RoomPassGrant.Join;
    }

    /// <summary>A key of its own for passes, made from the cluster's shared key so every node signs alike.</summary>
    public static byte[] KeyFrom(ReadOnlySpan<byte> sharedKey) => HMACSHA256.HashData(sharedKey, Purpose);

    private byte[] Sign(byte[] body)
    {
        var message = new byte[Purpose.Length + body.Length];
        Purpose.CopyTo(message, 0);
        body.CopyTo(message, Purpose.Length);
        return HMACSHA256.HashData(_key, message);
    }
}
