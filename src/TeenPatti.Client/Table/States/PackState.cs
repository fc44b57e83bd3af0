using System.Collections;
using TeenPatti.Client.Net;
using TeenPatti.Client.TableView;
using TeenPatti.Client.TableView.Seats;

namespace TeenPatti.Client.Table.States;

/// <summary>A seat packs: its cards are thrown in, it is dimmed and leaves the game; the next server event moves on.</summary>
public sealed class PackState : BaseGameState
{
    public override void Enter()
    {
        base.Enter();
        StartRoutine(Pack());
    }

    private IEnumerator Pack()
    {
        var position = Game.PackedPlayerPosition;
        if (position is >= 0 and <= 6 && PlayerContainer.Offset != -1)
        {
            var seat = PlayerContainer.Get(position);
            // A player who looked at the hand keeps looking at it after packing, and the winner of a side show or
            // hammer keeps seeing the hand it beat; every other hand stays face down.
            var keepFaces = seat.LocalPosition == 0 ? seat.ChaalType == TeenPattiGame.SEEN : seat.FacesKnown;
            seat.PlayerType = TeenPattiGame.PACK;
            if (!keepFaces)
                seat.ResetCardImages();
            seat.GetComponent<DisabledState>()?.DeActiveState();
            PlayerContainer.PackPlayer(position);
            seat.HideWaveView();
            seat.HideSeeCardsobject();
            seat.ShowPackObject();
            seat.StartPackCardAnimation(keepFaces);
            if (seat.LocalPosition == 0)
            {
                if (GameController.Instance is { } game)
                    game.IsPack = true;
                seat.HideSeeCardsButton();
                TableController.HidePackButton();
                TableController.HideChaalAmountView();
                TableController.HideChaalButton();
                TableController.HideShowButton();
                TableController.HideHammerView();
                TableController.DisablePackChaalCheckbox();
                TableController.DisableShowCheckbox();
                TableController.ShowGameLimitView(Game.MaxBlind, Game.MaxChaal, Game.BootAmount, Game.MaxPot);
            }
        }
        yield return null;
    }
}
