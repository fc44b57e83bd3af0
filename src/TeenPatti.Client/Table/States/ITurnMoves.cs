using System.Collections;
using TeenPatti.Engine.Routines;

namespace TeenPatti.Client.Table.States;

/// <summary>A turn state that plays the moves of the seat whose turn it is as they land: the local player's turn, or another seat's.</summary>
public interface ITurnMoves
{
    IEnumerator PlayChaal(decimal ChaalValue, int ChaalType, Action finish);

    IEnumerator PlayShow(decimal ChaalValue, int ChaalType, int From, int To, Action finish);

    IEnumerator PlaySideShow(decimal ChaalValue, int ChaalType, int From, int To, Action finish);

    IEnumerator PlayHammer(decimal ChaalValue, int ChaalType, int From, int To, Action finish);

    Routine StartRoutine(IEnumerator routine);
}
