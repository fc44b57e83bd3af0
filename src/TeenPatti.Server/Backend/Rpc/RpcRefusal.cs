using TeenPatti.Server.Backend.Identity;
using TeenPatti.Server.Backend.Methods;
using TeenPatti.Server.Backend.Seed;
using TeenPatti.Server.Backend.Social;
using TeenPatti.Server.Backend.Tables;
using TeenPatti.Server.Backend.Wallet;

namespace TeenPatti.Server.Backend.Rpc;

/// <summary>Thrown by a method that will not act on a call: a malformed argument, or a call for someone else.</summary>
/// <remarks>Nothing has been changed when it is thrown; the caller gets an answer carrying the message.</remarks>
internal sealed class RpcRefusal(string message) : Exception(message);
