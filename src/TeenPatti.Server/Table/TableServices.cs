using TeenPatti.Server.Backend;
using TeenPatti.Server.Backend.Identity;
using TeenPatti.Server.Backend.Methods;
using TeenPatti.Server.Backend.Rpc;
using TeenPatti.Server.Backend.Seed;
using TeenPatti.Server.Backend.Social;
using TeenPatti.Server.Backend.Tables;
using TeenPatti.Server.Backend.Wallet;
using TeenPatti.Server.Economy;
using TeenPatti.Server.Table.Bots;
using TeenPatti.Server.Table.History;
using TeenPatti.Server.Table.Plugin;
using TeenPatti.Server.Table.Pots;
using TeenPatti.Server.Table.Rules;
using TeenPatti.Server.Table.Seats;
using TeenPatti.Server.Table.Settings;
using TeenPatti.Server.Table.Variants;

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
