/*
 * Routes each room event to the model, the seats, the view and the state machine. OnPhotonEvent
 * first runs Ungated, for what must work at any time, and goes on to Gated only when the client is
 * not in the background and a seating or guest start has set RPCEnabled. Seating gives the
 * container its offset, without which Turn and Reveal do nothing; Turn then picks the state by the
 * seat's place as seen from the local player. Where a new state reads the model or the winner list
 * on entry, those are written before ChangeState.
 */
using TeenPatti.Client.Net;
using TeenPatti.Client.Profile;
using TeenPatti.Client.Table.States;
using TeenPatti.Client.TableView.Seats;
using TeenPatti.Protocol.Cards;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;

namespace TeenPatti.Client.Table;

public sealed partial class TeenPattiController
{
    /// <summary>
    /// Turns one room event into a state change or a view update. A server code whose sender is a player in the
    /// room is dropped; a content that does not fit its record aborts that event only.
    /// </summary>
    public void OnPhotonEvent(byte eventcode, string? content, int senderid)
    {
        if (ServerEvents.IsServerCode(eventcode) && Room?.CurrentRoom?.Players.ContainsKey(senderid) == true)
        {
            Log("Dropped event " + eventcode + " raised by player " + senderid);
            return;
        }
        // This runs before both gates, so a leave response, a notice or the table rules get
        // through while the client is away or not yet started.
        Ungated(eventcode, content);
        // While the client is away, the foreground snapshot is the one code that gets past this
        // line, and it also clears the flag for the events after it.
        if (InBackground && eventcode != PhotonEventCodes.FOREGROUND_PLAYER)
            return;
        // The snapshot after a return from background ends the background even at a table not seated yet (its
        // owner alone at a private table), whose next seating would otherwise be dropped as if still away.
        InBackground = false;
        // Either start code opens the gate and is then handled by Gated itself. Until one has
        // come, a turn or a deal is dropped here, as there are no seats to show it on. A start
        // received in the background does not open the gate, since it has already returned above.
        if (eventcode is PhotonEventCodes.GUEST_PLAYER_START_NEW or PhotonEventCodes.NORMAL_PLAYER_START)
            RPCEnabled = true;
        else if (!RPCEnabled)
            return;
        Gated(eventcode, content);
    }

    private void Ungated(byte code, string? content)
    {
        switch (code)
        {
            case PhotonEventCodes.LEAVER_PLAYER_RESPONSE:
                Room?.LeaveRoom();
                World.Scenes.LoadScene(Net.Scenes.GAME_MENU);
                break;
            case PhotonEventCodes.USER_ZERO_SCORE when ProtocolJson.TryRead<UserScoreZero>(content, out var zero):
                TableController.OnZeroAmountResponse(zero.MaxScore);
                break;
            case PhotonEventCodes.RESTRICT_PLAYER when ProtocolJson.TryReadText(content, out var restrict) && restrict.Length > 0:
                TableController.RestrictPlayerMsg(restrict);
                break;
            case PhotonEventCodes.CHAT_MESSAGE when ProtocolJson.TryRead<ChatModel>(content, out var chat):
                TableController.OnChatMessageResponse(chat);
                break;
            case PhotonEventCodes.TABLE_NOTICE when ProtocolJson.TryReadText(content, out var outcome) && outcome.Length > 0:
                TableController.ShowOutcome(outcome);
                break;
            case PhotonEventCodes.SHOW_EVENT_POPUP:
                // IsChaal holds back one popup. It is cleared below whether or not the text was
                // shown or could be read, so the next popup appears again.
                if (ProtocolJson.TryReadText(content, out var notice) && !TableController.IsChaal)
                    TableController.RequestMsgDisplay(notice);
                TableController.IsChaal = false;
                break;
            case PhotonEventCodes.TABLE_RULES when ProtocolJson.TryRead<TableRules>(content, out var rules):
                // In the background the rules are still stored, but the state is left alone. Once
                // the gates are open, the same event goes on to the TABLE_RULES case in Gated,
                // which also sets the maximum amount.
                if (!InBackground)
                {
                    ChangeState<HiddenState>();
                    GetState<HiddenState>().Seated();
                }
                Game.SetRules(rules);
                PlayerConfig.SetTableRules(rules);
                break;
        }
    }

