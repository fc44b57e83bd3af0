using System.Collections;
using System.Text.Json;
using TeenPatti.Client.Net;
using TeenPatti.Engine.Routines;
using TeenPatti.Protocol.Cards;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using TeenPatti.Protocol.Profile;
using TeenPatti.Rooms;

namespace TeenPatti.Desktop.Scenes;

/// <summary>
/// Plays the server's side of four five-seat games into an offline table, at a fixed pace. The first: the deal (0 to
/// 8 s), the chat (8 s), a side show asked of the local player (10 s), accepted and won by the local player (16 s to
/// 19 s), the reveal (19 s) and the winner with "+900" (21 s on). The second, dealt at 35 s: a hammer thrown at the
/// local player and lost by its thrower (44 s to 49 s), a lost connection (50 s to 53 s) and another player's
/// profile (54 s). Then a joker deal whose hand is named (66 s), a hukum deal (80 s) and the dealer's choice (86 s),
/// made at 90 s: the line that says what was chosen and the label of the variant in play.
/// </summary>
public sealed class ShowcaseTableScript() : ScriptedTable(["Kabir", "Asha", "Ravi", "Meera", "Dev"], dealer: 1)
{
    private const int Seats = 5;
    private const float DealSeconds = 4f + 0.9f * Seats;

    /// <summary>The hands every seat holds; the local seat sees its own from the deal, the others' at the reveal.</summary>
    private static readonly Card[][] Hands =
    [
        [new(3, 14), new(1, 14), new(2, 9)],
        [new(0, 12), new(2, 11), new(1, 4)],
        [new(1, 13), new(0, 13), new(1, 6)],
        [new(2, 7), new(3, 7), new(0, 7)],
        [new(0, 5), new(3, 9), new(2, 2)],
    ];

    protected override void Start() => StartRoutine(Play());

