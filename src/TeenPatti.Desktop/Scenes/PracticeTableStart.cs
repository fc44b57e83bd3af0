using TeenPatti.Client.Net;
using TeenPatti.Client.Scenes;
using TeenPatti.Engine.Components;
using TeenPatti.Engine.UI;

namespace TeenPatti.Desktop.Scenes;

/// <summary>Logs in for play chips once the server is reached, then opens the table scene at the classic 100 table.</summary>
public sealed class PracticeTableStart : Component, IBaseScene
{
    /// <summary>The boot of the table the shortcut sits at.</summary>
    public const int Boot = 100;

    private bool _asked;

    public Text? Status { get; set; }

    protected override void Start()
    {
        GameController.Instance?.AttachScene(this);
        GameController.Instance?.ConnectToServer();
    }

    protected override void OnDestroy()
    {
        if (GameController.Instance is { } controller && ReferenceEquals(controller.Scene, this))
            controller.DetachScene();
    }

    /// <summary>The connection may be up before this scene attached; the login is asked for either way.</summary>
    protected override void Update()
    {
        if (!_asked && PhotonManager.Instance?.IsConnected() == true)
            ServerConnected();
    }

    public void ServerConnected()
    {
        if (_asked || GameController.Instance is not { } controller)
            return;
        _asked = true;
        Show("Logging in for practice...");
        controller.PracticeLogin();
    }

    public void ServerDisconnected() => Show("The server cannot be reached.");

    public void RoomJoinSuccess()
    {
    }

    public void RoomJoinFailure()
    {
    }

    public void LoginSuccessfully()
    {
        if (GameController.Instance is not { } controller)
            return;
        controller.Choice.TableType = RoomDescription.Open;
        controller.Choice.CustomBootAmount = Boot;
        controller.SetGameType(GameType.NORMAL_TABLE);
        World.Scenes.LoadScene(TeenPatti.Client.Net.Scenes.TEEN_PATTI_GAME);
    }

    private void Show(string text)
    {
        if (Status is not null)
            Status.text = text;
    }
}
