/*
 * Runs one turn of the local player from offer to answer. Enter reads whose turn it is, works out
 * the bets and offers, starts the countdown, and may make an auto move at once. Button, countdown
 * and auto moves end in the same handlers, which hand the move to Controller, and AllowButtonClick
 * closes after the first one. The Play methods then animate the move through TurnMoves, with Stop
 * passed along to end the timers. Exit puts the buttons and checkboxes back for the time between
 * turns.
 */
using System.Collections;
using TeenPatti.Client.Sound;
using TeenPatti.Client.TableView;
using TeenPatti.Client.TableView.Seats;
using TeenPatti.Engine.Routines;
using TeenPatti.Protocol.Json;

namespace TeenPatti.Client.Table.States;

/// <summary>
/// The local player's turn: the moves the rules allow, one per turn, the 30-second countdown that packs at its end,
/// and the auto chaal or auto pack chosen before the turn. A move is broadcast; the elected client reports it.
/// </summary>
public sealed class MyTurn : BaseGameState, ITurnMoves
{
    /// <summary>Bus name nothing posts while a game runs.</summary>
    public const string MY_TURN_TIME_COMPLETE = "MyTurn.TimeComplete";

    /// <summary>Posted when the chaal cannot be made: the button goes "All In" and the hammer is disabled.</summary>
    public const string MY_TURN_CHALL_LIMIT_CROSS = "MyTurn.ChallLimitCross";

    /// <summary>
    /// Serves both as the least number of hammers a throw needs and as the number taken for it: 20
    /// leaves 5, while 14 is refused.
    /// </summary>
    private const long HammerCost = 15;
    private const float AutoPackDelay = 0.5f;

    /// <summary>
    /// The position whose turn this is, or -1 when there is none; Enter, Stop, PlayerLeft and the
    /// offers all return early on -1.
    /// </summary>
    public int PlayerPosition = -1;
    /// <summary>
    /// The opponent for a side show, show or hammer. It is found again when a player leaves, and -1
    /// or the turn's own position means there is no such seat.
    /// </summary>
    public int PreviousPlayerPosition = -1;
    /// <summary>
    /// The one-move gate: Enter opens it and the first accepted move closes it, so a second click
    /// or a late auto pack does nothing.
    /// </summary>
    public bool AllowButtonClick;
    /// <summary>
    /// Decides what the one Show button does: true sends a side show to the previous seat, false a
    /// plain show.
    /// </summary>
    public bool ForcedSideShow;
    public bool LessScore;

    /// <summary>
    /// Started on the seat, not on this state, so it has to be stopped through the same seat.
    /// </summary>
    private Routine? _countdown;
    private Routine? _autoPack;

    /// <summary>The player's chips are short of this turn's stake: any bet is all in, and the hammer is not thrown.</summary>
    private bool _allIn;

    private PlayerController TurnSeat => PlayerContainer.Get(PlayerPosition);

