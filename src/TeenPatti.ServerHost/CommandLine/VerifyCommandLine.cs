/*
 * Builds the command that takes one file name and passes it to VerifyCommand.Run, whose result
 * becomes the exit code.
 */
using System.CommandLine;

namespace TeenPatti.ServerHost.CommandLine;

/// <summary>The verify command's one argument.</summary>
internal static class VerifyCommandLine
{
    public static Command Build(TextWriter output)
    {
        var file = new Argument<string>("FILE") { Description = "A game's record, a JSON array of them, or a saved hand history answer" };
        var command = new Command("verify", "Check that each game of a record was dealt by its seeds as committed; exit 1 when one is refused") { file };
        // The argument is required, so a missing FILE ends as a parse error before this action
        // runs.
        command.SetAction(result => VerifyCommand.Run([result.GetValue(file)!], output));
        return command;
    }
}
