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
            // Kestrel and the web host log a failed bind with its stack trace; the operator gets one line instead.
            .AddFilter("Microsoft.AspNetCore.Server.Kestrel", LogLevel.None)
            .AddFilter("Microsoft.Extensions.Hosting", LogLevel.None);
    });
}
