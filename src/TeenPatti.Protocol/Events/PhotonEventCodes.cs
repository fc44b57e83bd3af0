namespace TeenPatti.Protocol.Events;

/// <summary>
/// The one-byte codes of the room events of a table. "In" events come from the game server, "out" events are
/// raised by a client; the remaining codes are defined but never raised.
/// </summary>
public static class PhotonEventCodes
{
    /// <summary>Defined, never sent.</summary>
    public const byte NEW_PLAYER_JOINED = 0;

    /// <summary>Defined, never sent.</summary>
    public const byte GAME_STATE = 1;

    /// <summary>Defined, never sent.</summary>
    public const byte NOTIFY_MASTER_PLAYER_JOIN = 2;

    /// <summary>In: list of <see cref="GameCards"/>, the cards of a new game; starts dealing.</summary>
    public const byte GAME_CARDS = 3;

    /// <summary>In: list of <see cref="PhotonUserData"/>, the seats of a new game with the dealer marked "D".</summary>
    public const byte NORMAL_PLAYER_START = 9;

    /// <summary>In: <see cref="PhotonUserData"/> of a player who took a seat while a game runs.</summary>
    public const byte GUEST_PLAYER_START = 10;

    /// <summary>In: <see cref="TableRules"/>, the table's limits.</summary>
    public const byte TABLE_RULES = 11;

    /// <summary>In: <see cref="PhotonUserData"/> of the seat whose turn it now is.</summary>
    public const byte TURN_EVENT = 12;

    /// <summary>In: list of <see cref="Cards.CardWinner"/>; the game ends in a card comparison.</summary>
    public const byte MAX_POT_WINNER_EVENT = 14;

    /// <summary>In: <see cref="PhotonUserData"/> of a seat that packed.</summary>
    public const byte PACK_EVENT = 15;

    /// <summary>In: <see cref="Cards.CardWinner"/>; all others packed and this seat wins.</summary>
    public const byte PACK_WINNER_EVENT = 16;

    /// <summary>In: <see cref="PhotonUserData"/> of a seat whose player left.</summary>
    public const byte PLAYER_LEAVE = 17;

    /// <summary>
    /// In: a player joins a running game; <see cref="GuestGameRecord"/> to the joining client, list of
    /// <see cref="PhotonUserData"/> to the others.
    /// </summary>
    public const byte GUEST_PLAYER_START_NEW = 18;

    /// <summary>In: <see cref="PhotonUserData"/> of a seat whose background flag changed.</summary>
    public const byte PLAYER_STATUS_CHANGE = 19;

    /// <summary>In: list of <see cref="PhotonUserData"/> removed from the table.</summary>
    public const byte PLAYER_KICK = 20;

    /// <summary>In: <see cref="GuestGameRecord"/> snapshot for a client back from background.</summary>
    public const byte FOREGROUND_PLAYER = 21;

    /// <summary>Out: <see cref="CardSeenModel"/>; the local player looked at the cards.</summary>
    public const byte CARD_SEEN_EVENT = 22;

    /// <summary>In: <see cref="PhotonUserData"/> of the current turn, after a foreground snapshot.</summary>
    public const byte TURN_EVENT_AFTER_FOREGROUND = 23;

    /// <summary>
    /// Out, no content: the client found its table out of step with the server's (another game, pot or seats).
    /// The server answers as to a return from background: FOREGROUND_PLAYER, then TURN_EVENT_AFTER_FOREGROUND.
    /// </summary>
    public const byte TABLE_RESYNC_REQUEST = 29;

    /// <summary>
    /// In, to one client alone: list of <see cref="GameCards"/> with faces that client may now see (its own hand
    /// after it looked, both hands of its side show, every remaining hand at a show or the pot limit). Every
    /// other record carries the cards a recipient may not see face down: see <see cref="Cards.CardText.IsFaceDown"/>.
    /// </summary>
    public const byte CARDS_REVEALED = 24;

    /// <summary>
    /// In, once the game's rules are fixed (at dealer's choice, after the dealer chose):
    /// <see cref="DealCommitment"/>, the commitment to the coming deal and its rules. Each player dealt in may answer
    /// with <see cref="CLIENT_SEED"/> within one second; the table deals once every one of them has given a seed or
    /// been refused, or the second has passed.
    /// </summary>
    public const byte DEAL_COMMITMENT = 25;

    /// <summary>Out: <see cref="ClientSeed"/>, the player's own seed for the committed deal; taken once, before the deal.</summary>
    public const byte CLIENT_SEED = 26;

    /// <summary>In, to the one client at once: <see cref="SeedRefusal"/>, why its <see cref="CLIENT_SEED"/> was not taken.</summary>
    public const byte CLIENT_SEED_REFUSED = 28;

    /// <summary>
    /// In, to the players of that game alone, after MAX_POT_WINNER_EVENT or PACK_WINNER_EVENT: <see cref="DealSeeds"/>,
    /// the seeds of the game just paid out (a player who joined later, or watches, learns no hand from them). With them the whole deal can be computed (<see cref="Fairness.FairDeal"/>) and checked against the commitment.
    /// </summary>
    public const byte DEAL_SEEDS = 27;

    /// <summary>In: <see cref="BotTurnData"/>; a bot bets.</summary>
    public const byte BOT_CHAAL = 31;

    /// <summary>In: the bot's seat as bare digits; a bot looked at its cards.</summary>
    public const byte BOT_CARD_SEEN = 32;

    /// <summary>In: list of <see cref="SideChips"/>, the side pots of the table.</summary>
    public const byte SIDE_POT_EVENT = 34;

