/*
 * Tells the codes reserved for the game server from the rest: a fixed set is filled once, and a
 * lookup answers whether a code is in it. The lookup sees the code alone and not who sent it, so
 * the caller must compare the sender itself before it drops an event.
 */
using TeenPatti.Protocol.Events;

namespace TeenPatti.Client.Table;

/// <summary>The event codes only the game server sends; the same code from a player's client is not believed.</summary>
public static class ServerEvents
{
    /// <summary>
    /// A code left out reads as one that players may send, so a new server-only event must be added
    /// here. Order has no meaning.
    /// </summary>
    private static readonly HashSet<byte> Codes =
    [
        PhotonEventCodes.GAME_CARDS, PhotonEventCodes.NORMAL_PLAYER_START, PhotonEventCodes.GUEST_PLAYER_START,
        PhotonEventCodes.TABLE_RULES, PhotonEventCodes.TURN_EVENT, PhotonEventCodes.MAX_POT_WINNER_EVENT,
        PhotonEventCodes.PACK_EVENT, PhotonEventCodes.PACK_WINNER_EVENT, PhotonEventCodes.PLAYER_LEAVE,
        PhotonEventCodes.GUEST_PLAYER_START_NEW, PhotonEventCodes.PLAYER_STATUS_CHANGE, PhotonEventCodes.PLAYER_KICK,
        PhotonEventCodes.FOREGROUND_PLAYER, PhotonEventCodes.TURN_EVENT_AFTER_FOREGROUND, PhotonEventCodes.CARDS_REVEALED,
        PhotonEventCodes.DEAL_COMMITMENT, PhotonEventCodes.DEAL_SEEDS, PhotonEventCodes.CLIENT_SEED_REFUSED,
        PhotonEventCodes.BOT_CHAAL, PhotonEventCodes.BOT_CARD_SEEN, PhotonEventCodes.SIDE_POT_EVENT,
        PhotonEventCodes.RETURNED_CHIPS, PhotonEventCodes.CHIPS_RECIEVER, PhotonEventCodes.CHIPS_SENDER,
        PhotonEventCodes.RESTRICT_PLAYER, PhotonEventCodes.OTHER_PLAYER_PROFILE_RESPONSE, PhotonEventCodes.BUDDY_REQUEST_RESPONSE,
        PhotonEventCodes.BUDDY_REQUEST_ACCEPT_RESPONSE, PhotonEventCodes.BUDDY_REQUEST_REJECT_RESPONSE,
        PhotonEventCodes.CHOOSE_VARIATION, PhotonEventCodes.VARIATION_INFORM, PhotonEventCodes.USER_ZERO_SCORE,
        PhotonEventCodes.LEAVER_PLAYER_RESPONSE,
    ];

    /// <summary>
    /// An unknown code also gives false, so false does not prove a code valid.
    /// </summary>
    public static bool IsServerCode(byte code) => Codes.Contains(code);
}
