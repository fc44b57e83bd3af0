using TeenPatti.Client.Net;
using TeenPatti.Client.TableView;
using TeenPatti.Client.TableView.Seats;
using TeenPatti.Protocol.Cards;
using TeenPatti.Protocol.Json;
using TeenPatti.Protocol.Profile;

namespace TeenPatti.Client.Table;

/// <summary>A table state: the controller's table, seats and model, copied when the state is first entered.</summary>
public abstract class BaseGameState : State
{
    /// <summary>Bus name nothing posts; kept with the other state names.</summary>
    public const string STATE_EXIT = "BaseGameState:Exit";

    public TeenPattiController Controller = null!;
    public List<PlayerController> AvailablePlayers = [];
    public TableController TableController = null!;
    public PlayerContainer PlayerContainer = null!;
    /// <summary>The table kind in play now: a dealer's-choice table changes it game by game, so a state never keeps its own copy.</summary>
    public GameType GameType => Controller.GameType;
    public Dictionary<int, PlayerDataModel> BotsData = [];
    public TeenPattiGame Game = null!;
    public List<CardWinner> WinnersList = [];

    /// <summary>Takes the controller's references.</summary>
    internal void Bind(TeenPattiController controller)
    {
        Controller = controller;
        AvailablePlayers = controller.AvailablePlayers;
        TableController = controller.TableController;
        PlayerContainer = controller.PlayerContainer;
        BotsData = controller.Bots;
        Game = controller.Game;
    }

    /// <summary>The seat at that global position leaves the table.</summary>
    public virtual void PlayerLeft(int GlobalPosition)
    {
        if (PlayerContainer.Offset == -1 || GlobalPosition is < 0 or > 6)
            return;
        PlayerContainer.Get(GlobalPosition).Hide();
        PlayerContainer.RemovePlayer(GlobalPosition);
    }

    /// <summary>A player sits down while a game runs: the seat waits, dimmed, for the next game.</summary>
    public virtual void PlayerJoin(int PlayerPos, int PhotonID, string UserName)
    {
        if (Controller.RoomPlayerProfile(PhotonID) is not { } profileText || PlayerContainer.Offset == -1)
            return;
        PlayerContainer.AddGuestPlayer(PlayerPos, PhotonID);
        var seat = PlayerContainer.Get(PlayerPos);
        seat.GetComponent<DisabledState>()?.DeActiveState();
        seat.PlayerType = TeenPattiGame.GUEST;
        seat.GlobalPosition = PlayerPos;
        seat.PhotonID = PhotonID;
        seat.Show();
        if (profileText.Length > 0 && ProtocolJson.TryRead<PlayerDataModel>(profileText, out var profile))
            seat.SetData(profile, UserName);
        ScoreDisplay(seat);
    }

    /// <summary>Classic, open, private and joker tables hide other players' chips; the other kinds show them.</summary>
    protected void ScoreDisplay(PlayerController seat)
    {
        if (GameType is GameType.NORMAL_TABLE or GameType.OPEN_TABLE or GameType.PRIVATE_TABLE or GameType.JOKER_TABLE && seat.LocalPosition != 0)
            seat.HidePlayerScore();
        else
            seat.ShowPlayerScore();
    }

}
