using System.Collections;
using TeenPatti.Engine.Routines;
using TeenPatti.Protocol.Cards;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;

namespace TeenPatti.Desktop.Scenes;

/// <summary>Plays the server's side of a seven-seat table into an offline table controller: seat, deal, two bets, deal again.</summary>
public sealed class BenchTableScript() : ScriptedTable(["You", "Asha", "Ravi", "Meera", "Dev", "Kiran", "Neel"], dealer: 3)
{
    private const int Seats = 7;
    private const float DealSeconds = 4f + 0.9f * Seats;

    protected override void Start() => StartRoutine(Play());

    private IEnumerator Play()
    {
        yield return null;
        SeatEveryone();
        Controller!.PlayerController0.SetName(Names[0]);
        for (var round = 0; ; round++)
        {
            Send(PhotonEventCodes.GAME_CARDS, ProtocolJson.WriteList(Enumerable.Range(0, Seats).Select(p => Cards(p, round))));
            yield return new WaitForSeconds(DealSeconds);
            Controller.PlayerCardSee(0);
            for (var turn = 1; turn <= 2; turn++)
            {
                var position = (round + turn) % Seats;
                Send(PhotonEventCodes.TURN_EVENT, ProtocolJson.Write(Seat(position)));
                yield return new WaitForSeconds(1.5f);
                Send(PhotonEventCodes.BOT_CHAAL, ProtocolJson.Write(new BotTurnData { Points = 100 * turn, ChalStatus = "blind", Position = position }));
                yield return new WaitForSeconds(1.5f);
            }
        }
    }

    /// <summary>The local seat sees its faces; the other seats' cards travel face down, as a fair table sends them.</summary>
    private static GameCards Cards(int position, int round)
    {
        Card[] cards = position == 0
            ? [new((round + 1) % 4, 12), new((round + 2) % 4, 13), new(round % 4, 11)]
            : [new(), new(), new()];
        return new GameCards { ActorNr = position == 0 ? 0 : -position, Possition = position, Cards = cards, FinalCards = cards };
    }
}
