using System.Globalization;

namespace TeenPatti.Server.Economy;

/// <summary>
/// The names of ledger accounts. A player's account never goes below zero; the issuers that chips enter the
/// game from (the store, bonuses, offers, the practice bank) and the house may, so the sum of all accounts stays
/// zero and every chip a player holds can be traced to where it came from.
/// </summary>
public static class LedgerAccounts
{
    /// <summary>The store: chips bought with a verified receipt come from here.</summary>
    public const string Store = "store";

    /// <summary>Free chips: sign-up benefits, timed and video bonuses, gifts, referral and inbox offers.</summary>
    public const string Promotions = "promotions";

    /// <summary>Play chips of practice accounts.</summary>
    public const string Practice = "practice";

    /// <summary>The house: table shares and hammers used.</summary>
    public const string House = "house";

    /// <summary>Chips asked to be withdrawn, held until the request is settled.</summary>
    public const string WithdrawalsHeld = "withdrawals:held";

    /// <summary>Chips of settled withdrawals, paid out of the game.</summary>
    public const string WithdrawalsPaid = "withdrawals:paid";

    /// <summary>What every player's account name starts with.</summary>
    public const string UserPrefix = "user:";

    /// <summary>The account of one player.</summary>
    public static string User(long userId) => UserPrefix + userId.ToString(CultureInfo.InvariantCulture);

    /// <summary>The pot of one table.</summary>
    public static string Pot(string tableId) => "pot:" + tableId;

    /// <summary>True for the accounts that may hold less than nothing: the issuers and the house.</summary>
    public static bool MayGoNegative(string account) =>
        account is Store or Promotions or Practice or House;
}
