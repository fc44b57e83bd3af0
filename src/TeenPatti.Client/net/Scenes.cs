namespace TeenPatti.Client.Net;

/// <summary>The names of the scenes the client loads.</summary>
public static class Scenes
{
    public const string LOGIN_SCENE = "login_scene";
    public const string GAME_MENU = "choose_scene";
    public const string TEEN_PATTI_GAME = "TeenPattiGamePlay";
}
