using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using TeenPatti.Protocol.WebRpc;
using TeenPatti.Server.Table.Pots;
using TeenPatti.Server.Table.Seats;

namespace TeenPatti.Server.Table;

/// <summary>
/// The table's messages between players: chat, show requests, profiles, friend requests and chip gifts. Every
/// relayed record names its true sender, whatever the client wrote in it.
/// </summary>
internal sealed class TableRelays(TableContext table)
{
    // Who was shown whose profile here: a friend request may follow after the shown player left the table.
    private readonly HashSet<(string From, string To)> _profilesShown = [];

    /// <summary>A chat line, sent back to everyone, the sender included.</summary>
    public void Chat(Seat sender, string? content)
    {
        if (!ProtocolJson.TryRead(content, out ChatModel? chat))
            return;
        chat.UserId = sender.UserId;
        chat.UserName = sender.UserName;
        table.Outbox.ToAll(PhotonEventCodes.CHAT_MESSAGE, ProtocolJson.Write(chat));
    }

    /// <summary>A player asks for a show: everyone gets the notice.</summary>
    public void ShowRequest(Seat sender, string? content)
    {
        if (ProtocolJson.TryReadText(content, out _))
            table.Outbox.ToAll(PhotonEventCodes.SHOW_EVENT_POPUP, ProtocolJson.WriteText($"{sender.UserName} ask for show"));
    }

    /// <summary>The profile of another seat, answered to the asking player only.</summary>
    public void Profile(Seat sender, string? content)
    {
        if (!ProtocolJson.TryRead(content, out OtherPlayerProfileGetModel? ask) || table.Seating.ByUser(ask.RequestedPlayerId) is not { } other)
            return;
        var profile = new OtherPlayerProfile
        {
            UserId = other.UserId,
            Points = Chips.Text(Math.Floor(other.IsBot ? other.Stack : table.Bank.Chips(other.UserId))),
            Name = other.UserName,
            PlayerPicUrl = other.ProfilePicUrl,
            CanBuddy = !other.IsBot && other != sender && table.Buddies is { } buddies && !buddies.AreFriends(sender.UserId, other.UserId),
        };
        if (!other.IsBot)
            _profilesShown.Add((sender.UserId, other.UserId));
        table.Outbox.To(sender.ActorNr, PhotonEventCodes.OTHER_PLAYER_PROFILE_RESPONSE, ProtocolJson.Write(profile));
    }

    /// <summary>
    /// A friend request, kept until the asked player answers it: passed at once to a player seated here and in the
    /// game, pushed to one who went away or left (wherever it is connected), and waiting on its friends board if it
    /// is connected nowhere. Only a player seated here, or whose profile the sender was shown here, can be asked.
    /// </summary>
    public void BuddyRequest(Seat sender, string? content)
    {
        if (table.Buddies is not { } buddies || !ProtocolJson.TryRead(content, out OtherPlayerProfileGetModel? ask)
            || ask.RequestedPlayerId == sender.UserId)
        {
            return;
        }
        var asked = table.Seating.ByUser(ask.RequestedPlayerId);
        if ((asked is null ? !_profilesShown.Contains((sender.UserId, ask.RequestedPlayerId)) : asked.IsBot)
            || !buddies.RequestFriend(sender.UserId, ask.RequestedPlayerId))
        {
            table.Outbox.Note($"friend request from seat {sender.Position} refused: not a player met here, or friends already");
            return;
        }
        if (asked is { IsAway: false, IsBackground: false })
            table.Outbox.To(asked.ActorNr, PhotonEventCodes.BUDDY_REQUEST_RESPONSE, ProtocolJson.Write(Card(sender)));
        else
            buddies.Tell(ask.RequestedPlayerId, BuddyPush.REQUEST, Card(sender));
    }

    /// <summary>
    /// The asked player's answer to a friend request it was sent, here or by push; accepted friends are recorded and the
    /// asking player hears the answer: at this table when seated here, else an acceptance wherever it is connected.
    /// </summary>
    public void BuddyAnswer(Seat sender, string? content, bool accepted)
    {
        if (table.Buddies is not { } buddies || !ProtocolJson.TryRead(content, out OtherPlayerProfileGetModel? answer))
            return;
        if (accepted ? !buddies.AcceptFriend(sender.UserId, answer.RequestedPlayerId) : !buddies.RejectFriend(sender.UserId, answer.RequestedPlayerId))
        {
            table.Outbox.Note($"buddy answer from seat {sender.Position} refused: no such request");
            return;
        }
        if (table.Seating.ByUser(answer.RequestedPlayerId) is { IsBot: false } asking)
        {
            byte code = accepted ? PhotonEventCodes.BUDDY_REQUEST_ACCEPT_RESPONSE : PhotonEventCodes.BUDDY_REQUEST_REJECT_RESPONSE;
            table.Outbox.To(asking.ActorNr, code, ProtocolJson.Write(Card(sender)));
        }
        else if (accepted)
            buddies.Tell(answer.RequestedPlayerId, BuddyPush.ACCEPTED, Card(sender));
    }

    /// <summary>Chips a player gives another at the table, in one movement between their accounts; both get a notice.</summary>
    /// <remarks>Chips a player has at stake in the running game cannot be given away.</remarks>
    public void GiveChips(Seat sender, string? content)
    {
        if (!ProtocolJson.TryRead(content, out RequestedChips? gift))
            return;
        if (!ChipDigits.TryRead(gift.Coins, out decimal coins) || coins <= 0 || coins != Math.Floor(coins))
        {
            table.Outbox.Text(sender.ActorNr, PhotonEventCodes.CHIPS_SENDER, "Sending amount must be greater than zero");
            return;
        }
        if (table.Seating.ByUser(gift.ToUserId) is not { IsBot: false } receiver || receiver == sender)
        {
            table.Outbox.Text(sender.ActorNr, PhotonEventCodes.CHIPS_SENDER, "Chips can be sent only to another player at this table");
            return;
        }
        decimal atStake = table.RunningGame?.Round?.Find(sender.Position) is { Packed: false } player ? player.Stack : 0;
        if (table.Services.Transfers is not { } transfers || table.Bank.Chips(sender.UserId) - atStake < coins
            || !transfers.TrySend(sender.UserId, receiver.UserId, coins, $"gift at table {table.TableId}"))
        {
            table.Outbox.Text(sender.ActorNr, PhotonEventCodes.CHIPS_SENDER, "You don't have enough chips to send");
            return;
        }
        if (table.RunningGame?.Has(sender) != true)
            sender.Stack = Math.Min(sender.Stack, table.Bank.Chips(sender.UserId));
        table.Outbox.Text(receiver.ActorNr, PhotonEventCodes.CHIPS_RECIEVER, $"{sender.UserName} sent you {Chips.Text(coins)} chips");
        table.Outbox.Text(sender.ActorNr, PhotonEventCodes.CHIPS_SENDER, $"{Chips.Text(coins)} chips sent to {receiver.UserName}");
    }

    private static BuddRequestResponse Card(Seat seat) => new()
    {
        SenderId = seat.UserId,
        SenderName = seat.UserName,
        SenderPicUrl = seat.ProfilePicUrl,
    };
}