    private void Gated(byte code, string? content)
    {
        switch (code)
        {
            case PhotonEventCodes.GAME_CARDS when ProtocolJson.TryReadList<GameCards>(content, out var cards):
                // The state is entered before it is given its cards; the guest and foreground
                // snapshots follow the same order.
                ChangeState<SetDealerCardsState>();
                SayTableRuleOnce();
                GetState<SetDealerCardsState>().Set(cards);
                break;
            case PhotonEventCodes.CARDS_REVEALED when ProtocolJson.TryReadList<GameCards>(content, out var revealed):
                Reveal(revealed);
                break;
            case PhotonEventCodes.NORMAL_PLAYER_START when ProtocolJson.TryReadList<PhotonUserData>(content, out var seats):
                Seating(seats);
                break;
            case PhotonEventCodes.DEAL_COMMITMENT when ProtocolJson.TryRead<DealCommitment>(content, out var commitment):
                SeedDeal(commitment);
                break;
            case PhotonEventCodes.CLIENT_SEED_REFUSED when ProtocolJson.TryRead<SeedRefusal>(content, out var refusal):
                Log("Seed for deal " + refusal.GameNumber + " refused: " + refusal.Reason);
                break;
            case PhotonEventCodes.DEAL_SEEDS when ProtocolJson.TryRead<DealSeeds>(content, out var published):
                DealPublished(published);
                break;
            case PhotonEventCodes.GUEST_PLAYER_START when ProtocolJson.TryRead<PhotonUserData>(content, out var guest):
                // The record's PlayerState becomes this client's own Gametype, which Turn later
                // compares with Active. An actor that is already seated is not joined a second
                // time.
                Gametype = guest.PlayerState;
                if (!PlayerContainer.ContainsPhotonID(guest.ActorNr))
                    (CurrentState as BaseGameState)?.PlayerJoin(guest.Position, guest.ActorNr, "");
                break;
            case PhotonEventCodes.TABLE_RULES when ProtocolJson.TryRead<TableRules>(content, out var rules):
                if (CurrentState is GuestPlayerJoinState)
                    ChangeState<HiddenState>();
                Game.SetRules(rules);
                Game.MaxAmount = rules.MaxAmout;
                PlayerConfig.SetTableRules(rules);
                break;
            case PhotonEventCodes.TURN_EVENT or PhotonEventCodes.TURN_EVENT_AFTER_FOREGROUND when ProtocolJson.TryRead<PhotonUserData>(content, out var turn):
                // After a return to the foreground the turn is set without touching the chaal
                // view, and InStep is called with askWhenNot false.
                Turn(turn, withView: code == PhotonEventCodes.TURN_EVENT);
                break;
            case PhotonEventCodes.MAX_POT_WINNER_EVENT when ProtocolJson.TryReadList<CardWinner>(content, out var winners):
                TableController.WinnerList = winners;
                ChangeState<CardCompareState>();
                break;
            case PhotonEventCodes.PACK_EVENT when ProtocolJson.TryRead<PhotonUserData>(content, out var pack):
                Game.PackedPlayerPosition = pack.Position;
                // From here on Turn leaves the chaal and limit views alone, until Gametype is
                // Active again, as Seating makes it.
                Gametype = InActive;
                ChangeState<PackState>();
                break;
            case PhotonEventCodes.PACK_WINNER_EVENT when ProtocolJson.TryRead<CardWinner>(content, out var winner):
                // WinnerState starts its display on entry and loops over this list, so the list,
                // the pot and the position must be in place before the change. A win by packing
                // has one winner, hence a list of one.
                TableController.WinnerList = [winner];
                TableController.SetPotChipsValue(winner.PlayerWonChips.ToString(System.Globalization.CultureInfo.InvariantCulture));
                Game.WinnerPosition = winner.Position;
                ChangeState<WinnerState>();
                break;
            case PhotonEventCodes.PLAYER_LEAVE when ProtocolJson.TryRead<PhotonUserData>(content, out var left):
                PlayerLeft(left.Position);
                break;
            case PhotonEventCodes.GUEST_PLAYER_START_NEW:
                GuestStart(content);
                break;
            case PhotonEventCodes.PLAYER_STATUS_CHANGE when ProtocolJson.TryRead<PhotonUserData>(content, out var status):
                // In these two states the seats are waiting for a new seating, which resets them
                // and sets both flags from its own records.
                if (CurrentState is not (HiddenState or NextGameWaitState) && PlayerContainer.Offset != -1 && status.Position is >= 0 and <= 6)
                {
                    var seat = PlayerContainer.Get(status.Position);
                    seat.InBackground = status.IsBackground;
                    seat.IsAway = status.IsAway;
                }
                break;
            case PhotonEventCodes.PLAYER_KICK when ProtocolJson.TryReadList<PhotonUserData>(content, out var kicked):
                // One event may name several players. The local one leaves the lobby, the others
                // are taken off their seats, and the loop goes on after either.
                foreach (var record in kicked)
                {
                    if (record.ActorNr == LocalActorNumber)
                        ExitLobby();
                    else
                        PlayerLeft(record.Position);
                }
                break;
            case PhotonEventCodes.FOREGROUND_PLAYER when ProtocolJson.TryRead<GuestGameRecord>(content, out var snapshot):
                // A client still hidden or waiting for the next game has no running game to
                // restore; the snapshot has by now ended the background, so the next seating is
                // let through.
                if (CurrentState is not (HiddenState or NextGameWaitState))
                {
                    ChangeState<GuestPlayerJoinState>();
                    GetState<GuestPlayerJoinState>().SyncGameForegroundPlayer(snapshot);
                }
                break;
            case PhotonEventCodes.BOT_CHAAL when ProtocolJson.TryRead<BotTurnData>(content, out var bot):
                // The points are written as text because PlayChaal takes its amount as broadcasts
                // carry it. "Seen" in any casing gives 1; any other status counts as blind.
                PlayChaal(ChipDigits.Write(bot.Points), string.Equals(bot.ChalStatus, "seen", StringComparison.OrdinalIgnoreCase) ? 1 : 0);
                break;
            case PhotonEventCodes.BOT_CARD_SEEN when ProtocolJson.TryReadDigits(content, out var seen):
                PlayerCardSee(seen);
                break;
            case PhotonEventCodes.SIDE_POT_EVENT when ProtocolJson.TryReadList<SideChips>(content, out var pots):
                TableController.SidePotEvent(pots);
                break;
            case PhotonEventCodes.RETURNED_CHIPS when ProtocolJson.TryRead<ReturnChips>(content, out var returned):
                TableController.ReturnedChips(returned);
                break;
            case PhotonEventCodes.CHIPS_RECIEVER when ProtocolJson.TryReadText(content, out var received) && received.Length > 0:
                TableController.GetCoinsOnRequest(received);
                break;
            case PhotonEventCodes.CHIPS_SENDER when ProtocolJson.TryReadText(content, out var sent) && sent.Length > 0:
                TableController.RequestMsgDisplay(sent);
                break;
            case PhotonEventCodes.OTHER_PLAYER_PROFILE_RESPONSE when ProtocolJson.TryRead<OtherPlayerProfile>(content, out var other):
                TableController.SetBuddyProfile(other);
                break;
            case PhotonEventCodes.BUDDY_REQUEST_RESPONSE when ProtocolJson.TryRead<BuddRequestResponse>(content, out var asked):
                TableController.BuddyRequestResponse(asked);
                break;
            case PhotonEventCodes.BUDDY_REQUEST_ACCEPT_RESPONSE when ProtocolJson.TryRead<BuddRequestResponse>(content, out var accepted):
                TableController.RequestMsgDisplay(accepted.SenderName + " accept your buddy request");
                break;
            case PhotonEventCodes.BUDDY_REQUEST_REJECT_RESPONSE when ProtocolJson.TryRead<BuddRequestResponse>(content, out var rejected):
                TableController.RequestMsgDisplay(rejected.SenderName + " reject your buddy request");
                break;
            case PhotonEventCodes.CHOOSE_VARIATION:
                TableController.EnableSelectVariationPanel();
                break;
            case PhotonEventCodes.VARIATION_INFORM when ProtocolJson.TryRead<VariationselectResponse>(content, out var variation):
                Variation(variation);
                break;
        }
    }

