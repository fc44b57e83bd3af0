namespace TeenPatti.Client.Net;

/// <summary>The names of the scenes the client loads.</summary>
/// <remarks>
/// Code outside <c>TeenPatti.Client.Net</c> writes <c>Net.Scenes</c>: inside the client's namespaces the plain name
/// <c>Scenes</c> is the folder of the scene scripts.
/// </remarks>
public static class Scenes
{
    public const string LOGIN_SCENE = "login_scene";
    public const string GAME_MENU = "choose_scene";
    public const string TEEN_PATTI_GAME = "TeenPattiGamePlay";
}
