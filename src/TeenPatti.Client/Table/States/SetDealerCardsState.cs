using System.Collections;
using TeenPatti.Client.Net;
using TeenPatti.Client.TableView.Seats;
using TeenPatti.Engine.Routines;
using TeenPatti.Protocol.Events;

namespace TeenPatti.Client.Table.States;

/// <summary>The start of a game: every seat's boot flies to the pot, then three cards are dealt round the table.</summary>
public sealed class SetDealerCardsState : BaseGameState
{
    /// <summary>Bus name nothing posts; kept with the other state names.</summary>
    public const string INITIAL_AMOUNT = "SetDealerCardsState.InitialAmount";

    private const float BeforeBoot = 3f;

    private Routine? _deal;
    private List<PlayerController> _dealtIn = [];
    private bool _bootsTaken = true;

    public override void Enter()
    {
        base.Enter();
        TableController.SetChaalButtonText("Blind");
        TableController.ShowPot();
        TableController.ShowFooterview();
        TableController.ShowGameLimitView(Game.MaxBlind, Game.MaxChaal, Game.BootAmount, Game.MaxPot);
    }

    public override void Exit()
    {
        base.Exit();
        TableController.HideGameLimitView();
    }

    /// <summary>Keeps every seat's cards and starts the deal.</summary>
    public void Set(List<GameCards> gameCards)
    {
        if (Game.DealerPos is >= 0 and <= 6)
            PlayerContainer.Get(Game.DealerPos).SetDealer(true);
        foreach (var record in gameCards)
        {
            if (record.Possition is < 0 or > 6)
                continue;
            var seat = PlayerContainer.Get(record.Possition);
            seat.SetCards(record.Cards);
            seat.SetFinalCards(record.FinalCards);
        }
        if (GameType == GameType.HUKUM && gameCards.Count > 0 && gameCards[0].HukumCard != 0)
        {
            TableController.ShowHukumCard();
            TableController.SetHukumCardImage(gameCards[0].HukumCard);
        }
        StopDeal();
        _dealtIn = PlayerContainer.GetActivePlayers();
        _bootsTaken = false;
        _deal = StartRoutine(PlayDistributeCardAnimation());
    }

    /// <summary>
    /// The boots leave the seats for the pot now, if the deal has not taken them yet: a turn came, so the server's
    /// table has them in the pot, and a slow machine still dealing must show the same chips.
    /// </summary>
    public void TakeBoots()
    {
        if (_bootsTaken)
            return;
        _bootsTaken = true;
        foreach (var seat in _dealtIn)
            seat.SetScore(seat.GetScore() - Game.BootAmount);
        Game.ChipsOnTable = Game.BootAmount * _dealtIn.Count;
    }

    /// <summary>The deal's animation stops where it is: its game ended or the table is rebuilt.</summary>
    public void StopDeal()
    {
        StopRoutine(_deal);
        _deal = null;
        _bootsTaken = true;
    }

    /// <summary>The boots, the pot, then the cards one seat after another three times; it runs to its end even after a turn came.</summary>
    private IEnumerator PlayDistributeCardAnimation()
    {
        var seats = _dealtIn;
        yield return new WaitForSeconds(BeforeBoot);
        TakeBoots();
        Routine? last = null;
        foreach (var seat in seats)
            last = seat.StartRoutine(seat.MoveChaalView(Game.BootAmount));
        if (last is not null)
            yield return new WaitWhile(() => last.IsRunning);
        TableController.ShowPot();
        yield return TableController.AnimateTextSet(Game.BootAmount * seats.Count, true);
        foreach (var seat in seats)
        {
            seat.ShowCardsPanel();
            seat.HideCards();
            seat.ResetCardImages();
        }
        TableController.HideGameLimitView();
        for (var card = 0; card < 3; card++)
        {
            foreach (var seat in seats)
            {
                Sound.SoundManager.Instance?.playCardDistribute();
                yield return seat.MoveCard(card);
            }
        }
        TableController.ShowFooterview();
        if (seats.Exists(s => s.LocalPosition == 0))
        {
            TableController.ShowPackButton();
            TableController.ShowChaalButton();
            // Before the first turn the buttons tick auto pack or auto chaal, and the selector reads the opening stake;
            // a turn that came during the deal already holds the bar.
            if (Controller.CurrentState is not MyTurn)
            {
                TableController.EnablePackChaalCheckbox();
                TableController.ShowChaalAmountView(Game.BootAmount);
            }
        }
        foreach (var seat in seats)
        {
            if (seat.LocalPosition == 0 && seat.ChaalType == 0)
                seat.ShowSeeCardsButton();
            seat.ShowState();
        }
    }
}
