/*
 * Builds the command that parses the options of a bot simulation, checks them and hands them as
 * one SimulateSettings to SimulateCommand.Run, whose result becomes the exit code.
 */
using System.CommandLine;
using TeenPatti.Server.Table.Settings;

namespace TeenPatti.ServerHost.CommandLine;

/// <summary>The simulate command's options.</summary>
internal static class SimulateCommandLine
{
    public static Command Build(TextWriter output)
    {
        var tables = HostOptions.Number("--tables", "Bot tables to play", 100, 1, 10_000);
        var games = HostOptions.Number("--games", "Games each table plays", 100, 1, 1_000_000);
        var seed = HostOptions.Number("--seed", "The seed every deal and bot follows", 1, 0, int.MaxValue);
        // The default is read from TableOptions, so it follows the table's own number of bot
        // seats.
        var bots = HostOptions.Number("--bots", "Seats bots take at each table", new TableOptions().BotSeats, 2, 7);
        var shards = new Option<int?>("--shards")
        {
            Description = "Room services the tables are spread over, one clock each (default: 16, or the number of tables when fewer, the same on every machine)",
            HelpName = "N",
        };
        var command = new Command("simulate", "Play bot tables through the room service on an accelerated clock and print games per second and the chip check")
        {
            tables, games, seed, bots, shards,
        };
        // The upper bound is another option's value, so the check sits on the command, where both
        // are parsed. With --tables 4, --shards 4 passes and 5 is refused. Left out, the value is
        // null and skips the check, and SimulateCommand picks the number.
        command.Validators.Add(result =>
        {
            if (result.GetValue(shards) is { } n && (n < 1 || n > result.GetValue(tables)))
                result.AddError($"--shards takes a whole number from 1 to the number of tables ({result.GetValue(tables)}).");
        });
        command.SetAction(result => SimulateCommand.Run(new SimulateSettings
        {
            Tables = result.GetValue(tables),
            Games = result.GetValue(games),
            Seed = result.GetValue(seed),
            Bots = result.GetValue(bots),
            Shards = result.GetValue(shards),
        }, output));
        return command;
    }
}