    /// <summary>
    /// The order matters: the flags are reset before the offers read them, and the bet range is set
    /// before an auto move reads the selector.
    /// </summary>
    public override void Enter()
    {
        base.Enter();
        SoundManager.Instance?.vibrate();
        SoundManager.Instance?.StartAudioMyTurnSound();
        AllowButtonClick = true;
        ForcedSideShow = false;
        _allIn = false;
        TableController.DisablePackChaalCheckbox();
        TableController.DisableShowCheckbox();
        PlayerPosition = Game.GetPlayerTurnPosition();
        PreviousPlayerPosition = PlayerContainer.FindPreviousPlayer(PlayerPosition);
        if (PlayerPosition == -1)
            return;
        var seat = TurnSeat;
        seat.ResetBackgroundImage();
        // ForcedSideShow was reset just above, so there is nothing to clear and the flag holds
        // only what this call sets.
        OfferSideShowAndHammer(clearForced: false);
        var minimum = SetChaalAmount(PlayerContainer.GetMePlayer().ChaalType, PlayerPosition, out _);
        // With auto pack ticked no countdown is shown, because the short AutoPack delay ends the
        // turn instead.
        if (!TableController.IsAutoPack())
        {
            seat.ShowWaveView();
            _countdown = seat.StartRoutine(seat.RunWaveAnim(Controller.TurnUsed()));
        }
        TableController.SetChaalButtonText(seat.ChaalType == 1 ? "Chaal" : "Blind");
        // With 15 chips against a least bet of 20 the player goes all in. GoAllIn comes after the
        // label and the hammer offer, as it overrides both.
        var allIn = seat.GetScore() < minimum;
        if (allIn)
            GoAllIn();
        // A blind player past the blind limit is made to see the cards. This stands before the
        // auto moves because CardSeeEvent changes the amount and the ChaalType they send.
        if (seat.ChaalType == 0 && Game.MaxBlindLimitCrossed())
            World.Notifications.Post(MyPlayerController.CARD_SEE, this);
        // An all-in turn makes no auto show or auto chaal, so the player decides on it. The bet is
        // passed as text because ChaalButtonClick parses its argument as a button click's.
        if (!allIn && TableController.IsAutoShow() && PlayerContainer.ActiveSet.Count == 2)
            ShowEvent(this, null);
        else if (!allIn && TableController.IsAutoChaal())
            ChaalButtonClick(this, ChipDigits.Write(TableController.GetCurrentChaal()));
        if (TableController.IsAutoPack())
            _autoPack = StartRoutine(AutoPack());
    }

    /// <summary>
    /// Undoes what the turn changed on the shared table view, including the hammer that GoAllIn
    /// disabled, so the next turn does not inherit it.
    /// </summary>
    public override void Exit()
    {
        base.Exit();
        TableController.EnablePackChaalCheckbox();
        TableController.ShowChaalAmountView();
        TableController.HideHammerView();
        // Auto show has a meaning only with two players left; then the Show button stays to tick it.
        if (PlayerContainer.ActiveSet.Count == 2)
        {
            TableController.ShowShowButton(false);
            TableController.EnableShowCheckbox();
        }
        else
        {
            TableController.HideShowButton();
            TableController.DisableShowCheckbox();
        }
        Stop();
        TableController.EnableChaalButton();
        TableController.EnableHammer();
        TableController.EnableShowButton();
    }

    /// <summary>
    /// Each name and handler here needs its match in RemoveListeners; one left behind would go on
    /// answering clicks outside the turn.
    /// </summary>
    protected override void AddListeners()
    {
        Observe(TableController.CHAAL_BUTTON_CLICK, ChaalButtonClick);
        Observe(TableController.PACK_BUTTON_CLICK, PackButtonClick);
        Observe(TableController.SHOW_BUTTON_CLICK, ShowEvent);
        Observe(TableController.HAMMER_CLICK, HammerButtonClick);
        Observe(MyPlayerController.CARD_SEE, CardSeeEvent);
        Observe(PlayerController.WAVE_ANIM_END, WaveAnimEnd);
        Observe(MY_TURN_CHALL_LIMIT_CROSS, ChallLimtCross);
    }

    protected override void RemoveListeners()
    {
        Forget(TableController.CHAAL_BUTTON_CLICK, ChaalButtonClick);
        Forget(TableController.PACK_BUTTON_CLICK, PackButtonClick);
        Forget(TableController.SHOW_BUTTON_CLICK, ShowEvent);
        Forget(TableController.HAMMER_CLICK, HammerButtonClick);
        Forget(MyPlayerController.CARD_SEE, CardSeeEvent);
        Forget(PlayerController.WAVE_ANIM_END, WaveAnimEnd);
        Forget(MY_TURN_CHALL_LIMIT_CROSS, ChallLimtCross);
    }

