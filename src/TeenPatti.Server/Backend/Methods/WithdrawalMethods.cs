/*
 * Takes a cash-out request, checks it and places the chips on hold. An identity failure or an
 * overlong argument is thrown as an RpcRefusal, while a failed business check becomes the Msg of a
 * normal answer. The account lookup, the checks and the hold run in one write call, and the first
 * check that fails decides the message.
 */
using TeenPatti.Protocol.WebRpc;
using TeenPatti.Rooms.Server.WebRpc;
using TeenPatti.Server.Backend.Identity;
using TeenPatti.Server.Backend.Rpc;
using TeenPatti.Server.Backend.Seed;
using TeenPatti.Server.Backend.Wallet;
using TeenPatti.Server.Economy;
using static TeenPatti.Protocol.WebRpc.WebRpcConstants;

namespace TeenPatti.Server.Backend.Methods;

/// <summary>"withdrawalrequest": chips asked to be cashed out are held apart from the player's chips until the request is settled.</summary>
internal sealed class WithdrawalMethods(BackendServices services) : IRpcMethods
{
    public const string Invalid = "Please enter a valid amount.";
    public const string InvalidMobile = "Please enter a valid mobile number.";
    public const string TooMuch = "Withdrawn amount must be less than available amount";

    public IEnumerable<(string Method, RpcHandler Handler)> Methods => [(WITHDRAW, Request)];

    private async ValueTask<WebRpcResponse> Request(RpcCall call)
    {
        var userId = await call.OwnUserIdAsync().ConfigureAwait(false);
        var coins = call.Text(KEY_Coins);
        var mobile = call.Text(KEY_MobileNo).Trim();
        // The configured minimum is text; Units turns it into hundredths of a chip, the same unit
        // TryParse gives for the request, so the two compare directly.
        var minimum = SeedLoader.Units(services.Common.MinWithdrawal);
        var message = await services.Database.WriteAsync(async s =>
        {
            if ((await Accounts.FindAsync(s, userId).ConfigureAwait(false))!.IsPractice)
                return Texts.PracticeOnly;
            if (!ChipUnits.TryParse(coins, out var units) || units == 0)
                return Invalid;
            // The number is optional: an empty text, or one of spaces only after the trim above,
            // skips this check.
            if (mobile.Length > 0 && !mobile.All(c => char.IsAsciiDigit(c) || c is '+' or ' ' or '-'))
                return InvalidMobile;
            if (units < minimum)
                return $"Minimum withdrawn amount is {ChipUnits.Text(minimum)} coins";
            // No id comes back when the hold is not made, and the player is then told the amount
            // exceeds what is available.
            var id = await Withdrawals.HoldAsync(s, userId, units, mobile, call.NowMs).ConfigureAwait(false);
            return id is null
                ? TooMuch
                : $"Your request to withdraw {ChipUnits.Text(units)} chips has been received. Request number {id}.";
        }, call.Cancellation).ConfigureAwait(false);
        // Coins echoes the text as sent, even when it could not be parsed.
        return call.Object(new JsonUtils.WithdrawPojo { UserId = Formats.Count(userId), Coins = coins, Msg = message, Method = call.Method });
    }
}
