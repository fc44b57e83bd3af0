using TeenPatti.Server.Backend.Identity;
using TeenPatti.Server.Backend.Methods;
using TeenPatti.Server.Backend.Seed;
using TeenPatti.Server.Backend.Social;
using TeenPatti.Server.Backend.Tables;
using TeenPatti.Server.Backend.Wallet;

namespace TeenPatti.Server.Backend.Rpc;

/// <summary>
/// The answer to a call the backend refused. It names no method, so the client logs it and changes nothing: a
/// refused purchase, for instance, keeps the purchase the client has saved for sending again.
/// </summary>
internal sealed class RpcError
{
    public string Status = "Error";

    public string Message = "";
}