    private void Seating(List<PhotonUserData> seats)
    {
        _resyncAfterRejoin = false;
        Gametype = Active;
        TableController.HideChaalAmountView();
        // An empty list or a game number of 0 skips this block, so the clock, the game number and
        // the current state stay as they are.
        if (seats.FirstOrDefault() is { GameNumber: > 0 } first)
        {
            ServerClock.Heard(first.ServerTime);
            // A seating starts its game whatever the table still shows: a slow machine's winner display that outlasted
            // the server's pause, or a game whose end never came, is cleared away first.
            GetState<SetDealerCardsState>().StopDeal();
            // This puts the table in a state that the next test accepts, so a seating with a game
            // number rebuilds all seats. One without a number that meets a running game only adds
            // newcomers, in the else branch.
            if (CurrentState is not (HiddenState or NextGameWaitState or null))
                ChangeState<NextGameWaitState>();
            Game.GameNumber = first.GameNumber;
        }
        if (CurrentState is HiddenState or NextGameWaitState or null)
        {
            PlayerContainer.Reset();
            _seatNames.Clear();
            _seatPictures.Clear();
            // The local player's own record gives the offset, so without it no seat can be placed
            // and the seating ends here, after the reset.
            if (seats.FirstOrDefault(s => s.ActorNr == LocalActorNumber) is not { } me)
            {
                Log("Seating without the local player");
                return;
            }
            // The offset comes before the loop because global positions can be turned into seats
            // only once it is known.
            PlayerContainer.SetOffset(me.Position);
            foreach (var record in seats)
            {
                if (record.Position is < 0 or > 6)
                    continue;
                PlayerContainer.Enable(record.Position, record.ActorNr);
                var seat = PlayerContainer.Get(record.Position);
                seat.InBackground = record.IsBackground;
                seat.IsAway = record.IsAway;
                seat.IsBot = record.IsBot;
                seat.GlobalPosition = record.Position;
                seat.PhotonID = record.ActorNr;
                _seatNames[record.ActorNr] = record.UserName;
                _seatPictures[record.ActorNr] = record.ProfilePicUrl;
                // "D" marks the dealer. If no record carries it, DealerPos keeps the value it had.
                if (record.PlayerType == "D")
                    Game.DealerPos = record.Position;
            }
            ChangeState<SetPlayersState>();
            SeatChips(seats);
        }
        else
        {
            // Players already at the table keep their seats and state; only actor numbers that the
            // container does not know are joined.
            foreach (var record in seats.Where(r => !PlayerContainer.ContainsPhotonID(r.ActorNr)))
                (CurrentState as BaseGameState)?.PlayerJoin(record.Position, record.ActorNr, "");
        }
        // This serves both branches. DealerPos may be left from an earlier game, so the mark is
        // set only if somebody sits there.
        if (PlayerContainer.Offset != -1 && Game.DealerPos is >= 0 and <= 6 && PlayerContainer.Occupants.ContainsKey(Game.DealerPos))
            PlayerContainer.Get(Game.DealerPos).SetDealer(true);
    }

