using System.Collections;
using TeenPatti.Client.Net;
using TeenPatti.Client.TableView.Seats;
using TeenPatti.Engine.Routines;

namespace TeenPatti.Client.Table.States;

/// <summary>The hands still in the game turn face up, two seconds before the winners are shown.</summary>
public sealed class CardCompareState : BaseGameState
{
    private const float RevealSeconds = 2f;

    public override void Enter()
    {
        base.Enter();
        StartRoutine(Reveal());
    }

    private IEnumerator Reveal()
    {
        yield return null;
        var packed = GameController.Instance?.IsPack == true;
        foreach (var seat in PlayerContainer.GetActivePlayers())
        {
            seat.HideState();
            seat.HideWaveView();
            if (!packed)
                seat.StartSeeCardAnimation();
        }
        if (GameController.Instance is { } game)
            game.IsPack = false;
        yield return new WaitForSeconds(RevealSeconds);
        Controller.ChangeState<WinnerState>();
    }
}
