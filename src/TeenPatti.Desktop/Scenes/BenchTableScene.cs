using TeenPatti.Engine.Hosting;

namespace TeenPatti.Desktop.Scenes;

/// <summary>
/// The client's own table kept busy for measuring frame time: seven seats dealt again and again, bets flying to
/// the pot, timer rings and texts counting, all driven through the table controller by a script of server events.
/// </summary>
public static class BenchTableScene
{
    public const string Name = "bench-table";

    public static void Build(World world) => ScriptedTable.Build<BenchTableScript>(world);
}
