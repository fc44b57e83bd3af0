using Microsoft.Extensions.Logging;

namespace TeenPatti.ServerHost;

/// <summary>The server's console log: plain lines for a person, or one JSON object a line for a log collector.</summary>
internal static class ServerLogging
{
    public static ILoggerFactory Create(bool json) => LoggerFactory.Create(logging =>
    {
        if (json)
            logging.AddJsonConsole(o => (o.TimestampFormat, o.UseUtcTimestamp) = ("yyyy-MM-ddTHH:mm:ss.fffZ", true));
        else
            logging.AddSimpleConsole(o => o.SingleLine = true);
        logging.SetMinimumLevel(LogLevel.Information)
            .AddFilter("Microsoft", LogLevel.Warning)
            .AddFilter("Orleans", LogLevel.Warning)
            // Orleans' watchdog times its first check from a reading it never took, so its first warning gives the
            // machine's uptime as a stall; a real stall shows in the membership's own warnings and in /metrics.
            .AddFilter("Orleans.Runtime.Watchdog", LogLevel.Error)
            // Kestrel and the web host log a failed bind with its stack trace; the operator gets one line instead.
            .AddFilter("Microsoft.AspNetCore.Server.Kestrel", LogLevel.None)
            .AddFilter("Microsoft.Extensions.Hosting", LogLevel.None);
    });
}
