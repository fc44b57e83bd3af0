using TeenPatti.Protocol.Json;
using TeenPatti.Protocol.WebRpc;
using TeenPatti.Rooms.Server.WebRpc;

namespace TeenPatti.Server.Tests.Support;

/// <summary>Reads answers as the client reads them, failing the test when one does not fit its form.</summary>
public static class Answers
{
    public static T OneRecord<T>(WebRpcResponse response)
        where T : class, new() =>
        WebRpcAnswerForms.TryReadOneRecord<T>(response.Answer, out var record) ? record : throw Unreadable<T>(response);

    public static T Object<T>(WebRpcResponse response)
        where T : class, new() =>
        WebRpcAnswerForms.TryReadObject<T>(response.Answer, out var record) ? record : throw Unreadable<T>(response);

    public static T List<T>(WebRpcResponse response)
        where T : class, new() =>
        WebRpcAnswerForms.TryReadList<T>(response.Answer, out var record) ? record : throw Unreadable<T>(response);

    public static T[] ListIntoArray<T>(WebRpcResponse response)
        where T : class, new() =>
        WebRpcAnswerForms.TryReadListIntoArray<T>(response.Answer, out var items) ? items : throw Unreadable<T>(response);

    /// <summary>True when the client reacts to the answer as one of <paramref name="method"/>.</summary>
    public static bool IsTakenFor(WebRpcResponse response, string method) => WebRpcAnswerOrder.IsTakenFor(response.Answer, method);

    /// <summary>True when the client only logs the answer.</summary>
    public static bool IsOnlyLogged(WebRpcResponse response) => WebRpcAnswerOrder.Find(response.Answer) is null;

    /// <summary>Asserts the answer is a refusal: readable as one, with a message, taken for no method.</summary>
    public static string Refusal(WebRpcResponse response)
    {
        Assert.True(IsOnlyLogged(response), response.Answer);
        Assert.Null(response.BindUserId);
        Assert.True(WebRpcAnswerForms.TryReadObject<RefusalRecord>(response.Answer, out var refusal), response.Answer);
        Assert.Equal("Error", refusal.Status);
        Assert.NotEmpty(refusal.Message);
        return refusal.Message;
    }

    private static Exception Unreadable<T>(WebRpcResponse response) =>
        new Xunit.Sdk.XunitException($"The answer is no {typeof(T).Name} in its form: {response.Answer}");

    public sealed class RefusalRecord
    {
        public string Status = "";

        public string Message = "";
    }
}
