/*
 * Holds the server's starting data, deserialized from a JSON resource inside the assembly. Read
 * finds the resource, parses it and returns one object whose nested records mirror the JSON
 * objects. Properties absent from the JSON keep the initial values given here, so a partial file
 * still loads. Read only parses: text that is no number passes through it unchanged.
 */
using System.Text.Json;

namespace TeenPatti.Server.Backend.Seed;

/// <summary>The seed data file as read: the common data and the catalogue every client sees.</summary>
/// <remarks>Amounts are texts of plain digits, as the answers carry them; <see cref="SeedLoader"/> checks each one.</remarks>
internal sealed class SeedData
{
    /// <summary>
    /// An absent object leaves this default record in place, while a present one replaces it whole,
    /// its missing fields taking the record's own parameter defaults.
    /// </summary>
    public SignUpBenefitRow SignUpBenefit { get; init; } = new();

    public string PracticeChips { get; init; } = "0";

    public string PracticeHammers { get; init; } = "0";

    public string TableCoin { get; init; } = "";

    public string CoinLength { get; init; } = "";

    public string AdminShare { get; init; } = "0";

    public string MinWithdrawal { get; init; } = "0";

    public string ReferralText { get; init; } = "{0}";

    public BootSettingRow BootSetting { get; init; } = new();

    public PrivateTableRules PrivateTable { get; init; } = new();

    public ReferralRewards Referral { get; init; } = new();

    public List<TableRule> TableRules { get; init; } = [];

    public List<string> ChatMessages { get; init; } = [];

    public List<string> Avatars { get; init; } = [];

    public List<Bot> Bots { get; init; } = [];

    public List<Plan> Plans { get; init; } = [];

    public List<VipPlan> VipPlans { get; init; } = [];

    public List<InboxMessage> Welcome { get; init; } = [];

    /// <summary>The name the seed data file is built into the assembly under, so a single-file download carries it inside.</summary>
    public const string ResourceName = "TeenPatti.Server.common-data.json";

    public static SeedData Read()
    {
        // The lookup is case-sensitive and gives null for an unknown name, so the name the build
        // embeds must equal ResourceName exactly.
        using var file = typeof(SeedData).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidDataException($"The seed data {ResourceName} is not built into the game server.");
        // Names match case-sensitively, and a bare number where a string is declared throws
        // JsonException, so amounts need quotes. Null comes back only when the whole document is
        // the JSON literal null.
        return JsonSerializer.Deserialize<SeedData>(file, new JsonSerializerOptions { AllowTrailingCommas = true })
            ?? throw new InvalidDataException($"The seed data {ResourceName} is empty.");
    }

    /// <summary>
    /// For example, {"GuestPoint":"500"} gives GuestPoint "500" and leaves GuestHammer at "0".
    /// </summary>
    public sealed record SignUpBenefitRow(
        string GuestPoint = "0", string GuestHammer = "0", string FacebookPoint = "0", string FacebookHammer = "0",
        string CurrentVersion = "", string MaxCoinLength = "");

    public sealed record BootSettingRow(string MinBoot = "0", string MaxBoot = "0", string Differance = "0");

    public sealed record PrivateTableRules(
        string MaxBlind = "4", string ChaalLimitBoots = "128", string MaxPotBoots = "1024", string MaxPlayer = "7",
        string Rake = "0", string AgentId = "", string AgentCommission = "0");

    public sealed record ReferralRewards(string InvitorCoins = "0", string InvitorHammer = "0", string InviteeCoins = "0", string InviteeHammer = "0");

    /// <summary>
    /// With no parameter defaults here, a field left out of a list entry arrives as null instead of
    /// failing the parse.
    /// </summary>
    public sealed record TableRule(string TableType, string BootAmount, string MaxBlind, string MaxChaal, string MaxPot);

    public sealed record Bot(string Name, string Pic);

    public sealed record Plan(
        string PlanId, string PlanName, string PurType, string Coins, string Hammer, string PlanPrice, string Extra,
        string StoreKey, string Platform);

    public sealed record VipPlan(string PlanName, string CoinLimit, string ContactNo, List<VipPrice> Prices);

    public sealed record VipPrice(string Time, string Amt);

    public sealed record InboxMessage(string Msg, string IsType, string Coins, string Hammer);
}
