using TeenPatti.Client.Scenes;
using TeenPatti.Client.TableView;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Objects;

namespace TeenPatti.Client.Layout;

/// <summary>The table scene: the table itself, with the shell's top buttons and popups over it.</summary>
public static class TableShellLayout
{
    /// <summary>The scene's root object, which carries the shell and the table.</summary>
    public const string RootName = "TeenPattiGamePlay";

    /// <summary>The table scene with the shell only, over the room's background.</summary>
    public static GameObject Build(World world)
    {
        var root = Ui.Screen(world, RootName);
        root.Picture("table/background");
        return Shell(root);
    }

    /// <summary>The table scene: <paramref name="buildTable"/> builds the table and returns its root, and the shell is built over it.</summary>
    public static GameObject Build(World world, Func<World, GameObject> buildTable)
    {
        var root = Shell(buildTable(world));
        // The table's own chat keeps the game's history and sends to the room, so the top bar's chat icon opens it:
        // a player meets one chat, not a second popup beside it.
        if (root.GetComponent<TableController>() is { } table && root.GetComponent<TeenPattiSceneScript>() is { } shell)
        {
            table.ChatHistoryButton = shell.ChatButton;
            shell.ChatButton = null;
        }
        return root;
    }

    private static GameObject Shell(GameObject root)
    {
        var shell = root.AddComponent<TeenPattiSceneScript>();
        var bar = root.Node("TopButtons", 0f, 470f, 1920f, 120f);
        shell.MenuButton = bar.Button("MenuButton", -870f, 0f, 100f, 100f, "icons/menu", "");
        shell.ChatButton = bar.Button("ChatButton", 630f, 0f, 100f, 100f, "icons/chat", "");
        shell.InformationButton = bar.Button("InformationButton", 750f, 0f, 100f, 100f, "icons/info", "");
        shell.SettingButton = bar.Button("SettingButton", 870f, 0f, 100f, 100f, "icons/settings", "");
        shell.PopHandlerInstance = TablePopupsLayout.Build(root);
        TablePopupsLayout.EventMessage(root);
        return root;
    }
}
