/*
 * Pins how an answer's text is matched to a method name. Find searches the raw text for known
 * names in a fixed order, and null means that none was found.
 */
using TeenPatti.Protocol.WebRpc;

namespace TeenPatti.Client.Tests.Net;

public class WebRpcAnswerOrderTests
{
    /// <summary>
    /// Order beats position: a Note of CreateProfile wins over the Method getplanlist. Case
    /// matters, as gamechalnew is found and GameChalnew is not, and the name returned may differ
    /// from the text found, as gamewinnernew gives GameHammer.
    /// </summary>
    [Theory]
    [InlineData("""[{"Method":"redeemvideobonus"}]""", "redeemvideobonus")]
    [InlineData("""[{"Method":"redeembonus"}]""", "redeembonus")]
    [InlineData("""[{"Method":"getplanlist","Note":"CreateProfile"}]""", "CreateProfile")]
    [InlineData("""[{"Method":"GameChalnew"}]""", null)]
    [InlineData("""[{"Method":"gamechalnew"}]""", "GameChalnew")]
    [InlineData("""[{"Method":"GETSCOREWITHSESSIONKEYAPPVERSION"}]""", "UpdatePoints")]
    [InlineData("""[{"Method":"startgame"}]""", "StartGame")]
    [InlineData("""[{"Method":"getbot"}]""", "GetBot")]
    [InlineData("""[{"Method":"gamewinnernew"}]""", "GameHammer")]
    [InlineData("""[{"Method":"GetBonusTime"}]""", null)]
    [InlineData("""{"Score":[{"Method":"getscorewithsessionkeyappversion"}],"Method":"getuserdatanew"}""", "UpdatePoints")]
    [InlineData("""{"invitedate":[{"Method":"invitedata"}],"Method":"getuserdatanew"}""", "invitedata")]
    [InlineData("""{"PlayTime":[{"GameTime":1}],"Method":"getuserdatanew"}""", "getuserdatanew")]
    [InlineData("""{"Method":"getroomname","IsSuccess":false}""", "getroomname")]
    [InlineData("nothing known", null)]
    public void The_first_name_found_in_the_fixed_order_decides(string text, string? method)
    {
        Assert.Equal(method, WebRpcAnswerOrder.Find(text));
    }
}
