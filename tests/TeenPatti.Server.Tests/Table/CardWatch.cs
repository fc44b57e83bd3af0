/*
 * Checks card secrecy by following a table's events and keeping, per actor, the seats whose faces
 * it has been sent. A deal resets that record, a reveal is judged against the round's state and
 * then added to it, and snapshots and winner events are checked against it. Check handles the
 * events, Reveal decides whether a face is allowed, and AssertServerCards compares it with the
 * round's cards. The rules read the table's live state, so Check has to run at the moment an event
 * is sent.
 */
using TeenPatti.Protocol.Cards;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using TeenPatti.Server.Table;
using TeenPatti.Server.Table.Rules;

namespace TeenPatti.Server.Tests.Table;

/// <summary>
/// Watches every event a table sends and fails on any card face up that its recipient may not see at that moment:
/// its own hand once it looked, the two hands of a side show or hammer it plays while that is settled, the hands
/// left at a show or the pot limit. Every face it is sent must be the server's card, and everything it must see it gets.
/// </summary>
internal sealed class CardWatch
{
    private readonly TeenPattiTable _table;
    /// <summary>
    /// Maps each seat to the actor it was dealt to. It keeps the state at the deal, even if the
    /// seat changes hands during the game.
    /// </summary>
    private readonly Dictionary<int, int> _dealtActors = [];
    /// <summary>
    /// Maps each actor to the seats it knows; an actor without an entry knows none.
    /// </summary>
    private readonly Dictionary<int, HashSet<int>> _known = [];

    public CardWatch(TeenPattiTable table, ManualTableHost host)
    {
        _table = table;
        // Assigning replaces a handler set before, so a host can serve one watch at a time.
        host.OnSent = Check;
    }

    /// <summary>How many faces reached clients, by why they could see them.</summary>
    public int OwnReveals { get; private set; }

    public int ConfrontationReveals { get; private set; }

    public int ShowReveals { get; private set; }

    /// <summary>
    /// Counts snapshot events, whatever the number of actors they go to.
    /// </summary>
    public int Snapshots { get; private set; }

    /// <summary>What each actor knows of the running game: the seats whose faces it was sent.</summary>
    public IReadOnlySet<int> Known(int actor) => _known.TryGetValue(actor, out var known) ? known : new HashSet<int>();

