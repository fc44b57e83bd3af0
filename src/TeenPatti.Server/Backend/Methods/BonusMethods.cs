/*
 * Answers the calls that show and redeem the timed bonus and the video bonus. The two redeeming
 * handlers run inside one WriteAsync callback: BonusClaims decides whether the interval has
 * passed, Ledger then moves the chips out of the promotions account, and RecordAsync reads the
 * result back for the answer. The query handler takes the same route to its answer through
 * TimedAsync, but only reads. Amounts and intervals come from the bonus settings, and chips are
 * turned into ledger units before they are moved.
 */
using TeenPatti.Protocol.WebRpc;
using TeenPatti.Rooms.Server.WebRpc;
using TeenPatti.Server.Backend.Rpc;
using TeenPatti.Server.Backend.Wallet;
using TeenPatti.Server.Economy;
using TeenPatti.Server.Store;
using static TeenPatti.Protocol.WebRpc.WebRpcConstants;

namespace TeenPatti.Server.Backend.Methods;

/// <summary>"getbonustime", "redeembonus" and "redeemvideobonus": free chips on the schedule of the settings.</summary>
internal sealed class BonusMethods(BackendServices services) : IRpcMethods
{
    public IEnumerable<(string Method, RpcHandler Handler)> Methods =>
        [(GET_BONUS_TIME, Time), (GET_REDEEM_BONUS, Redeem), (GET_VIDEO_BONUS, Video)];

    /// <summary>
    /// Read from the settings at each use, so nothing here keeps its own copy of the amounts or
    /// intervals.
    /// </summary>
    private BonusSchedule Schedule => services.Settings.Bonus;

    /// <summary>
    /// Passes credited as false because nothing is claimed; TimedAsync still shows the full
    /// amounts, since the method called is not the redeeming one.
    /// </summary>
    private async ValueTask<WebRpcResponse> Time(RpcCall call)
    {
        var userId = await call.OwnUserIdAsync().ConfigureAwait(false);
        return call.OneRecord(await services.Database.ReadAsync(s => TimedAsync(s, userId, call, credited: false), call.Cancellation).ConfigureAwait(false));
    }

    private async ValueTask<WebRpcResponse> Redeem(RpcCall call)
    {
        var userId = await call.OwnUserIdAsync().ConfigureAwait(false);
        return call.OneRecord(await services.Database.WriteAsync(async s =>
        {
            // The order matters: the claim is tried first, and && skips the transfer when it is
            // refused, so a call that comes too early moves no chips. Credited is true only when
            // both steps succeeded.
            var credited = await BonusClaims.TryClaimAsync(s, userId, BonusClaims.Timed, Schedule.Interval, call.NowMs).ConfigureAwait(false)
                && await Ledger.TryMoveAsync(s, LedgerAccounts.Promotions, LedgerAccounts.User(userId), ChipUnits.From(Schedule.Chips), Schedule.Hammers,
                    "bonus", "", call.NowMs).ConfigureAwait(false);
            // Uses the same session as the transfer, so the totals in the answer include the chips
            // just credited.
            return await TimedAsync(s, userId, call, credited).ConfigureAwait(false);
        }, call.Cancellation).ConfigureAwait(false));
    }

    /// <summary>The video bonus, at most once per video interval however often it is asked for.</summary>
    private async ValueTask<WebRpcResponse> Video(RpcCall call)
    {
        var userId = await call.OwnUserIdAsync().ConfigureAwait(false);
        return call.OneRecord(await services.Database.WriteAsync(async s =>
        {
            // Claims under its own kind and interval, so a video claim is checked apart from the
            // timed one. The 0 is the hammer amount: this bonus moves chips only.
            var credited = await BonusClaims.TryClaimAsync(s, userId, BonusClaims.Video, Schedule.VideoInterval, call.NowMs).ConfigureAwait(false)
                && await Ledger.TryMoveAsync(s, LedgerAccounts.Promotions, LedgerAccounts.User(userId), ChipUnits.From(Schedule.VideoChips), 0,
                    "video-bonus", "", call.NowMs).ConfigureAwait(false);
            // Shows the amount only when it was credited now; a refused call answers 0 chips
            // together with the time the next claim is due.
            return await RecordAsync(s, userId, call, BonusClaims.Video, Schedule.VideoInterval,
                credited ? ChipUnits.From(Schedule.VideoChips) : 0, 0).ConfigureAwait(false);
        }, call.Cancellation).ConfigureAwait(false));
    }

    /// <summary>The timed bonus as due now: what it gives, or what was just credited, and when the next one is due.</summary>
    public async ValueTask<JsonUtils.BonusData> TimedAsync(DbSession session, long userId, RpcCall call, bool credited) =>
        await RecordAsync(session, userId, call, BonusClaims.Timed, Schedule.Interval,
            credited || call.Method != GET_REDEEM_BONUS ? ChipUnits.From(Schedule.Chips) : 0,
            credited || call.Method != GET_REDEEM_BONUS ? Schedule.Hammers : 0).ConfigureAwait(false);

    /// <summary>
    /// Chips are in ledger units here, not whole chips; callers convert with ChipUnits.From first.
    /// The amounts are only reported, never moved.
    /// </summary>
    private static async ValueTask<JsonUtils.BonusData> RecordAsync(DbSession session, long userId, RpcCall call, string kind, TimeSpan interval, long chips, long hammers)
    {
        var balance = await Ledger.BalanceOfAsync(session, LedgerAccounts.User(userId)).ConfigureAwait(false);
        var last = await BonusClaims.LastClaimAsync(session, userId, kind).ConfigureAwait(false);
        // The next claim is due one interval after the last. With an interval of 4 hours, a claim
        // at 10:00 gives 14:00; an account that never claimed gets the current time, and
        // LastRedeemed stays empty.
        var due = last is { } at ? DateTimeOffset.FromUnixTimeMilliseconds(at) + interval : call.Now;
        return new JsonUtils.BonusData
        {
            TotalHammer = Formats.Count(balance.Hammers),
            TotalCoins = balance.ChipsText,
            BonusCoins = ChipUnits.Text(chips),
            BonusHammer = Formats.Count(hammers),
            Method = call.Method,
            UserId = Formats.Count(userId),
            LastRedeemed = last is { } l ? Formats.Date(l) : "",
            CurrentDate = Formats.Date(call.Now),
            UpComingRedeemOn = Formats.Date(due),
        };
    }
}
