using TeenPatti.Server.Backend.Identity;
using TeenPatti.Server.Backend.Methods;
using TeenPatti.Server.Backend.Rpc;
using TeenPatti.Server.Backend.Seed;
using TeenPatti.Server.Backend.Social;
using TeenPatti.Server.Backend.Wallet;

namespace TeenPatti.Server.Backend.Tables;

/// <summary>The limits of one private table, fixed when it is created and given to everyone who joins by its code.</summary>
internal sealed record PrivateTableDetails(
    string BootAmount,
    string MinAmount,
    string MaxAmount,
    string MaxPotAmount,
    string ChaalLimit,
    string MaxBlind,
    string MaxPlayer,
    string Rake,
    string AgentId,
    string AgentCommission);
