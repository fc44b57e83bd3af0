using TeenPatti.Client.Layout;
using TeenPatti.Client.Profile;
using TeenPatti.Client.Table;
using TeenPatti.Engine.Hosting;

namespace TeenPatti.Desktop.Scenes;

/// <summary>
/// The client's own table playing a scripted game to its end, to look at how a game is contested: the table
/// chat, a side show asked of the local player, the reveal and the winner.
/// </summary>
public static class ShowcaseTableScene
{
    public const string Name = "showcase-table";

    public static void Build(World world)
    {
        PlayerConfig.Use(world);
        var root = TableLayout.Build(world);
        root.AddComponent<QuitOnBackKey>();
        var controller = root.GetComponentInChildren<TeenPattiController>(includeInactive: true)!;
        controller.TEST = true;
        controller.PlayerController0.KeepsProfile = false;
        root.AddComponent<ShowcaseTableScript>().Controller = controller;
    }
}
