using System.Globalization;
using TeenPatti.Server.Table;

namespace TeenPatti.ServerHost;

/// <summary>Whether the simulated tables still hold every chip their bots brought, and the bank every chip it moved.</summary>
/// <param name="Issued">Chips bots brought to the tables.</param>
/// <param name="Stacks">Chips bots hold now.</param>
/// <param name="Pots">Chips in the pots of games still running.</param>
/// <param name="Retired">Chips bots took away when they left.</param>
/// <param name="BankTotal">The bank's house and pots together: zero when the bank created or lost nothing.</param>
/// <param name="PotAccounts">What the bank's pot accounts hold: the same as <paramref name="Pots"/>.</param>
internal sealed record Conservation(decimal Issued, decimal Stacks, decimal Pots, decimal Retired, decimal BankTotal, decimal PotAccounts)
{
    public bool Holds => Issued == Stacks + Pots + Retired && BankTotal == 0 && PotAccounts == Pots;

    public static Conservation Of(IReadOnlyList<TeenPattiTable> tables, SimulationChipBank bank)
    {
        decimal pots = tables.Sum(t => t.PotInPlay);
        decimal accounts = tables.Sum(t => bank.Pot(t.TableId));
        return new Conservation(
            tables.Sum(t => t.BotChipsIssued), tables.Sum(t => t.BotChips), pots, tables.Sum(t => t.BotChipsRetired), bank.Total, accounts);
    }

    public string Describe() => string.Create(CultureInfo.InvariantCulture,
        $"chips: {Issued} brought = {Stacks} in stacks + {Pots} in pots + {Retired} taken away; bank {BankTotal}, pot accounts {PotAccounts}: {(Holds ? "conserved" : "NOT CONSERVED")}");
}
