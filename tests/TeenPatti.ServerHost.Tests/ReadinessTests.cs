/*
 * Checks that readiness follows the database while health does not. A game server runs inside the
 * test against PostgreSQL, reached through a TcpRelay that can be cut and restored, and an
 * OperationsServer answers over HTTP by asking ServerReadiness. The test needs a connection string
 * in its environment and is skipped without one. Its tables live in a schema of their own, which
 * is dropped at the end.
 */
using System.Net;
using Npgsql;
using TeenPatti.Server.Hosting;
using TeenPatti.ServerHost.Operations;
using TeenPatti.ServerHost.Tests.Support;

namespace TeenPatti.ServerHost.Tests;

public sealed class ReadinessTests
{
    // The shared PostgreSQL keeps running: the server reaches it through a relay, and the relay is what goes away.
    [SkippableFact]
    public async Task Readyz_says_not_ready_while_the_database_is_gone_and_ready_once_it_is_back()
    {
        var connection = Environment.GetEnvironmentVariable("TEENPATTI_TEST_POSTGRES");
        Skip.If(string.IsNullOrEmpty(connection), "TEENPATTI_TEST_POSTGRES is not set, so there is no PostgreSQL to run against.");
        var direct = new NpgsqlConnectionStringBuilder(connection);
        // The leading letter keeps the name valid without quotes, since a GUID may begin with a
        // digit.
        var schema = "r" + Guid.NewGuid().ToString("N");
        await Admin(connection, $"CREATE SCHEMA {schema}");
        var data = Directory.CreateTempSubdirectory("teenpatti-ready-").FullName;
        await using var relay = new TcpRelay(direct.Port);
        try
        {
            // Connecting gives up after 2 seconds, well within the HTTP client's 20, so readyz can
            // answer that the database is gone before the request itself times out.
            var relayed = new NpgsqlConnectionStringBuilder(connection) { Host = "127.0.0.1", Port = relay.Port, SearchPath = schema, Timeout = 2 }.ToString();
            using (var server = GameServerHost.Open(new GameServerSettings { DataFolder = data, PostgresConnectionString = relayed, PasswordIterations = 1000 }))
            await using (var operations = await OperationsServer.StartAsync("http://127.0.0.1:0",
                token => ServerReadiness.ProblemAsync(server, null, token), Microsoft.Extensions.Logging.Abstractions.NullLoggerFactory.Instance))
            {
                using var http = new HttpClient { BaseAddress = operations.Address, Timeout = TimeSpan.FromSeconds(20) };

                var before = await Get(http, "readyz");
                // The order is the test: ready, cut, not ready but still alive, restored, ready
                // again. The answers are only compared once all are in.
                await relay.CutAsync();
                var gone = await Get(http, "readyz");
                var alive = await Get(http, "healthz");
                relay.Restore();
                var back = await Get(http, "readyz");

                Assert.Equal((HttpStatusCode.OK, "ready"), before);
                Assert.Equal((HttpStatusCode.ServiceUnavailable, "not ready: the database does not answer"), gone);
                Assert.Equal((HttpStatusCode.OK, "ok"), alive);
                Assert.Equal((HttpStatusCode.OK, "ready"), back);
            }
        }
        finally
        {
            NpgsqlConnection.ClearAllPools();
            // The admin connection goes straight to PostgreSQL, so the schema can be dropped even
            // if the test failed while the relay was cut.
            await Admin(connection, $"DROP SCHEMA {schema} CASCADE");
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// GetAsync does not throw on a 503, so a refusal comes back as a status and text like any
    /// other answer.
    /// </summary>
    private static async Task<(HttpStatusCode, string)> Get(HttpClient http, string path)
    {
        using var answer = await http.GetAsync(path);
        return (answer.StatusCode, (await answer.Content.ReadAsStringAsync()).Trim());
    }

    /// <summary>
    /// The statement is run as given: a schema name cannot be passed as a parameter, so the caller
    /// writes it into the text.
    /// </summary>
    private static async Task Admin(string connection, string sql)
    {
        await using var admin = new NpgsqlConnection(connection);
        await admin.OpenAsync();
        await using var command = admin.CreateCommand();
        command.CommandText = sql;
        await command.ExecuteNonQueryAsync();
    }
}
