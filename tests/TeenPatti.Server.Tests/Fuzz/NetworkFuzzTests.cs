using CsCheck;

namespace TeenPatti.Server.Tests.Fuzz;

/// <summary>
/// Property: whatever a client sends, nothing the server runs throws and the table goes on. The longer run of the
/// same inputs is the benchmarks' "fuzz" command.
/// </summary>
public sealed class NetworkFuzzTests
{
    [Fact]
    public void No_message_a_client_sends_breaks_a_decoder_the_table_or_the_room()
    {
        using var target = new NetworkFuzzTarget();
        NetworkInputs.Message.Sample(target.Message, iter: 3_000, threads: 1);
    }

    [Fact]
    public async Task No_web_rpc_call_breaks_the_backend()
    {
        using var target = new NetworkFuzzTarget();
        await Gen.Select(NetworkInputs.Rpc, Gen.Bool).SampleAsync(c => target.CallAsync(c.Item1.Method, c.Item1.Arguments, c.Item2), iter: 1_000, threads: 1);
    }
}