    private void Check(SentEvent sent)
    {
        switch (sent.Code)
        {
            case PhotonEventCodes.GAME_CARDS:
                Assert.NotNull(sent.Actors);
                Assert.True(ProtocolJson.TryReadList(sent.Content, out List<GameCards>? deal));
                // What was known of the last game must go, or the first look in the new one would
                // count as a repeat.
                _dealtActors.Clear();
                _known.Clear();
                foreach (var hand in deal)
                {
                    _dealtActors[hand.Possition] = hand.ActorNr;
                    // Final cards are included, because they would give the hand away just as the
                    // dealt ones do.
                    Assert.All(hand.Cards.Concat(hand.FinalCards), c => Assert.True(CardText.IsFaceDown(c), "a card dealt face up"));
                }
                break;
            case PhotonEventCodes.CARDS_REVEALED:
                Assert.NotNull(sent.Actors);
                Assert.True(ProtocolJson.TryReadList(sent.Content, out List<GameCards>? revealed));
                foreach (int actor in sent.Actors)
                {
                    foreach (var hand in revealed)
                        Reveal(actor, hand);
                }
                break;
            case PhotonEventCodes.GUEST_PLAYER_START_NEW:
            case PhotonEventCodes.FOREGROUND_PLAYER:
                // Content that is not a game record holds no hands to check and is passed over.
                if (!ProtocolJson.TryRead(sent.Content, out GuestGameRecord? snapshot))
                    break;
                Assert.NotNull(sent.Actors);
                Snapshots++;
                foreach (int actor in sent.Actors)
                {
                    foreach (var entry in snapshot.UserData.Where(e => e.Cards.Count > 0))
                    {
                        // A single open card makes the whole hand count as face up.
                        bool faceUp = !entry.Cards.Concat(entry.FinalCards).All(CardText.IsFaceDown);
                        // A snapshot may only repeat faces the actor already got through
                        // CARDS_REVEALED; it never adds to what is known.
                        Assert.True(!faceUp || Known(actor).Contains(entry.Position), $"actor {actor} is sent seat {entry.Position}'s cards in a snapshot");
                        if (faceUp)
                            AssertServerCards(entry.Position, entry.Cards.ToArray(), entry.FinalCards);
                    }
                }
                break;
            case PhotonEventCodes.MAX_POT_WINNER_EVENT:
                var round = _table.Round!;
                // Everyone seated counts, including people not dealt in and those who packed. The
                // reveals must therefore be sent before the winner event.
                foreach (var person in _table.Seating.Occupied.Where(s => !s.IsBot))
                {
                    foreach (var player in round.Players.Where(p => !p.Packed))
                        Assert.True(Known(person.ActorNr).Contains(player.Position), $"actor {person.ActorNr} was not shown seat {player.Position} at the show");
                }
                // The check that players got their own hands holds for both endings.
                goto case PhotonEventCodes.PACK_WINNER_EVENT;
            case PhotonEventCodes.PACK_WINNER_EVENT:
                foreach (var (position, actor) in _dealtActors)
                {
                    // Bots and actors who have left are skipped, since nothing has to reach them.
                    if (_table.Round!.Find(position) is { Seen: true } && _table.Seating.ByActor(actor) is { IsBot: false })
                        Assert.True(Known(actor).Contains(position), $"actor {actor} looked but was never sent its cards");
                }
                break;
        }
        // Only a win by packing must hide the hand; after a show the winner's cards are already
        // open.
        if (sent.Code is PhotonEventCodes.PACK_WINNER_EVENT && ProtocolJson.TryRead(sent.Content, out CardWinner? winner))
            Assert.Equal((0, 0, 0, 0), (winner.WinType, winner.TotalIndex, winner.HighCardNumber, winner.MidCardNumber));
    }

    private void Reveal(int actor, GameCards hand)
    {
        var round = _table.Round!;
        int position = hand.Possition;
        // The int.MinValue default keeps a seat that was not dealt from matching an actor. The
        // player must also have looked.
        bool own = _dealtActors.GetValueOrDefault(position, int.MinValue) == actor && round.Find(position) is { Seen: true };
        // Holds while the confrontation is pending. If seat 2 challenges seat 1, their actors 3
        // and 2 may be sent either of the two hands, and actor 1 neither.
        bool confronted = round.Pending is { } pending && (position == pending.From || position == pending.To)
            && (_dealtActors.GetValueOrDefault(pending.From) == actor || _dealtActors.GetValueOrDefault(pending.To) == actor);
        // At the end hands open to everybody, but not those that packed, and not when the game was
        // won by packing.
        bool shown = round.Phase == RoundPhase.Over && round.End != RoundEnd.Packed && round.Find(position) is { Packed: false };
        Assert.True(own || confronted || shown, $"actor {actor} is sent seat {position}'s cards ({round.Phase}, {round.End})");
        // A face goes to an actor at most once per game; later copies may come only in snapshots.
        Assert.False(Known(actor).Contains(position), $"actor {actor} is sent seat {position}'s cards twice");
        // More than one reason can apply, so the order decides the count: a player's own hand
        // comes before a confrontation, and that before a show.
        if (own)
            OwnReveals++;
        else if (confronted)
            ConfrontationReveals++;
        else
            ShowReveals++;
        AssertServerCards(position, hand.Cards, hand.FinalCards);
        if (!_known.TryGetValue(actor, out var set))
            _known[actor] = set = [];
        // Added after the checks, so that this reveal does not count as its own repeat.
        set.Add(position);
    }

    private void AssertServerCards(int position, Card[] cards, Card[] final)
    {
        var player = _table.Round!.Find(position)!;
        // Both the dealt and the final hand must match the round, so a right hand sent under the
        // wrong seat fails too.
        Assert.Equal(CardText.ToCompactText(player.Dealt), CardText.ToCompactText(cards));
        Assert.Equal(CardText.ToCompactText(player.Final), CardText.ToCompactText(final));
    }
}
