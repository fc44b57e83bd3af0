using System.Collections;
using System.Text.Json;
using TeenPatti.Client.Table;
using TeenPatti.Engine.Components;
using TeenPatti.Engine.Routines;
using TeenPatti.Protocol.Cards;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using TeenPatti.Protocol.Profile;
using TeenPatti.Rooms;

namespace TeenPatti.Desktop.Scenes;

/// <summary>
/// Plays the server's side of two five-seat games into an offline table, at a fixed pace. The first: the deal (0 to
/// 8 s), the chat (8 s), a side show asked of the local player (10 s to 16 s), the reveal (17 s) and the winner (19 s
/// on). The second, dealt at 32 s: a hammer thrown at the local player (41 s), a lost connection (44 s to 47 s) and
/// another player's profile (48 s).
/// </summary>
public sealed class ShowcaseTableScript : Component
{
    private const int Seats = 5;
    private const float DealSeconds = 4f + 0.9f * Seats;
    private static readonly string[] Names = ["You", "Asha", "Ravi", "Meera", "Dev"];

    /// <summary>The hands every seat holds; the local seat sees its own from the deal, the others' at the reveal.</summary>
    private static readonly Card[][] Hands =
    [
        [new(3, 14), new(1, 14), new(2, 9)],
        [new(0, 12), new(2, 11), new(1, 4)],
        [new(1, 13), new(1, 10), new(1, 6)],
        [new(2, 7), new(3, 7), new(0, 7)],
        [new(0, 5), new(3, 9), new(2, 2)],
    ];

    public TeenPattiController? Controller { get; set; }

    protected override void Start() => StartRoutine(Play());

    private IEnumerator Play()
    {
        yield return null;
        Send(PhotonEventCodes.TABLE_RULES, ProtocolJson.Write(new TableRules { BootAmt = "100", MaxBlind = "4", MaxChaal = "12800", MaxPot = 102400 }));
        Send(PhotonEventCodes.NORMAL_PLAYER_START, ProtocolJson.WriteList(Enumerable.Range(0, Seats).Select(Seat)));
        foreach (var seat in Controller!.AvailablePlayers)
        {
            seat.SetScore(25000 + seat.LocalPosition * 1375);
            if (seat.LocalPosition != 0)
                (seat.PlayerData ??= new PlayerDataModel()).UserID = "user" + seat.GlobalPosition;
        }
        Controller.PlayerController0.SetName(Names[0]);
        Send(PhotonEventCodes.GAME_CARDS, ProtocolJson.WriteList(Enumerable.Range(0, Seats).Select(p => Cards(p, p == 0))));
        yield return new WaitForSeconds(DealSeconds);

        Controller.TableController.ChatPanel?.SetActive(true);
        Chat("user3", "Meera", "Good luck all");
        Chat("user1", "Asha", "जल्दी खेलो ♠♥ please");
        Chat("", "You", "Nice hand coming!");
        Controller.PlayerCardSee(0);
        Controller.PlayerCardSee(2);
        yield return new WaitForSeconds(2f);

        Controller.TableController.ChatPanel?.SetActive(false);
        Send(PhotonEventCodes.TURN_EVENT, ProtocolJson.Write(Seat(2)));
        Controller.OnBroadcast(new RoomBroadcast(2, BroadcastNames.SideShowPlayerRpc, [Arg("400"), Arg(1), Arg(2), Arg(0)]));
        yield return new WaitForSeconds(6f);
        Controller.SideShowRejectRpc();

        Send(PhotonEventCodes.CARDS_REVEALED, ProtocolJson.WriteList(Enumerable.Range(1, Seats - 1).Select(p => Cards(p, true))));
        Send(PhotonEventCodes.MAX_POT_WINNER_EVENT, ProtocolJson.WriteList([new CardWinner { Position = 3, PotNumber = 0, PlayerWonChips = 900, WinReason = "Won with Trail" }]));
        yield return new WaitForSeconds(16f);

        Send(PhotonEventCodes.NORMAL_PLAYER_START, ProtocolJson.WriteList(Enumerable.Range(0, Seats).Select(Seat)));
        Send(PhotonEventCodes.GAME_CARDS, ProtocolJson.WriteList(Enumerable.Range(0, Seats).Select(p => Cards(p, p == 0))));
        yield return new WaitForSeconds(DealSeconds);
        Send(PhotonEventCodes.TURN_EVENT, ProtocolJson.Write(Seat(4)));
        Controller.OnBroadcast(new RoomBroadcast(4, BroadcastNames.HammerPlayerRpc, [Arg("200"), Arg(1), Arg(4), Arg(0)]));
        yield return new WaitForSeconds(3f);

        Controller.TableController.Reconnecting = true;
        yield return new WaitForSeconds(3f);
        Controller.TableController.Reconnecting = false;
        yield return new WaitForSeconds(1f);
        Controller.TableController.OtherProfilePanel?.SetActive(true);
        Controller.TableController.SetBuddyProfile(new OtherPlayerProfile { UserId = "user3", Name = "Meera", Points = "31500", PlayerPicUrl = "avatar://4", CanBuddy = true });
    }

    private void Chat(string userId, string name, string line) =>
        Send(PhotonEventCodes.CHAT_MESSAGE, ProtocolJson.Write(new ChatModel { UserId = userId.Length > 0 ? userId : Controller!.PlayerController0.PlayerData?.UserID ?? "", UserName = name, message = line }));

    private void Send(byte code, string content) => Controller!.OnPhotonEvent(code, content, 0);

    private static JsonElement Arg<T>(T value) => JsonSerializer.SerializeToElement(value);

    private static PhotonUserData Seat(int position) => new()
    {
        ActorNr = position == 0 ? 0 : -position,
        Position = position,
        IsBot = position != 0,
        PlayerState = "Active",
        PlayerType = position == 1 ? "D" : "",
        UserName = Names[position],
    };

    private static GameCards Cards(int position, bool faces)
    {
        Card[] cards = faces ? Hands[position] : [new(), new(), new()];
        return new GameCards { ActorNr = position == 0 ? 0 : -position, Possition = position, Cards = cards, FinalCards = cards };
    }
}
