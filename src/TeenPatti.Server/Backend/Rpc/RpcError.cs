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
