using System.Collections;
using System.Numerics;
using TeenPatti.Client.Display;
using TeenPatti.Client.TableView.Seats;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.Routines;
using TeenPatti.Engine.Tweens;
using TeenPatti.Engine.UI;
using TeenPatti.Protocol.Events;

namespace TeenPatti.Client.TableView;

public sealed partial class TableController
{
    private const float SidePotSlideSeconds = 2f;
    private const float ReturnFlightSeconds = 2f;
    private const float ReturnShownSeconds = 1.5f;

    /// <summary>The pot piles: index 0 the main pot, 1 to 6 the side pots.</summary>
    public List<GameObject?> SideChips = [];

    /// <summary>The amount text of each pile.</summary>
    public List<Text?> PotValue = [];

    /// <summary>The local x each side pot slides to when it is shown.</summary>
    public float[] EndValue = [];

    /// <summary>The pile that flies to a winner, with its amount text.</summary>
    public GameObject? AnimPotPanel;
    public Text? AnimPotValue;

    /// <summary>The chips handed back to a player, and their amount.</summary>
    public GameObject? ReturnChips;
    public Text? RetrunChipsScore;
    public Vector3 InitPosition;

    private Routine? _returnRoutine;

    /// <summary>The server's pots: the main pot's text, and each side pot's pile slid into its place.</summary>
    public void SidePotEvent(List<SideChips> SidePotValues)
    {
        foreach (var pot in SidePotValues)
        {
            if (pot.PotNumber < 0 || pot.PotNumber >= SideChips.Count || pot.PotNumber > 6)
                continue;
            Write(PotValue.ElementAtOrDefault(pot.PotNumber), CommonUtils.FormatScore(pot.PotValue));
            if (pot.PotNumber == 0 || SideChips[pot.PotNumber] is not { } pile)
                continue;
            pile.SetActive(true);
            pile.transform.TweenLocalMoveX(EndValue.ElementAtOrDefault(pot.PotNumber), SidePotSlideSeconds).SetSnapping();
        }
    }

    public void ShowAnimPot() => AnimPotPanel?.SetActive(true);

    public void HideAnimPot() => AnimPotPanel?.SetActive(false);

    /// <summary>Pile <paramref name="PotNumber"/> flies to a winner's seat with the amount it won.</summary>
    public IEnumerator AnimatePot(Transform Dest, int PotNumber, decimal WinningAmount)
    {
        if (AnimPotPanel is null)
            yield break;
        ShowAnimPot();
        var pile = SideChips.ElementAtOrDefault(PotNumber) ?? SideChips.ElementAtOrDefault(0);
        if (pile is not null)
        {
            AnimPotPanel.transform.position = pile.transform.position;
            pile.SetActive(false);
        }
        Write(AnimPotValue, Coins(WinningAmount));
        yield return AnimSpeed.MoveTo(AnimPotPanel.transform, Dest.position, AnimSpeed.POT_SPEED);
        HideAnimPot();
    }

    /// <summary>Chips the server handed back: shown in the middle, then flown to the player's seat.</summary>
    public void ReturnedChips(ReturnChips data)
    {
        if (ReturnChips is null)
            return;
        StopRoutine(_returnRoutine);
        ReturnChips.transform.KillTweens();
        ReturnChips.transform.localPosition = InitPosition;
        ReturnChips.SetActive(true);
        Write(RetrunChipsScore, CommonUtils.FormatScore(data.ReturnedChips));
        if (data.Position == -1 || data.Position is < 0 or > 6 || SeatAt is not { } seatAt || seatAt(data.Position) is not { } seat)
            return;
        seat.SetScore(data.Score);
        _returnRoutine = StartRoutine(ReturnToSeat(seat));
    }

    /// <summary>The seat view at a global position, while the table is seated.</summary>
    public Func<int, PlayerController?>? SeatAt { get; set; }

    /// <summary>Where the side piles wait, hidden behind the main pot, until the server opens a side pot.</summary>
    public static readonly float[] SidePotHome = [0f, -81f, -83f, 4f, -4f, 14f, -1f];

    /// <summary>Between games the side piles go back behind the main pot.</summary>
    public void SlideSidePotsHome()
    {
        for (var i = 1; i < SideChips.Count && i < SidePotHome.Length; i++)
        {
            if (SideChips[i] is not { } pile)
                continue;
            pile.SetActive(false);
            pile.transform.TweenLocalMoveX(SidePotHome[i], SidePotSlideSeconds).SetSnapping();
        }
    }

    public GameObject? NextGameWaitMessageGuest;

    public void ShowNextGameGuestMessage() => NextGameWaitMessageGuest?.SetActive(true);

    public void HideNextGameGuestMessage() => NextGameWaitMessageGuest?.SetActive(false);

    /// <summary>Back to the main pot alone: the side piles hidden and home, the flying piles put away.</summary>
    public void ResetSidePots()
    {
        SideChips.ElementAtOrDefault(0)?.SetActive(true);
        for (var i = 1; i < SideChips.Count; i++)
            SideChips[i]?.SetActive(false);
        foreach (var text in PotValue.Skip(1))
            Write(text, "0");
        HideAnimPot();
    }

    private IEnumerator ReturnToSeat(PlayerController seat)
    {
        var target = seat.AnimPotDest?.position ?? seat.transform.position;
        var local = ReturnChips!.transform.parent?.InverseTransformPoint(target) ?? target;
        yield return ReturnChips.transform.TweenLocalMove(local, ReturnFlightSeconds).SetSnapping().WaitForCompletion();
        yield return new WaitForSeconds(ReturnShownSeconds);
        ReturnChips.SetActive(false);
    }
}