    private IEnumerator Play()
    {
        yield return null;
        SeatEveryone();
        foreach (var seat in Controller!.AvailablePlayers)
        {
            if (seat.LocalPosition != 0)
                (seat.PlayerData ??= new PlayerDataModel()).UserID = "user" + seat.GlobalPosition;
        }
        Controller.PlayerController0.SetName(Names[0]);
        Send(PhotonEventCodes.GAME_CARDS, ProtocolJson.WriteList(Enumerable.Range(0, Seats).Select(p => Cards(p, p == 0))));
        yield return new WaitForSeconds(DealSeconds);

        Controller.TableController.ChatPanel?.SetActive(true);
        Chat("user3", "Meera", "Good luck all");
        Chat("user4", "Dev", "जल्दी खेलो ♠♥ please");
        Chat("", "You", "Nice hand coming!");
        Controller.PlayerCardSee(0);
        Controller.PlayerCardSee(2);
        yield return new WaitForSeconds(2f);

        Controller.TableController.ChatPanel?.SetActive(false);
        Send(PhotonEventCodes.TURN_EVENT, ProtocolJson.Write(Seat(2)));
        Controller.OnBroadcast(new RoomBroadcast(2, BroadcastNames.SideShowPlayerRpc, [Arg("400"), Arg(1), Arg(2), Arg(0)]));
        yield return new WaitForSeconds(6f);
        // The two players of the side show see each other's hands; the table hears who won and with what.
        Send(PhotonEventCodes.CARDS_REVEALED, ProtocolJson.WriteList([Cards(2, true)]));
        Controller.SideShowAcceptRpc();
        yield return new WaitForSeconds(1f);
        Send(PhotonEventCodes.TABLE_NOTICE, ProtocolJson.WriteText("Kabir wins the side show with a Pair"));
        Send(PhotonEventCodes.PACK_EVENT, ProtocolJson.Write(Seat(2)));
        yield return new WaitForSeconds(2f);

        Send(PhotonEventCodes.CARDS_REVEALED, ProtocolJson.WriteList(Enumerable.Range(1, Seats - 1).Select(p => Cards(p, true))));
        Send(PhotonEventCodes.MAX_POT_WINNER_EVENT, ProtocolJson.WriteList([new CardWinner { Position = 3, PotNumber = 0, PlayerWonChips = 900, WinReason = "Won with Trail" }]));
        yield return new WaitForSeconds(16f);

        Send(PhotonEventCodes.NORMAL_PLAYER_START, ProtocolJson.WriteList(Enumerable.Range(0, Seats).Select(Seat)));
        Send(PhotonEventCodes.GAME_CARDS, ProtocolJson.WriteList(Enumerable.Range(0, Seats).Select(p => Cards(p, p == 0))));
        yield return new WaitForSeconds(DealSeconds);
        Send(PhotonEventCodes.TURN_EVENT, ProtocolJson.Write(Seat(4)));
        Send(PhotonEventCodes.CARDS_REVEALED, ProtocolJson.WriteList([Cards(4, true)]));
        Controller.OnBroadcast(new RoomBroadcast(4, BroadcastNames.HammerPlayerRpc, [Arg("200"), Arg(1), Arg(4), Arg(0)]));
        yield return new WaitForSeconds(5f);
        Send(PhotonEventCodes.TABLE_NOTICE, ProtocolJson.WriteText("Kabir wins the hammer with a Pair"));
        Send(PhotonEventCodes.PACK_EVENT, ProtocolJson.Write(Seat(4)));
        yield return new WaitForSeconds(1f);

        Controller.TableController.Reconnecting = true;
        yield return new WaitForSeconds(3f);
        Controller.TableController.Reconnecting = false;
        yield return new WaitForSeconds(1f);
        Controller.TableController.OtherProfilePanel?.SetActive(true);
        Controller.TableController.SetBuddyProfile(new OtherPlayerProfile { UserId = "user3", Name = "Meera", Points = "31500", PlayerPicUrl = "avatar://4", CanBuddy = true });
        yield return new WaitForSeconds(3f);
        Controller.TableController.OtherProfilePanel?.SetActive(false);

        // A joker table: the third card is the joker, and the hand's name says what it became.
        yield return WildDeal(GameType.JOKER_TABLE, [new(3, 13), new(2, 13), new(2, 13)], [new(3, 13), new(2, 13), new(1, 13)], 0);
        // A hukum table: twos are wild this game; the player sees the dealt cards and the name of what they make.
        yield return WildDeal(GameType.HUKUM, [new(3, 5), new(2, 2), new(0, 13)], [new(3, 5), new(1, 13), new(0, 13)], 2);
        Send(PhotonEventCodes.CHOOSE_VARIATION, "");
        yield return new WaitForSeconds(4f);
        // The local player, the dealer, picks AK47; the table says so and labels the variant in play.
        Controller.TableController.SelectAK47?.Click();
        Send(PhotonEventCodes.VARIATION_INFORM, ProtocolJson.Write(new VariationselectResponse { message = Names[0] + " chose AK47", GameType = "ak47_table" }));
    }

    /// <summary>Deals a game of a wild-card table kind and turns the local player's cards up.</summary>
    private IEnumerator WildDeal(GameType kind, Card[] dealt, Card[] final, int hukum)
    {
        Controller!.GameType = kind;
        foreach (var seat in Controller.AvailablePlayers)
            seat.TableKind = kind;
        Send(PhotonEventCodes.NORMAL_PLAYER_START, ProtocolJson.WriteList(Enumerable.Range(0, Seats).Select(Seat)));
        var cards = Enumerable.Range(0, Seats).Select(p => Cards(p, false)).ToList();
        cards[0] = new GameCards { ActorNr = 0, Possition = 0, Cards = dealt, FinalCards = final, HukumCard = hukum };
        foreach (var other in cards)
            other.HukumCard = hukum;
        Send(PhotonEventCodes.GAME_CARDS, ProtocolJson.WriteList(cards));
        yield return new WaitForSeconds(DealSeconds);
        Controller.PlayerCardSee(0);
        yield return new WaitForSeconds(6f);
    }

    private void Chat(string userId, string name, string line) =>
        Send(PhotonEventCodes.CHAT_MESSAGE, ProtocolJson.Write(new ChatModel { UserId = userId.Length > 0 ? userId : Controller!.PlayerController0.PlayerData?.UserID ?? "", UserName = name, message = line }));

    private static JsonElement Arg<T>(T value) => JsonSerializer.SerializeToElement(value);

    private static GameCards Cards(int position, bool faces)
    {
        Card[] cards = faces ? Hands[position] : [new(), new(), new()];
        return new GameCards { ActorNr = position == 0 ? 0 : -position, Possition = position, Cards = cards, FinalCards = cards };
    }
}
