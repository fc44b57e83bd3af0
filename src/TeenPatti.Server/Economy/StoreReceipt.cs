using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace TeenPatti.Server.Economy;

/// <summary>
/// The receipt the store stand-in issues for one purchase and the backend verifies before it credits a plan: the
/// purchase's transaction id and product, signed with an HMAC key that the store and the backend share.
/// </summary>
/// <remarks>
/// The text is the purchase as base64url JSON, a full stop, and its HMAC-SHA256 in base64url. The transaction id is
/// what makes a purchase count once: a receipt sent again names the same transaction.
/// </remarks>
public static class StoreReceipt
{
    private const int MaxLength = 2048;

    /// <summary>Issues the receipt of one purchase of <paramref name="productId"/> (a plan's store key).</summary>
    public static string Issue(byte[] key, string transactionId, string productId, DateTimeOffset purchasedAt)
    {
        var body = new ReceiptBody(transactionId, productId, purchasedAt.ToUnixTimeSeconds());
        var payload = Base64Url(JsonSerializer.SerializeToUtf8Bytes(body));
        return payload + "." + Base64Url(Sign(key, payload));
    }

    /// <summary>Issues a receipt with a fresh random transaction id.</summary>
    public static string Issue(byte[] key, string productId, DateTimeOffset purchasedAt) =>
        Issue(key, Convert.ToHexString(RandomNumberGenerator.GetBytes(16)), productId, purchasedAt);

    /// <summary>Reads a receipt whose signature holds under <paramref name="key"/>; false for any other text.</summary>
    public static bool TryVerify(byte[] key, string? receipt, out string transactionId, out string productId)
    {
        transactionId = "";
        productId = "";
        if (string.IsNullOrEmpty(receipt) || receipt.Length > MaxLength)
            return false;
        var dot = receipt.IndexOf('.');
        if (dot <= 0 || !TryBase64Url(receipt[(dot + 1)..], out var signature))
            return false;
        var payload = receipt[..dot];
        if (!CryptographicOperations.FixedTimeEquals(signature, Sign(key, payload)) || !TryBase64Url(payload, out var json))
            return false;
        try
        {
            var body = JsonSerializer.Deserialize<ReceiptBody>(json);
            if (body is null || string.IsNullOrEmpty(body.TransactionId) || string.IsNullOrEmpty(body.ProductId))
                return false;
            transactionId = body.TransactionId;
            productId = body.ProductId;
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static byte[] Sign(byte[] key, string payload) => HMACSHA256.HashData(key, Encoding.ASCII.GetBytes(payload));

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static bool TryBase64Url(string text, [NotNullWhen(true)] out byte[]? bytes)
    {
        bytes = null;
        if (text.Length == 0 || !text.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_'))
            return false;
        var padded = text.Replace('-', '+').Replace('_', '/');
        padded += new string('=', (4 - padded.Length % 4) % 4);
        try
        {
            bytes = Convert.FromBase64String(padded);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    private sealed record ReceiptBody(string TransactionId, string ProductId, long PurchasedAt);
}
