using TeenPatti.Server.Backend.History;
using TeenPatti.Server.Backend.Social;
using TeenPatti.Server.Backend.Tables;
using TeenPatti.Server.Economy;

namespace TeenPatti.Server.Table;

/// <summary>What a table needs of the backend: the chips, and optionally gifts, friends, where players sit and the games' records.</summary>
/// <param name="Bank">People's chips and hammers, and the pots.</param>
/// <param name="Transfers">Chips sent between players; null where gifts are not offered.</param>
/// <param name="Buddies">Friend requests and friendships; null where friends are not kept.</param>
/// <param name="Seating">Where players sit, for invitations; null where nobody asks.</param>
/// <param name="Seat">This table as the backend describes a seat at it.</param>
/// <param name="Records">Where finished games are kept for the players' hand histories; null where none are kept.</param>
public sealed record TableServices(
    IChipBank Bank,
    IChipTransfer? Transfers = null,
    IBuddyBook? Buddies = null,
    ITableSeating? Seating = null,
    TableSeat? Seat = null,
    IGameRecords? Records = null);
