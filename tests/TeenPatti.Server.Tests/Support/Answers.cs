using TeenPatti.Protocol.Json;
using TeenPatti.Rooms.WebRpc;
using TeenPatti.Server.Backend;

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

    /// <summary>The method the client takes the answer for; null when it only logs it.</summary>
    internal static string? DispatchedAs(WebRpcResponse response) => DispatchOrder.Match(response.Answer);

    /// <summary>Asserts the answer is a refusal: readable as one, with a message, taken for no method.</summary>
    public static string Refusal(WebRpcResponse response)
    {
        Assert.Null(DispatchedAs(response));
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
