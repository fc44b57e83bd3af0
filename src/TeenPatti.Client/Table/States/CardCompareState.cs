using System.Collections;
using TeenPatti.Client.Net;
using TeenPatti.Client.TableView.Seats;
using TeenPatti.Engine.Routines;

namespace TeenPatti.Client.Table.States;

/// <summary>The hands still in the game turn face up, two seconds before the winners are shown.</summary>
public sealed class CardCompareState : BaseGameState
{
    private const float RevealSeconds = 2f;

    private Routine? _reveal;

    public override void Enter()
    {
        base.Enter();
        TableController.HideMoves();
        _reveal = StartRoutine(Reveal());
    }

    /// <summary>A seating that came during the reveal (a slow machine) ends it: the winners are not shown over the new game.</summary>
    public override void Exit()
    {
        base.Exit();
        StopRoutine(_reveal);
        _reveal = null;
    }

    private IEnumerator Reveal()
    {
        yield return null;
        // Read once before the loop, since the flag is reset below; when it is set, no seat's
        // cards are turned.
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
