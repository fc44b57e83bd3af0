/*
 * Moves the common data between a SeedData object and the database tables. Apply checks the whole
 * seed, empties the tables and refills them in one write; Load queries them and builds an equal
 * object. Single values travel as raw JSON in common_settings, while lists get a row per item with
 * a position that preserves their order. Units and Count do the parsing for both the check and the
 * inserts, and Units also serves the withdrawal code. A change to a column or property therefore
 * has to be made in Apply and Load together.
 */
using System.Globalization;
using System.Text.Json;
using TeenPatti.Server.Economy;
using TeenPatti.Server.Store;

namespace TeenPatti.Server.Backend.Seed;

/// <summary>Puts the seed data file into the common-data tables and reads the common data back from them.</summary>
/// <remarks>
/// The file is the source: each start replaces the common data with it in one transaction, so every server on one
/// database answers with the same rows. Players' own data is never touched.
/// </remarks>
internal static class SeedLoader
{
    /// <summary>
    /// Names of the properties kept in common_settings. Each must match a SeedData property,
    /// because Apply looks it up by name and throws if it is absent. A new single value needs an
    /// entry here and a line in Load; with either missing, Load returns its default instead of the
    /// seeded value.
    /// </summary>
    private static readonly string[] Scalars =
    [
        nameof(SeedData.SignUpBenefit), nameof(SeedData.PracticeChips), nameof(SeedData.PracticeHammers),
        nameof(SeedData.TableCoin), nameof(SeedData.CoinLength), nameof(SeedData.AdminShare), nameof(SeedData.MinWithdrawal),
        nameof(SeedData.ReferralText), nameof(SeedData.BootSetting), nameof(SeedData.PrivateTable), nameof(SeedData.Referral),
        nameof(SeedData.Welcome),
    ];

    /// <summary>Checks the seed and replaces the common data with it.</summary>
    public static void Apply(Database database, SeedData seed, long now)
    {
        // Runs before the write starts, so a bad seed throws while the tables still hold their
        // former rows.
        Check(seed);
        // Default options keep the C# property names, which is why the nameof values in Scalars
        // find their elements.
        var document = JsonSerializer.SerializeToElement(seed);
        database.WriteSynchronously(async session =>
        {
            // Every table is emptied before any insert, so rows dropped from the file disappear
            // and positions can start again from 0. The table names are constants from this list,
            // so building the statement from them brings in no outside text.
            foreach (var table in new[] { "common_settings", "table_rules", "chat_messages", "avatars", "bots", "plans", "vip_plans", "vip_plan_prices" })
                await session.ExecuteAsync($"DELETE FROM {table}").ConfigureAwait(false);
            // The raw JSON is stored, quotes included: a MinWithdrawal of 100 is saved as "100"
            // with its quotation marks, and BootSetting as a whole object. Load depends on this
            // form.
            foreach (var name in Scalars)
                await session.ExecuteAsync("INSERT INTO common_settings (name, value) VALUES (@name, @value)",
                    ("@name", name), ("@value", document.GetProperty(name).GetRawText())).ConfigureAwait(false);
            // A table has no order of its own, so the list index is saved as the position and Load
            // sorts by it. The lists below follow the same pattern.
            foreach (var (rule, i) in seed.TableRules.Select((r, i) => (r, i)))
                await session.ExecuteAsync(
                    "INSERT INTO table_rules (position, table_type, boot_amount, max_blind, max_chaal, max_pot) VALUES (@p, @type, @boot, @blind, @chaal, @pot)",
                    ("@p", i), ("@type", rule.TableType), ("@boot", rule.BootAmount), ("@blind", rule.MaxBlind),
                    ("@chaal", rule.MaxChaal), ("@pot", rule.MaxPot)).ConfigureAwait(false);
            foreach (var (message, i) in seed.ChatMessages.Select((m, i) => (m, i)))
                await session.ExecuteAsync("INSERT INTO chat_messages (position, message) VALUES (@p, @message)", ("@p", i), ("@message", message)).ConfigureAwait(false);
            foreach (var (image, i) in seed.Avatars.Select((a, i) => (a, i)))
                await session.ExecuteAsync("INSERT INTO avatars (position, image) VALUES (@p, @image)", ("@p", i), ("@image", image)).ConfigureAwait(false);
            foreach (var (bot, i) in seed.Bots.Select((b, i) => (b, i)))
                await session.ExecuteAsync("INSERT INTO bots (position, name, pic) VALUES (@p, @name, @pic)", ("@p", i), ("@name", bot.Name), ("@pic", bot.Pic)).ConfigureAwait(false);
            // Chips and hammers are parsed into numbers here: with Coins "500" the chips column
            // gets 50000, in hundredths. The price is passed on as text. Each plan is inserted as
            // active, with the caller's time as its creation time.
            foreach (var (plan, i) in seed.Plans.Select((p, i) => (p, i)))
                await session.ExecuteAsync(
                    """
                    INSERT INTO plans (plan_id, position, plan_name, pur_type, chips, hammers, price, extra, store_key, platform, is_active, created_at)
                    VALUES (@id, @p, @name, @type, @chips, @hammers, @price, @extra, @key, @platform, 1, @at)
                    """,
                    ("@id", plan.PlanId), ("@p", i), ("@name", plan.PlanName), ("@type", plan.PurType),
                    ("@chips", Units(plan.Coins)), ("@hammers", Count(plan.Hammer)), ("@price", plan.PlanPrice),
                    ("@extra", plan.Extra), ("@key", plan.StoreKey), ("@platform", plan.Platform), ("@at", now)).ConfigureAwait(false);
            // The index i has two uses: it is the plan's position and the vip_position that ties
            // its prices to it.
            foreach (var (vip, i) in seed.VipPlans.Select((v, i) => (v, i)))
            {
                await session.ExecuteAsync("INSERT INTO vip_plans (position, plan_name, coin_limit, contact_no) VALUES (@p, @name, @limit, @contact)",
                    ("@p", i), ("@name", vip.PlanName), ("@limit", vip.CoinLimit), ("@contact", vip.ContactNo)).ConfigureAwait(false);
                // Here j restarts at 0 for each VIP plan, so a price is identified by the pair of
                // vip_position and position.
                foreach (var (price, j) in vip.Prices.Select((price, j) => (price, j)))
                    await session.ExecuteAsync("INSERT INTO vip_plan_prices (vip_position, position, time_text, amount) VALUES (@v, @p, @time, @amount)",
                        ("@v", i), ("@p", j), ("@time", price.Time), ("@amount", price.Amt)).ConfigureAwait(false);
            }
        });
    }

