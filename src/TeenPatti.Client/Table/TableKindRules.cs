using TeenPatti.Client.Net;

namespace TeenPatti.Client.Table;

/// <summary>Each table kind's rule in one line: said at the first game of a table and in its information popup.</summary>
public static class TableKindRules
{
    public static string Line(GameType kind) => kind switch
    {
        GameType.JOKER_TABLE => "Joker: your third card is a joker, the best card for your other two",
        GameType.AK47_TABLE => "AK47: aces, kings, fours and sevens are wild",
        GameType.MUFLIS_TABLE => "Muflis: the order is turned round, the lowest hand wins",
        GameType.HUKUM => "Hukum: every card of the turned-up card's rank is wild",
        GameType.VARIATION => "Dealer's choice: before each game the dealer picks hukum, muflis or AK47",
        _ => "Trail > pure sequence > sequence > colour > pair > high card",
    };
}
