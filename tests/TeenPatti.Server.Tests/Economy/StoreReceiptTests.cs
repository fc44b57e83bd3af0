/*
 * Issues a receipt under a fixed key and time, then checks that TryVerify hands back the same
 * transaction and product, and that it refuses another key, malformed text and the receipt with
 * one character altered.
 */
using TeenPatti.Server.Economy;

namespace TeenPatti.Server.Tests.Economy;

public class StoreReceiptTests
{
    private static readonly byte[] Key = "a key of the store and the backend"u8.ToArray();
    private static readonly DateTimeOffset At = new(2030, 1, 1, 0, 0, 0, TimeSpan.Zero);

    [Fact]
    public void A_receipt_verifies_under_its_key_with_its_transaction_and_product()
    {
        var receipt = StoreReceipt.Issue(Key, "T-1", "buy1000", At);

        Assert.True(StoreReceipt.TryVerify(Key, receipt, out var transaction, out var product));
        Assert.Equal(("T-1", "buy1000"), (transaction, product));
        Assert.False(StoreReceipt.TryVerify("another key of sixteen bytes"u8.ToArray(), receipt, out _, out _));
    }

    [Theory]
    [InlineData("")]
    [InlineData(".")]
    [InlineData("abc")]
    [InlineData("e30.e30")]
    [InlineData("'; DROP TABLE purchases; --")]
    public void Anything_but_a_signed_receipt_is_refused(string text) =>
        Assert.False(StoreReceipt.TryVerify(Key, text, out _, out _));

    [Fact]
    public void A_receipt_changed_in_any_place_is_refused()
    {
        var receipt = StoreReceipt.Issue(Key, "T-1", "buy1000", At);

        // Each position in turn gets 'A', or 'B' where 'A' already stands, so the text differs
        // from the receipt in exactly one character and keeps its length: "xAy" gives "AAy",
        // "xBy", "xAA".
        for (var i = 0; i < receipt.Length; i++)
        {
            var changed = receipt[..i] + (receipt[i] == 'A' ? 'B' : 'A') + receipt[(i + 1)..];
            Assert.False(StoreReceipt.TryVerify(Key, changed, out _, out _), $"changed at {i}");
        }
    }
}
