using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace TeenPatti.Rooms.Server.Nodes;

/// <summary>
/// A short-lived, signed statement of a client's identity, so that another node of the cluster accepts the client
/// as the user it was: a node that gives one out for a redirect or a reconnect signs it with the cluster's key,
/// and every node checks the signature and the expiry before it believes a word of it.
/// </summary>
/// <remarks>
/// HMAC-SHA256 over the payload, compared in fixed time. The key is a setting the nodes share, never sent; a
/// ticket is as secret as the resume token, sent only to the client it names.
/// </remarks>
public static class RoomTicket
{
    /// <summary>The fewest key bytes a cluster may sign with.</summary>
    public const int MinKeyBytes = 32;

    /// <summary>The longest ticket a node reads: room for a full table's seat list, and no more.</summary>
    public const int MaxLength = 4096;

    public static string Issue(ReadOnlySpan<byte> key, ClientIdentity identity, DateTimeOffset expires)
    {
        ArgumentNullException.ThrowIfNull(identity);
        var table = identity.Table is { } t ? new TicketTable(t.RoomKey, t.LobbyKey, t.NodeId, [.. t.Users]) : null;
        var payload = JsonSerializer.SerializeToUtf8Bytes(
            new TicketPayload(identity.UserId, identity.BoundUserId, expires.ToUnixTimeMilliseconds(), table), TicketPayloadContext.Default.TicketPayload);
        return $"{Base64Url(payload)}.{Base64Url(HMACSHA256.HashData(key, payload))}";
    }

    /// <summary>The identity a ticket carries; null when it is malformed, forged or expired.</summary>
    public static ClientIdentity? Read(ReadOnlySpan<byte> key, string ticket, DateTimeOffset now) => Check(key, ticket, now, out _);

    /// <summary>The identity a ticket carries; null, with why, when it is malformed, forged, tampered, signed with another key or expired.</summary>
    public static ClientIdentity? Check(ReadOnlySpan<byte> key, string ticket, DateTimeOffset now, out string refusal)
    {
        ArgumentNullException.ThrowIfNull(ticket);
        refusal = "the ticket is malformed";
        var dot = ticket.IndexOf('.', StringComparison.Ordinal);
        if (dot <= 0 || ticket.Length > MaxLength)
            return null;
        try
        {
            var payload = Convert.FromBase64String(Padded(ticket[..dot]));
            var signature = Convert.FromBase64String(Padded(ticket[(dot + 1)..]));
            if (!CryptographicOperations.FixedTimeEquals(signature, HMACSHA256.HashData(key, payload)))
            {
                refusal = "the ticket's signature does not hold: forged, changed, or signed with another cluster key";
                return null;
            }
            var read = JsonSerializer.Deserialize(payload, TicketPayloadContext.Default.TicketPayload);
            if (read is null || string.IsNullOrEmpty(read.User))
                return null;
            if (DateTimeOffset.FromUnixTimeMilliseconds(read.Expires) <= now)
            {
                refusal = "the ticket has expired";
                return null;
            }
            refusal = "";
            var seats = read.Table is { Room: not null, Lobby: not null, Node: not null, Seats: not null } t ? new TableSeats(t.Room, t.Lobby, t.Node, t.Seats) : null;
            return new ClientIdentity(read.User, read.Bound, seats);
        }
        catch (Exception e) when (e is FormatException or JsonException or ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static string Padded(string text)
    {
        var builder = new StringBuilder(text.Replace('-', '+').Replace('_', '/'));
        while (builder.Length % 4 != 0)
            builder.Append('=');
        return builder.ToString();
    }
}
