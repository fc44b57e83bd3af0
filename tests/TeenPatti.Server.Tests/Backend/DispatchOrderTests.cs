/*
 * Checks which RPC method a raw JSON answer is attributed to when method names are searched for in
 * its text. One theory feeds answers straight to WebRpcAnswerOrder; the other first passes them
 * through AnswerGuard.Protect and then asks WebRpcAnswerOrder again. Texts flattens the JSON
 * before and after guarding, so the guard may change how a name is written but not what a parser
 * reads.
 */
using TeenPatti.Protocol.WebRpc;
using TeenPatti.Server.Backend.Rpc;
using static TeenPatti.Protocol.WebRpc.WebRpcConstants;

namespace TeenPatti.Server.Tests.Backend;

public class DispatchOrderTests
{
    /// <summary>
    /// The second case holds two names, and CREATE_PROFILE wins although "getuserdatanew" stands
    /// earlier in the text: the order of names decides, not their position. Case counts as well,
    /// since "gamechalnew" is found and "GameChalnew" is not.
    /// </summary>
    [Theory]
    [InlineData("{\"Method\":\"redeemvideobonus\"}", GET_VIDEO_BONUS)]
    [InlineData("{\"Method\":\"getuserdatanew\",\"x\":\"CreateProfile\"}", CREATE_PROFILE)]
    [InlineData("{\"Method\":\"gamechalnew\"}", GAME_CHAAL)]
    [InlineData("{\"Method\":\"GameChalnew\"}", null)]
    [InlineData("{\"Method\":\"GETSCOREWITHSESSIONKEYAPPVERSION\"}", GET_SCORE)]
    [InlineData("{\"Method\":\"getbot\"}", GET_BOT)]
    [InlineData("{\"Status\":\"Error\"}", null)]
    public void Answers_are_taken_for_the_first_name_in_the_client_order(string answer, string? method) =>
        Assert.True(method is null ? WebRpcAnswerOrder.Find(answer) is null : WebRpcAnswerOrder.IsTakenFor(answer, method), answer);

    [Theory]
    [InlineData("[{\"Name\":\"CreateProfile\",\"Method\":\"getplanlist\"}]", GET_PLANE)]
    [InlineData("[{\"Name\":\"a\\ngetbot\",\"Method\":\"getplanlist\"}]", GET_PLANE)]
    [InlineData("[{\"Name\":\"\\notificationlist\",\"Method\":\"readnotification\"}]", UPDATE_INBOX_STATUS)]
    [InlineData("[{\"Name\":\"\\u00CCreateProfile\",\"Method\":\"invitedata\"}]", INVITE_DATA)]
    [InlineData("{\"Message\":\"StartGame UpdateHammer getroomname\"}", null)]
    public void The_guard_escapes_earlier_names_and_keeps_the_text(string answer, string? method)
    {
        var guarded = AnswerGuard.Protect(answer, method);

        Assert.True(method is null ? WebRpcAnswerOrder.Find(guarded) is null : WebRpcAnswerOrder.IsTakenFor(guarded, method), guarded);
        Assert.Equal(Texts(answer), Texts(guarded));
    }

    /// <summary>
    /// Lists property names and scalar values in document order, depth first, so a moved, lost or
    /// altered text makes the lists differ.
    /// </summary>
    private static List<string> Texts(string json)
    {
        var texts = new List<string>();
        void Walk(System.Text.Json.JsonElement e)
        {
            switch (e.ValueKind)
            {
                case System.Text.Json.JsonValueKind.Object:
                    foreach (var p in e.EnumerateObject())
                    {
                        texts.Add(p.Name);
                        Walk(p.Value);
                    }
                    break;
                case System.Text.Json.JsonValueKind.Array:
                    foreach (var item in e.EnumerateArray())
                        Walk(item);
                    break;
                default:
                    texts.Add(e.ToString());
                    break;
            }
        }
        Walk(System.Text.Json.JsonDocument.Parse(json).RootElement);
        return texts;
    }
}