    /// <summary>In: <see cref="ReturnChips"/>; chips returned to a seat.</summary>
    public const byte RETURNED_CHIPS = 35;

    /// <summary>Out: <see cref="RequestedChips"/>; send chips to another player.</summary>
    public const byte REQUESTED_CHIPS = 36;

    /// <summary>In: text notice to the receiver of chips.</summary>
    public const byte CHIPS_RECIEVER = 37;

    /// <summary>In: text notice to the sender of chips.</summary>
    public const byte CHIPS_SENDER = 38;

    /// <summary>In: text saying why the player is restricted.</summary>
    public const byte RESTRICT_PLAYER = 40;

    /// <summary>Out, never sent.</summary>
    public const byte GAME_START = 51;

    /// <summary>Out: <see cref="ChaalModel"/>, a blind or seen bet.</summary>
    public const byte CHAAL_EVENT = 52;

    /// <summary>Out, never sent.</summary>
    public const byte GAME_COMPLETE = 53;

    /// <summary>Out, never sent.</summary>
    public const byte PACK_TURN_EVENT = 54;

    /// <summary>Out: <see cref="PhotonUserData"/>, the last turn record re-sent; the local player packs.</summary>
    public const byte USER_PACK_EVENT = 55;

    /// <summary>Out: <see cref="ChaalModel"/>, a show.</summary>
    public const byte SHOW_EVENT = 56;

    /// <summary>Out: <see cref="ChaalModel"/>, a side-show request.</summary>
    public const byte SIDE_SHOW_EVENT = 57;

    /// <summary>Out without content, never sent.</summary>
    public const byte SIDE_SHOW_CANCEL = 58;

    /// <summary>Out: <see cref="SideShowData"/>; a side show was accepted and compared.</summary>
    public const byte SIDE_SHOW_ACCEPT = 59;

    /// <summary>Out: <see cref="ChaalModel"/>, a hammer move.</summary>
    public const byte HAMMER_CHAAL = 60;

    /// <summary>Out: <see cref="SideShowData"/>; the hammer animation has ended.</summary>
    public const byte HAMMER_RESULT = 61;

    /// <summary>Out: <see cref="PlayerStatusModel"/>; the app went to or came back from background.</summary>
    public const byte USER_BACKGROUND = 62;

    /// <summary>Out: text, the player's own user id; the local player leaves the table.</summary>
    public const byte LEAVE_PLAYER_REQUEST = 64;

    /// <summary>Out: <see cref="OtherPlayerProfileGetModel"/>; ask for another player's profile.</summary>
    public const byte OTHER_PLAYER_PROFILE = 70;

    /// <summary>In: <see cref="OtherPlayerProfile"/>, the asked profile.</summary>
    public const byte OTHER_PLAYER_PROFILE_RESPONSE = 71;

    /// <summary>Out: <see cref="OtherPlayerProfileGetModel"/>; ask another player for friendship.</summary>
    public const byte BUDDY_REQUEST = 72;

    /// <summary>In: <see cref="BuddRequestResponse"/> to the asked player.</summary>
    public const byte BUDDY_REQUEST_RESPONSE = 73;

    /// <summary>Out: <see cref="OtherPlayerProfileGetModel"/> whose requested player is the asking one; accept.</summary>
    public const byte BUDDY_REQUEST_ACCEPT = 74;

    /// <summary>In: <see cref="BuddRequestResponse"/> to the asking player: accepted.</summary>
    public const byte BUDDY_REQUEST_ACCEPT_RESPONSE = 75;

    /// <summary>Out: <see cref="OtherPlayerProfileGetModel"/>; reject.</summary>
    public const byte BUDDY_REQUEST_REJECT = 76;

    /// <summary>In: <see cref="BuddRequestResponse"/> to the asking player: rejected.</summary>
    public const byte BUDDY_REQUEST_REJECT_RESPONSE = 77;

    /// <summary>In: text (ignored); the local player is to choose the game variation.</summary>
    public const byte CHOOSE_VARIATION = 78;

    /// <summary>Out: text, "hukum_table", "muflis_table" or "ak47_table".</summary>
    public const byte VARIATION_SELECTED = 79;

    /// <summary>In: <see cref="VariationselectResponse"/>, the chosen variation with a text to show.</summary>
    public const byte VARIATION_INFORM = 80;

    /// <summary>Out and in: <see cref="ChatModel"/>, a chat line.</summary>
    public const byte CHAT_MESSAGE = 81;

    /// <summary>In: <see cref="UserScoreZero"/>; the player has no chips left.</summary>
    public const byte USER_ZERO_SCORE = 82;

    /// <summary>Out and in: text notice that a player asks for a show.</summary>
    public const byte SHOW_EVENT_POPUP = 83;

    /// <summary>Out: <see cref="UserScoreZero"/>; bring the chosen amount of chips to the table.</summary>
    public const byte SEND_AMOUNT_REQUEST = 84;

    /// <summary>Server to all: a line saying how a move ended, as a JSON text ("Kabir wins the side show with a Pair", "Ravi packs").</summary>
    public const byte TABLE_NOTICE = 85;

    /// <summary>Defined, never sent.</summary>
    public const byte TEST_EVENT_SERVER = 99;

    /// <summary>In, content ignored: the server released the player, who leaves the room.</summary>
    public const byte LEAVER_PLAYER_RESPONSE = 164;

    /// <summary>Out: <see cref="CardSeenModel"/> with user id "0", right after every reported blind or seen bet.</summary>
    public const byte DUMMY_EVENT = 199;
}
