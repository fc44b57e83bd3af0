using TeenPatti.Client.Scenes;
using TeenPatti.Engine.Hosting;

namespace TeenPatti.Client.Layout;

/// <summary>Every scene of the client, registered under its name, in the one place the desktop and the tests both use; the splash opens first.</summary>
public static class ClientScenes
{
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.Register(SplashSceneScript.SceneName, SplashLayout.Build);
        world.Scenes.Register(Net.Scenes.LOGIN_SCENE, LoginLayout.Build);
        world.Scenes.Register(Net.Scenes.GAME_MENU, LobbyLayout.Build);
        world.Scenes.Register(Net.Scenes.TEEN_PATTI_GAME, w => TableShellLayout.Build(w, TableLayout.Build));
    }
}
