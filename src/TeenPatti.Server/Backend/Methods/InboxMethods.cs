/*
 * Serves a player's inbox from two calls that share nothing in memory, only the stored messages
 * and the ledger. One call lists the unread messages; the other collects the offer of a single
 * message, named by its id, and reports the resulting totals. Both take the player from the call's
 * own user id, so messages are looked up for the caller alone.
 */
using TeenPatti.Protocol.WebRpc;
using TeenPatti.Rooms.Server.WebRpc;
using TeenPatti.Server.Backend.Rpc;
using TeenPatti.Server.Backend.Social;
using TeenPatti.Server.Economy;
using static TeenPatti.Protocol.WebRpc.WebRpcConstants;

namespace TeenPatti.Server.Backend.Methods;

/// <summary>"notificationlist" and "readnotification": the inbox and the collection of its offers.</summary>
internal sealed class InboxMethods(BackendServices services) : IRpcMethods
{
    public const string Collected = "Collected";
    public const string AlreadyCollected = "Already Collected";
    public const string NotFound = "Message Not Found";

    public IEnumerable<(string Method, RpcHandler Handler)> Methods =>
        [(GET_INBOX_LIST, List), (UPDATE_INBOX_STATUS, Read)];

    /// <summary>The unread messages; an empty inbox is one entry without an id, which the client shows as the empty inbox.</summary>
    private async ValueTask<WebRpcResponse> List(RpcCall call)
    {
        var userId = await call.OwnUserIdAsync().ConfigureAwait(false);
        var messages = await services.Database.ReadAsync(s => Inbox.UnreadAsync(s, userId), call.Cancellation).ConfigureAwait(false);
        var entries = messages.Select(m => new JsonUtils.InboxData
        {
            Id = Formats.Count(m.Id),
            UserId = Formats.Count(userId),
            Msg = m.Text,
            IsType = m.Type,
            Method = GET_INBOX_LIST,
        }).ToList();
        if (entries.Count == 0)
            entries.Add(new JsonUtils.InboxData { UserId = Formats.Count(userId), Method = GET_INBOX_LIST });
        return call.List(entries);
    }

    private async ValueTask<WebRpcResponse> Read(RpcCall call)
    {
        var userId = await call.OwnUserIdAsync().ConfigureAwait(false);
        var id = call.Id(KEY_Id);
        // Collecting and reading the balance share one write, so the totals in the answer already
        // include an offer credited here.
        var (message, fresh, balance) = await services.Database.WriteAsync(async s =>
        {
            var (collected, credited) = await Inbox.CollectAsync(s, userId, id, call.NowMs).ConfigureAwait(false);
            return (collected, credited, await Ledger.BalanceOfAsync(s, LedgerAccounts.User(userId)).ConfigureAwait(false));
        }, call.Cancellation).ConfigureAwait(false);
        // A null message means the id matched nothing for this player; otherwise fresh separates a
        // first collection from a repeat. Opening an offer of 500 chips twice answers Collected
        // with 500, then Already Collected with "0". The null-forgiving reads rely on fresh being
        // true only together with a message.
        return call.OneRecord(new JsonUtils.RefrralCodeData
        {
            TotalCoins = balance.ChipsText,
            TotalHammer = Formats.Count(balance.Hammers),
            Status = message is null ? NotFound : fresh ? Collected : AlreadyCollected,
            OfferCoins = fresh ? ChipUnits.Text(message!.OfferChips) : "0",
            OfferHammer = fresh ? Formats.Count(message!.OfferHammers) : "0",
            Method = UPDATE_INBOX_STATUS,
            UserId = Formats.Count(userId),
        });
    }
}