    /// <summary>Offers the amounts of this turn to the selector; gives back the least bet and the cap.</summary>
    public decimal SetChaalAmount(long MyChaalType, int PlayerPosition, out decimal MaxChaalValue)
    {
        var seat = PlayerContainer.Get(PlayerPosition);
        var range = Game.BetRange(MyChaalType == TeenPattiGame.SEEN, seat.PreviousChaal, seat.GetScore());
        // When all in, the current amount stands in for the cap, so the selector has a single
        // amount to offer; the out value still carries the real cap.
        TableController.ShowChaalAmountView(range.IsAllIn ? range.Current : range.Cap, range.Current, range.Current);
        MaxChaalValue = range.Cap;
        return range.Current;
    }

    /// <summary>A seat's cards were seen: the side show and hammer may now be offered.</summary>
    public void SeeCard() => OfferSideShowAndHammer(clearForced: true);

    public override void PlayerLeft(int GlobalPosition)
    {
        base.PlayerLeft(GlobalPosition);
        if (PlayerPosition == -1)
            return;
        // The seat that left may have been the previous one, so the opponent is found anew before
        // the offers are judged against it.
        PreviousPlayerPosition = PlayerContainer.FindPreviousPlayer(PlayerPosition);
        OfferSideShowAndHammer(clearForced: true);
        // With one seat left there is nobody to play against, and a countdown left running would
        // pack the last player.
        if (PlayerContainer.ActiveSet.Count == 1)
            Stop();
    }

    /// <summary>
    /// Ends both timers and the seat's turn marks. It is reached from Exit, from PlayerLeft and as
    /// a callback from TurnMoves, so it has to bear being called more than once in a turn.
    /// </summary>
    public void Stop()
    {
        if (PlayerPosition == -1 || PlayerContainer.Offset == -1)
            return;
        var seat = TurnSeat;
        seat.HideWaveView();
        seat.StopRoutine(_countdown);
        StopRoutine(_autoPack);
        _countdown = _autoPack = null;
        seat.ResetBackgroundImage();
    }

    public IEnumerator PlayChaal(decimal ChaalValue, int ChaalType, Action finish) =>
        TurnMoves.Chaal(this, TurnSeat, ChaalValue, ChaalType, Stop, floorAtZero: true, finish);

    public IEnumerator PlayShow(decimal ChaalValue, int ChaalType, int From, int To, Action finish) =>
        TurnMoves.Show(this, TurnSeat, ChaalValue, ChaalType, From, To, Stop, finish);

    public IEnumerator PlaySideShow(decimal ChaalValue, int ChaalType, int From, int To, Action finish) =>
        TurnMoves.Against(this, TurnSeat, ChaalValue, ChaalType, From, Stop, finish);

    /// <summary>
    /// Takes the same path as the side show: TurnMoves.Against gets the From position, and To is
    /// not passed on.
    /// </summary>
    public IEnumerator PlayHammer(decimal ChaalValue, int ChaalType, int From, int To, Action finish) =>
        TurnMoves.Against(this, TurnSeat, ChaalValue, ChaalType, From, Stop, finish);

    /// <summary>
    /// Judges the offers from the current seats, so it is called again whenever a card is seen or a
    /// player leaves. The plain show is tested last, so its form of the button wins when both
    /// apply.
    /// </summary>
    private void OfferSideShowAndHammer(bool clearForced)
    {
        if (PlayerPosition == -1)
            return;
        var seat = TurnSeat;
        var active = PlayerContainer.ActiveSet.Count;
        if (TurnOffer.SideShow(seat.ChaalType == 1, active, PreviousSeat()))
        {
            ForcedSideShow = true;
            TableController.ShowShowButton(true);
            TableController.ShowHammerView();
            TableController.SetHammerAffordable(seat.GetHammers(), HammerCost);
            // SetHammerAffordable looks only at the hammer count, so an all-in turn has to disable
            // the hammer again after it.
            if (_allIn)
                TableController.DisableHammer();
        }
        else
        {
            TableController.HideHammerView();
        }
        if (TurnOffer.Show(active))
        {
            TableController.ShowShowButton(false);
            if (clearForced)
                ForcedSideShow = false;
        }
    }

