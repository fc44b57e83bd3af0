/*
 * Puts a seat's model and its drawn pieces back in step with a game already under way, without
 * playing any animation. RestorePlayer copies the snapshot into the fields first, then picks the
 * panels and marks from the player's state. ShowStateAsItStands reads only those fields, so it can
 * redraw the marks later without a snapshot.
 */
using System.Globalization;
using TeenPatti.Protocol.Events;

namespace TeenPatti.Client.TableView.Seats;

public partial class PlayerController
{
    /// <summary>
    /// The state label back after a hammer hid it, as the seat stands now: a packed seat's pack mark, another seen
    /// seat's seen mark, the local blind seat's See button.
    /// </summary>
    public void ShowStateAsItStands()
    {
        ShowState();
        // Packed outranks seen, so a seat that looked and then packed gets only the pack mark. The
        // local seat with seen cards matches no branch, as its faces are already visible.
        if (PlayerType == 1)
            ShowPackObject();
        else if (ChaalType == 1 && LocalPosition != 0)
            ShowCardsSeenObject();
        else if (ChaalType != 1 && LocalPosition == 0)
            ShowSeeCardsButton();
    }

    /// <summary>Rebuilds the seat from the snapshot of a running game.</summary>
    public void RestorePlayer(UserData User)
    {
        PhotonID = User.ActorNr;
        GlobalPosition = User.Position;
        IsDealer = User.ActorDetail.PlayerType == "D";
        // An empty list leaves the cards the seat already holds.
        if (User.Cards.Count > 0)
            Cards = [.. User.Cards];
        if (User.FinalCards.Length > 0)
            FinalCards = User.FinalCards;
        SetDealer(IsDealer);
        // Whole chips only: a score of 1500.75 less a difference of 200.50 is 1300.25 and shows as
        // 1300.
        SetScore(decimal.Truncate(User.Score - User.Difference));
        SetHammers(long.TryParse(User.Hammer, NumberStyles.Integer, CultureInfo.InvariantCulture, out var hammers) ? hammers : 0);
        var dim = GetComponent<DisabledState>();
        switch (User.ActorDetail.PlayerState)
        {
            case "Active":
                ShowCardsPanel();
                ShowState();
                if (User.ActorDetail.IsCardSeen)
                {
                    ChaalType = 1;
                    if (LocalPosition == 0)
                    {
                        HideSeeCardsButton();
                        // Draws from Cards, so the snapshot's cards must be assigned before this
                        // point.
                        ShowCardsValues();
                    }
                    else
                    {
                        ShowCardsSeenObject();
                    }
                }
                else if (LocalPosition == 0)
                {
                    ShowSeeCardsButton();
                }
                break;
            case "Pack":
                PlayerType = 1;
                ShowCardsPanel();
                ShowState();
                ShowPackObject();
                dim?.DeActiveState();
                break;
            default:
                PlayerType = 2;
                ShowCardsPanel();
                dim?.DeActiveState();
                break;
        }
    }
}