    /// <summary>The common data as the tables hold it now.</summary>
    public static SeedData Load(Database database) => database.ReadSynchronously(async session =>
    {
        // Each value is still JSON text at this point. ToDictionary throws if a name occurs twice.
        var settings = (await session.QueryAsync("SELECT name, value FROM common_settings", r => (Name: r.GetText(0), Value: r.GetText(1))).ConfigureAwait(false))
            .ToDictionary(s => s.Name, s => s.Value);
        // Joins the rows into one JSON object and lets the deserializer fill the typed properties,
        // for example {"MinWithdrawal":"100","AdminShare":"0"}. Only the names are serialized
        // again, since the values are already JSON. A setting with no row keeps its SeedData
        // default, and an empty table gives {}, which yields all defaults. The result is never
        // null because the text is always an object.
        var scalars = JsonSerializer.Deserialize<SeedData>("{" + string.Join(",", settings.Select(s => JsonSerializer.Serialize(s.Key) + ":" + s.Value)) + "}")!;
        // Fetched once for all VIP plans and shared out below by vip_position. The sort by
        // position keeps each plan's prices in file order, as the later filter does not reorder
        // them.
        var prices = await session.QueryAsync("SELECT vip_position, time_text, amount FROM vip_plan_prices ORDER BY vip_position, position",
            r => (Vip: r.GetLong(0), Price: new SeedData.VipPrice(r.GetText(1), r.GetText(2)))).ConfigureAwait(false);
        // Combines the single values with the lists read from their tables. Plan chips and hammers
        // turn from numbers back into text, so 50000 hundredths becomes an amount of 500 chips
        // again, and the position column serves only for sorting and for matching VIP prices.
        return new SeedData
        {
            SignUpBenefit = scalars.SignUpBenefit,
            PracticeChips = scalars.PracticeChips,
            PracticeHammers = scalars.PracticeHammers,
            TableCoin = scalars.TableCoin,
            CoinLength = scalars.CoinLength,
            AdminShare = scalars.AdminShare,
            MinWithdrawal = scalars.MinWithdrawal,
            ReferralText = scalars.ReferralText,
            BootSetting = scalars.BootSetting,
            PrivateTable = scalars.PrivateTable,
            Referral = scalars.Referral,
            Welcome = scalars.Welcome,
            TableRules = await session.QueryAsync("SELECT table_type, boot_amount, max_blind, max_chaal, max_pot FROM table_rules ORDER BY position",
                r => new SeedData.TableRule(r.GetText(0), r.GetText(1), r.GetText(2), r.GetText(3), r.GetText(4))).ConfigureAwait(false),
            ChatMessages = await session.QueryAsync("SELECT message FROM chat_messages ORDER BY position", r => r.GetText(0)).ConfigureAwait(false),
            Avatars = await session.QueryAsync("SELECT image FROM avatars ORDER BY position", r => r.GetText(0)).ConfigureAwait(false),
            Bots = await session.QueryAsync("SELECT name, pic FROM bots ORDER BY position", r => new SeedData.Bot(r.GetText(0), r.GetText(1))).ConfigureAwait(false),
            Plans = await session.QueryAsync(
                "SELECT plan_id, plan_name, pur_type, chips, hammers, price, extra, store_key, platform FROM plans ORDER BY position",
                r => new SeedData.Plan(r.GetText(0), r.GetText(1), r.GetText(2), ChipUnits.Text(r.GetLong(3)),
                    r.GetLong(4).ToString(CultureInfo.InvariantCulture), r.GetText(5), r.GetText(6), r.GetText(7), r.GetText(8))).ConfigureAwait(false),
            VipPlans = (await session.QueryAsync("SELECT position, plan_name, coin_limit, contact_no FROM vip_plans ORDER BY position",
                r => (Position: r.GetLong(0), Name: r.GetText(1), Limit: r.GetText(2), Contact: r.GetText(3))).ConfigureAwait(false))
                .Select(v => new SeedData.VipPlan(v.Name, v.Limit, v.Contact, prices.Where(p => p.Vip == v.Position).Select(p => p.Price).ToList()))
                .ToList(),
        };
    });

