/*
 * Parse pairs up the words once into a map keyed by bare option name, and the commands then read
 * it through Text and Number. Bad input surfaces as an ArgumentException, which Program.Main turns
 * into the usage text and exit code 2.
 */
using System.Globalization;

namespace TeenPatti.ServerHost;

/// <summary>The command line's "--name value" options.</summary>
public sealed class HostArguments
{
    private readonly Dictionary<string, string> _values;

    private HostArguments(Dictionary<string, string> values) => _values = values;

    /// <exception cref="ArgumentException">An option without a value, or a word that is no option.</exception>
    public static HostArguments Parse(IReadOnlyList<string> args)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i += 2)
        {
            // The length test rejects a bare "--", which would leave an empty name.
            if (!args[i].StartsWith("--", StringComparison.Ordinal) || args[i].Length < 3)
                throw new ArgumentException($"\"{args[i]}\" is not an option.");
            if (i + 1 >= args.Count)
                throw new ArgumentException($"The option {args[i]} needs a value.");
            // Drops the dashes, so "--bots 3" is stored as bots = 3; a repeated option keeps its
            // last value.
            values[args[i][2..]] = args[i + 1];
        }
        return new HostArguments(values);
    }

    public string Text(string name, string fallback) => _values.GetValueOrDefault(name, fallback);

    public string? Text(string name) => _values.GetValueOrDefault(name);

    /// <exception cref="ArgumentException">The value is not a whole number within the range.</exception>
    public int Number(string name, int fallback, int min, int max)
    {
        // The fallback is returned without a range check.
        if (!_values.TryGetValue(name, out string? text))
            return fallback;
        // NumberStyles.None admits digits only, so "-5", "+5" and " 5" fail, as does a number too
        // large for an int.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int value) || value < min || value > max)
            throw new ArgumentException($"The option --{name} takes a whole number from {min} to {max}.");
        return value;
    }
}
