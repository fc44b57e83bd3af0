using TeenPatti.Server.Backend.Social;
using TeenPatti.Server.Backend.Tables;
using TeenPatti.Server.Economy;

namespace TeenPatti.Server.Table;

/// <summary>What a table needs of the backend: the chips, and optionally gifts, friends and where players sit.</summary>
/// <param name="Bank">People's chips and hammers, and the pots.</param>
/// <param name="Transfers">Chips sent between players; null where gifts are not offered.</param>
/// <param name="Buddies">Friend requests and friendships; null where friends are not kept.</param>
/// <param name="Seating">Where players sit, for invitations; null where nobody asks.</param>
/// <param name="Seat">This table as the backend describes a seat at it.</param>
public sealed record TableServices(
    IChipBank Bank,
    IChipTransfer? Transfers = null,
    IBuddyBook? Buddies = null,
    ITableSeating? Seating = null,
    TableSeat? Seat = null);