    private void Turn(PhotonUserData turn, bool withView)
    {
        // InStep is asked last, so it is not called for a table without an offset or for a
        // position outside 0 to 6.
        if (PlayerContainer.Offset == -1 || turn.Position is < 0 or > 6 || !InStep(turn, askWhenNot: withView))
            return;
        Game.PlayerTurnData = turn;
        // The turn must be in the model before the state changes, because TurnBaseState reads the
        // position from there when it is entered.
        Game.SetPlayerTurnPosition(turn.Position);
        var local = PlayerContainer.GetLocalPosition(turn.Position);
        if (withView && Gametype == Active)
        {
            if (local == PlayerController0.LocalPosition)
            {
                TableController.HideGameLimitView();
                TableController.ChaalAmountView?.SetActive(true);
            }
            else if (PlayerController0.GetScore() > TableController.GetCurrentChaal())
            {
                TableController.HideGameLimitView();
                TableController.ShowChaalAmountView();
            }
        }
        // The state follows the local position, not the global one, so the same turn is MyTurn on
        // the client of the player concerned, whose local position is 0, and a numbered player's
        // state on the others.
        switch (local)
        {
            case 0: ChangeState<MyTurn>(); break;
            case 1: ChangeState<Player1TurnState>(); break;
            case 2: ChangeState<Player2TurnState>(); break;
            case 3: ChangeState<Player3TurnState>(); break;
            case 4: ChangeState<Player4TurnState>(); break;
            case 5: ChangeState<Player5TurnState>(); break;
            case 6: ChangeState<Player6TurnState>(); break;
        }
    }

