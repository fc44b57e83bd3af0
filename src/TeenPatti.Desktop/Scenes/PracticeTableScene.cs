using TeenPatti.Client.Layout;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Mathematics;

namespace TeenPatti.Desktop.Scenes;

/// <summary>
/// The way straight to a table: a "Connecting..." screen that logs in in practice mode and opens the table scene,
/// which sits down at a public table with bots.
/// </summary>
public static class PracticeTableScene
{
    public const string Name = "practice-table";

    public static void Build(World world)
    {
        var root = Ui.Screen(world, "PracticeTable");
        root.Picture("table/background");
        root.AddComponent<QuitOnBackKey>();
        var status = root.Node("Status", 0, 0, 900, 80).Label("Connecting...", 40, Color.white);
        root.AddComponent<PracticeTableStart>().Status = status;
    }
}
