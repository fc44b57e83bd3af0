using TeenPatti.Engine.Hosting;

namespace TeenPatti.Desktop.Scenes;

/// <summary>
/// The client's own table playing a scripted game to its end, to look at how a game is contested: the table
/// chat, a side show asked of the local player, the reveal and the winner.
/// </summary>
public static class ShowcaseTableScene
{
    public const string Name = "showcase-table";

    public static void Build(World world) => ScriptedTable.Build<ShowcaseTableScript>(world);
}