    private void GuestStart(string? content)
    {
        // The same code carries two shapes of content: a hidden client reads one record of the
        // whole game, while a client already at the table reads a list of the players who joined.
        if (CurrentState is HiddenState)
        {
            // When ResyncAfterRejoin returns true, the record is not used to build the table here.
            if (!ProtocolJson.TryRead<GuestGameRecord>(content, out var record) || ResyncAfterRejoin(record))
                return;
            PlayerContainer.Reset();
            ChangeState<GuestPlayerJoinState>();
            GetState<GuestPlayerJoinState>().SyncGame(record);
            return;
        }
        if (!ProtocolJson.TryReadList<PhotonUserData>(content, out var joined))
            return;
        foreach (var record in joined.Where(r => !PlayerContainer.ContainsPhotonID(r.ActorNr)))
            (CurrentState as BaseGameState)?.PlayerJoin(record.Position, record.ActorNr, record.UserName);
    }

    /// <summary>Faces this client may now see: those seats' cards are replaced and shown face up.</summary>
    private void Reveal(List<GameCards> revealed)
    {
        if (PlayerContainer.Offset == -1)
            return;
        foreach (var record in revealed.Where(r => r.Possition is >= 0 and <= 6))
        {
            var seat = PlayerContainer.Get(record.Possition);
            seat.SetCards(record.Cards);
            // Without final cards in the record, the seat keeps those it had; the dealt cards are
            // replaced in either case.
            if (record.FinalCards.Length > 0)
                seat.SetFinalCards(record.FinalCards);
            // Faces are turned up only where the seat's cards are already on view. Elsewhere, or
            // if the seat has no panel, the cards are stored and not shown.
            if (seat.CardsPanel?.activeInHierarchy == true)
                seat.ShowCards();
        }
    }

    private void Variation(VariationselectResponse variation)
    {
        TableController.HideSelectVariationPanel();
        TableController.VariationButtonEnabled();
        TableController.OnSelectVariationResponse(variation.message);
        TableController.VaraitionTablePlaying(variation.GameType);
        // The AK47 flag is written in each known case, because the game before may have left it
        // set: a muflis game after an AK47 one has to clear it. An unknown name leaves the flag
        // and the kind as they were.
        switch (variation.GameType)
        {
            case "hukum_table":
                TableController.IsAK47 = false;
                GameType = GameType.HUKUM;
                break;
            case "ak47_table":
                TableController.IsAK47 = true;
                GameType = GameType.AK47_TABLE;
                break;
            case "muflis_table":
                TableController.IsAK47 = false;
                GameType = GameType.MUFLIS_TABLE;
                break;
        }
        // The seats show final or dealt cards, and name hands, by the variant in play.
        foreach (var seat in AvailablePlayers)
            seat.TableKind = GameType;
    }
}
