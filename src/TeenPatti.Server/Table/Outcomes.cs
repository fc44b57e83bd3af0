using TeenPatti.Protocol.Cards;
using TeenPatti.Server.Table.Rules;

namespace TeenPatti.Server.Table;

/// <summary>The lines the table says when a move ends something: who won a side show or hammer and with what, a side show refused, a pack, a time-out, a leave.</summary>
public static class Outcomes
{
    public static string Confrontation(MoveKind kind, string winner, HandValue hand) =>
        $"{winner} wins the {(kind == MoveKind.Hammer ? "hammer" : "side show")} with a {HandNames.Of(hand.WinType)}";

    public static string Refused(string asked) => $"{asked} refuses the side show";

    public static string Packed(string name) => $"{name} packs";

    public static string TimedOut(string name) => $"{name} ran out of time and packs";

    public static string Left(string name) => $"{name} left the table";
}
