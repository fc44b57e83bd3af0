namespace TeenPatti.ServerHost;

/// <summary>
/// The standalone server: <c>serve</c> (the default) runs the room service over WebSocket with the tables and the
/// backend; <c>simulate</c> plays bot tables through the room service on an accelerated clock; <c>verify</c> checks
/// the deal of a game's record against its seeds.
/// </summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        string mode = args.Length > 0 && !args[0].StartsWith('-') ? args[0] : "serve";
        var rest = args.Length > 0 && !args[0].StartsWith('-') ? args[1..] : args;
        try
        {
            if (mode == "verify")
                return VerifyCommand.Run(rest, Console.Out);
            var options = HostArguments.Parse(rest);
            return mode switch
            {
                "serve" => await ServeCommand.RunAsync(options, Console.Error),
                "simulate" => SimulateCommand.Run(options, Console.Out),
                _ => Usage($"Unknown mode \"{mode}\"."),
            };
        }
        catch (ArgumentException e)
        {
            return Usage(e.Message);
        }
    }

    private static int Usage(string problem)
    {
        Console.Error.WriteLine(problem);
        Console.Error.WriteLine("""
            Usage:
              TeenPatti.ServerHost [serve] [--listen URL] [--data FOLDER] [--postgres CONNECTION] [--bots SEATS] [--pace PERCENT]
                [--frames-per-second N] [--frame-burst N] [--rpcs-per-second N] [--rpc-burst N]
                [--handshake-seconds N] [--logins-per-minute N]
                [--cluster NAME --silo-port PORT [--silo-address IP] [--public WS-URL] [--node-loss SECONDS]]
              TeenPatti.ServerHost simulate [--tables N] [--games N] [--seed N] [--shards N] [--bots SEATS]
              TeenPatti.ServerHost verify FILE
            """);
        return 2;
    }
}