    /// <summary>
    /// Throws InvalidDataException at the first problem found and returns nothing otherwise.
    /// </summary>
    private static void Check(SeedData seed)
    {
        if (seed.TableRules.Count < 2)
            throw new InvalidDataException("The seed data needs at least two table rules: the open table takes the second row.");
        // Compares the number of distinct ids with the number of plans: three plans with ids 1, 2
        // and 2 give 2 against 3 and are refused. Ids differing only in letter case count as
        // different.
        if (seed.Plans.Select(p => p.PlanId).Distinct().Count() != seed.Plans.Count)
            throw new InvalidDataException("Two plans of the seed data share one plan id.");
        // Units is called only for the exception it throws on text that is not a chip amount; its
        // result is dropped. Plans and welcome messages add their own amounts to the fixed ones.
        foreach (var amount in new[]
                 {
                     seed.PracticeChips, seed.MinWithdrawal, seed.SignUpBenefit.GuestPoint, seed.SignUpBenefit.FacebookPoint,
                     seed.BootSetting.MinBoot, seed.Referral.InvitorCoins, seed.Referral.InviteeCoins,
                 }.Concat(seed.Plans.Select(p => p.Coins)).Concat(seed.Welcome.Select(w => w.Coins)))
            Units(amount);
        // Works the same way through Count, which accepts plain digits only: an empty text, "-1",
        // " 5" and "1,000" are all refused, as is a number too large for a long.
        foreach (var count in new[]
                 {
                     seed.PracticeHammers, seed.SignUpBenefit.GuestHammer, seed.SignUpBenefit.FacebookHammer,
                     seed.Referral.InvitorHammer, seed.Referral.InviteeHammer,
                 }.Concat(seed.Plans.Select(p => p.Hammer)).Concat(seed.Welcome.Select(w => w.Hammer)))
            Count(count);
    }

    /// <summary>An amount of the seed in hundredths of a chip.</summary>
    public static long Units(string text) =>
        ChipUnits.TryParse(text, out var units) ? units : throw new InvalidDataException($"'{text}' in the seed data is not a chip amount.");

    /// <summary>A count of the seed, such as hammers.</summary>
    public static long Count(string text) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var count)
            ? count
            : throw new InvalidDataException($"'{text}' in the seed data is not a count.");
}
