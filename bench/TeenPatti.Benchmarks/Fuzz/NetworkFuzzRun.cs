using System.Diagnostics;
using System.Globalization;
using CsCheck;
using TeenPatti.Server.Tests.Fuzz;

namespace TeenPatti.Benchmarks.Fuzz;

/// <summary>
/// The long run of the suite's fuzz property: <c>fuzz --inputs N --seed S</c> feeds N generated client messages (and a
/// tenth as many web-RPC calls) to a game server, checking after each that nothing threw and the table still answers.
/// </summary>
/// <remarks>Exits with 1 and the seed that reproduces the first failing input when one fails.</remarks>
public sealed class NetworkFuzzRun : ILoadGenerator
{
    public string Name => "fuzz";

    public async Task<int> RunAsync(string[] args)
    {
        long inputs = Option(args, "--inputs", 1_000_000);
        string? seed = args.SkipWhile(a => a != "--seed").Skip(1).FirstOrDefault();
        var clock = Stopwatch.StartNew();
        using var target = new NetworkFuzzTarget();
        try
        {
            NetworkInputs.Message.Sample(target.Message, seed: seed, iter: inputs, threads: 1);
            Console.WriteLine($"{inputs:N0} messages in {clock.Elapsed.TotalSeconds:0.0} s");
            await Gen.Select(NetworkInputs.Rpc, Gen.Bool).SampleAsync(c => target.CallAsync(c.Item1.Method, c.Item1.Arguments, c.Item2), seed: seed, iter: inputs / 10, threads: 1);
        }
        catch (CsCheckException e)
        {
            Console.WriteLine($"FAILED after {target.Inputs:N0} inputs in {clock.Elapsed.TotalSeconds:0.0} s: {e.Message} {e.InnerException?.Message}");
            return 1;
        }
        Console.WriteLine($"{target.Inputs:N0} inputs ({inputs:N0} messages, {inputs / 10:N0} web-RPC calls) in {clock.Elapsed.TotalSeconds:0.0} s: nothing threw, the table answered after every one; {target.Held.Rooms} rooms and {target.Held.Peers} connections left open");
        return 0;
    }

    private static long Option(string[] args, string name, long fallback)
    {
        var value = args.SkipWhile(a => a != name).Skip(1).FirstOrDefault();
        return value is null ? fallback : long.Parse(value, NumberStyles.None, CultureInfo.InvariantCulture);
    }
}