    /// <summary>The seat that played before this turn, as (seen, chips); null when there is none but this one.</summary>
    private (bool Seen, decimal Chips)? PreviousSeat()
    {
        if (PreviousPlayerPosition == PlayerPosition || PreviousPlayerPosition == -1)
            return null;
        var previous = PlayerContainer.Get(PreviousPlayerPosition);
        return (previous.ChaalType == 1, previous.GetScore());
    }

    private void ChaalButtonClick(object? sender, object? argument)
    {
        // Text that cannot be read as an amount returns before the gate closes, so the player can
        // still bet.
        if (!AllowButtonClick || !ChipDigits.TryRead(argument as string, out var amount))
            return;
        AllowButtonClick = false;
        Controller.PlayChaalOnPlayers(amount, TurnSeat.ChaalType);
    }

    private void PackButtonClick(object? sender, object? argument)
    {
        if (!AllowButtonClick)
            return;
        AllowButtonClick = false;
        SoundManager.Instance?.StartAudioMyPackSound();
        Controller.SendPackEvent();
    }

    private void ShowEvent(object? sender, object? argument)
    {
        // Tested before the gate, because a packed player has no move to make and the request is
        // answered with a rejection.
        if (PlayerContainer.GetMePlayer().PlayerType == TeenPattiGame.PACK)
        {
            Controller.RejectSideShow();
            return;
        }
        if (!AllowButtonClick)
            return;
        AllowButtonClick = false;
        SoundManager.Instance?.StartAudioSimpleShowSound();
        var amount = TableController.GetCurrentChaal();
        if (ForcedSideShow)
            Controller.SideShowPlayer(amount, TurnSeat.ChaalType, PlayerPosition, PreviousPlayerPosition);
        else
            Controller.ShowPlayer(amount, TurnSeat.ChaalType, PlayerPosition, PreviousPlayerPosition);
    }

    private void HammerButtonClick(object? sender, object? argument)
    {
        if (!AllowButtonClick)
            return;
        var seat = TurnSeat;
        // The turn goes on: the player learns why and may still bet, show or pack.
        if (_allIn)
        {
            TableController.RequestMsgDisplay(TableController.HammerAllInMessage);
            return;
        }
        if (seat.GetHammers() < HammerCost)
        {
            TableController.RequestMsgDisplay(TableController.HammerShortMessage(seat.GetHammers(), HammerCost));
            return;
        }
        SoundManager.Instance?.StartAudioHammerSound();
        AllowButtonClick = false;
        // The price is taken from the seat at once, before the throw is sent.
        seat.SetHammers(seat.GetHammers() - HammerCost);
        Controller.HammerPlayer(TableController.GetCurrentChaal(), seat.ChaalType, PlayerPosition, PreviousPlayerPosition);
    }

    private void CardSeeEvent(object? sender, object? argument)
    {
        if (PlayerPosition == -1)
            return;
        // The least bet is worked out again as a seen one, so a player who could cover the blind
        // stake may now be all in.
        var minimum = SetChaalAmount(1, PlayerPosition, out _);
        var seat = TurnSeat;
        // The player has looked: the bet is a seen one from now, before the seen broadcast comes back.
        seat.ChaalType = 1;
        TableController.SetChaalButtonText("Chaal");
        if (seat.GetScore() < minimum)
            GoAllIn();
        else
            LessScore = false;
    }

    private void WaveAnimEnd(object? sender, object? argument)
    {
        // The local seat's own countdown is the only one that packs; the same event from another
        // sender is ignored.
        if (!ReferenceEquals(sender, PlayerContainer.GetMePlayer()))
            return;
        AllowButtonClick = false;
        Controller.SendPackEvent();
    }

    private void ChallLimtCross(object? sender, object? argument) => GoAllIn();

    private void GoAllIn()
    {
        _allIn = true;
        TableController.SetChaalButtonText("All In");
        TableController.DisableHammer();
    }

    private IEnumerator AutoPack()
    {
        yield return new WaitForSeconds(AutoPackDelay);
        // Going through the button's handler keeps the gate in force: a move made within the half
        // second cancels the pack.
        PackButtonClick(this, null);
    }
}
