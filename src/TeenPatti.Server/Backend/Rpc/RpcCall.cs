using System.Globalization;
using TeenPatti.Protocol.Json;
using TeenPatti.Rooms.Server.WebRpc;
using TeenPatti.Server.Backend.Identity;

namespace TeenPatti.Server.Backend.Rpc;

/// <summary>One call being answered: its checked arguments, who makes it, and the writing of its answer.</summary>
internal sealed class RpcCall
{
    private const int IdDigits = 18;

    private readonly BackendServices _services;

    public RpcCall(WebRpcRequest request, BackendServices services, CancellationToken cancellationToken)
    {
        Request = request;
        _services = services;
        Cancellation = cancellationToken;
        Now = services.Clock.GetUtcNow();
    }

    public WebRpcRequest Request { get; }

    public string Method => Request.Method;

    /// <summary>The time of the call, the same for every step of it.</summary>
    public DateTimeOffset Now { get; }

    public long NowMs => Now.ToUnixTimeMilliseconds();

    /// <summary>Ends the call's database work when the room service gives the call up.</summary>
    public CancellationToken Cancellation { get; }

    /// <summary>Set by a method that proves who the caller is, so the room service binds the connection to that user.</summary>
    public long? BindUserId { get; set; }

    /// <summary>
    /// An argument as text; absent reads as empty. Refuses a value longer than the argument's limit
    /// (<see cref="ArgumentLimits"/>), and a NUL character, which no database keeps inside a text.
    /// </summary>
    public string Text(string key) => Text(key, ArgumentLimits.Of(key));

    private string Text(string key, int maxLength)
    {
        var value = Request.Parameters.TryGetValue(key, out var text) ? text ?? "" : "";
        if (value.Length > maxLength)
            throw new RpcRefusal(Texts.TooLong);
        if (value.Contains('\0'))
            throw new RpcRefusal(Texts.Malformed);
        return value;
    }

    /// <summary>An argument that must be a whole number of plain digits.</summary>
    public long Id(string key)
    {
        var text = Text(key, IdDigits);
        return text.Length > 0 && text.All(char.IsAsciiDigit) && long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var id)
            ? id
            : throw new RpcRefusal(Texts.Malformed);
    }

    /// <summary>
    /// The caller's own user id, from the "UserId" argument: only when the connection is bound to that user, holds the
    /// account's live session and the account is not blocked.
    /// </summary>
    public async ValueTask<long> OwnUserIdAsync()
    {
        var userId = Id("UserId");
        if (Request.AuthenticatedUserId is null)
            throw new RpcRefusal(Texts.NotLoggedIn);
        if (Request.AuthenticatedUserId != userId.ToString(CultureInfo.InvariantCulture))
            throw new RpcRefusal(Texts.OtherPlayer);
        if (!await _services.Sessions.HoldsSessionAsync(userId, Request.ConnectionId, NowMs, Cancellation).ConfigureAwait(false))
            throw new RpcRefusal(Texts.OtherDevice);
        if (await _services.Database.ReadAsync(s => Accounts.IsBlockedAsync(s, userId), Cancellation).ConfigureAwait(false))
            throw new RpcRefusal(Texts.Blocked);
        return userId;
    }

    /// <summary>
    /// The user id of a call that sends a session key: the caller's own when the connection holds the session and the
    /// key, when sent, is the session's; a connection that reconnected proves itself by the key and is bound again.
    /// Null when the key is not the live session's, so the answer can say the session has ended.
    /// </summary>
    public async ValueTask<long?> SessionUserIdAsync()
    {
        var userId = Id("UserId");
        var key = Text("SessionKey", 64);
        var bound = Request.AuthenticatedUserId == userId.ToString(CultureInfo.InvariantCulture)
            && await _services.Sessions.HoldsSessionAsync(userId, Request.ConnectionId, NowMs, Cancellation).ConfigureAwait(false);
        if (bound && (key.Length == 0 || await _services.Database.ReadAsync(s => Sessions.IsKeyAsync(s, userId, key), Cancellation).ConfigureAwait(false)))
            return userId;
        if (bound || !await _services.Database.ReadAsync(s => Sessions.IsKeyAsync(s, userId, key), Cancellation).ConfigureAwait(false))
            return null;
        await _services.Database.WriteAsync(s => Sessions.MoveToAsync(s, userId, Request.ConnectionId, NowMs), Cancellation).ConfigureAwait(false);
        BindUserId = userId;
        return userId;
    }

    /// <summary>The caller's user id when the connection is bound, without a "UserId" argument to check it against.</summary>
    public async ValueTask<long?> BoundUserIdAsync() =>
        long.TryParse(Request.AuthenticatedUserId, NumberStyles.None, CultureInfo.InvariantCulture, out var id)
        && await _services.Sessions.HoldsSessionAsync(id, Request.ConnectionId, NowMs, Cancellation).ConfigureAwait(false)
            ? id
            : null;

    /// <summary>The answer in the one-record form: a one-element array.</summary>
    public WebRpcResponse OneRecord<T>(T record)
        where T : class => Answer(WebRpcAnswerForms.WriteOneRecord(record));

    /// <summary>The answer in the object form.</summary>
    public WebRpcResponse Object<T>(T record)
        where T : class => Answer(WebRpcAnswerForms.WriteObject(record));

    /// <summary>The answer in the list forms: a bare array.</summary>
    public WebRpcResponse List<T>(IEnumerable<T> items)
        where T : class => Answer(WebRpcAnswerForms.WriteList(items));

    private WebRpcResponse Answer(string text) =>
        new(AnswerGuard.Protect(text, Method), BindUserId?.ToString(CultureInfo.InvariantCulture));
}
