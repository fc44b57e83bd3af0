/*
 * Pins the JSON forms in which web calls answer: one record inside a one-element array, a plain
 * object, and a bare list. Reads go through the TryRead methods of WebRpcAnswerForms, which report
 * a misfit by returning false. List answers are first wrapped into an object with an Items member,
 * the shape JsonHelper also reads and writes. Round trips compare the written text instead of the
 * records, so a member that changes on the way shows without the records needing equality.
 */
using TeenPatti.Protocol.Json;
using TeenPatti.Protocol.WebRpc;
using static TeenPatti.Protocol.WebRpc.JsonUtils;

namespace TeenPatti.Protocol.Tests.WebRpc;

public class AnswerFormTests
{
    [Fact]
    public void A_login_answer_is_one_record_in_a_one_element_array()
    {
        // The answer carries a member that UserPojo lacks ("Unknown"), which is skipped, and
        // leaves out SessionKey and LogoutMsg, which then read as empty texts and not as null.
        const string answer = "[{\"UserId\":\"7\",\"Name\":\"Ravi\",\"Points\":\"1500\",\"Method\":\"CreateProfile\"," +
            "\"Level\":3,\"AlreadyPlaying\":false,\"IsActive\":true,\"RefferalUrl\":\"https://r/7\",\"Unknown\":1}]";

        Assert.True(WebRpcAnswerForms.TryReadOneRecord<UserPojo>(answer, out var user));

        Assert.Equal(("7", "Ravi", "1500", 3, true), (user.UserId, user.Name, user.Points, user.Level, user.IsActive));
        Assert.Equal("https://r/7", user.RefferalUrl);
        Assert.Equal(("", ""), (user.SessionKey, user.LogoutMsg));
    }

    [Fact]
    public void The_one_record_form_round_trips()
    {
        var score = new GetScorePojo { Points = "250", Hammer = "4", Method = WebRpcConstants.SEND_PLANE, ValidChal = "invalid" };

        var answer = WebRpcAnswerForms.WriteOneRecord(score);

        // Members are written in a fixed order, Points, Hammer, Method, and the constant
        // SEND_PLANE goes out as "planpurchase".
        Assert.StartsWith("[{\"Points\":\"250\",\"Hammer\":\"4\",\"Method\":\"planpurchase\"", answer);
        Assert.EndsWith("}]", answer);
        Assert.True(WebRpcAnswerForms.TryReadOneRecord<GetScorePojo>(answer, out var back));
        Assert.Equal(answer, WebRpcAnswerForms.WriteOneRecord(back));
    }

    /// <summary>
    /// In turn: no record, two records, a record without its array, a number where a text belongs,
    /// an unclosed array, an empty text and null. The last two must give false too, not an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("[{},{}]")]
    [InlineData("{\"Points\":\"250\"}")]
    [InlineData("[{\"Points\":250}]")]
    [InlineData("[{\"Points\":\"250\"}")]
    [InlineData("")]
    [InlineData(null)]
    public void A_one_record_answer_that_is_not_one_fitting_record_is_a_failed_read(string? answer)
    {
        Assert.False(WebRpcAnswerForms.TryReadOneRecord<GetScorePojo>(answer, out _));
    }

    [Fact]
    public void An_object_answer_reads_nested_arrays_of_records()
    {
        const string answer = "{\"NormalPlan\":[{\"PlanId\":\"p1\",\"Coins\":\"5000\",\"IsActive\":true}]," +
            "\"VipPlan\":[{\"PlanName\":\"Gold\",\"PlanDetail\":[{\"Time\":\"30\",\"Amt\":\"999\"}]}],\"Method\":\"getplanlist\"}";

        Assert.True(WebRpcAnswerForms.TryReadObject<PlanPurchagePojo>(answer, out var plans));

        var plan = Assert.Single(plans.NormalPlan);
        Assert.Equal(("p1", "5000", true, ""), (plan.PlanId, plan.Coins, plan.IsActive, plan.StoreKey));
        // PlanDetail is an array inside an element of another array, so this passes only if
        // records are read at both depths.
        Assert.Equal("999", Assert.Single(Assert.Single(plans.VipPlan).PlanDetail).Amt);
    }

    [Fact]
    public void A_table_answer_carries_an_integer_user_id_and_a_decimal_chip_count()
    {
        var info = new BuddyPlayingTableInfo { UserId = 12, RoomName = "r-5", IsSuccess = true, UserCoin = 1234.5m };

        var answer = WebRpcAnswerForms.WriteObject(info);

        // UserId is an int and is written without quotes, unlike the text user ids of the other
        // answers. UserCoin below is a bare number as well and keeps its fraction.
        Assert.StartsWith("{\"UserId\":12,\"RoomName\":\"r-5\",", answer);
        Assert.EndsWith(",\"IsSuccess\":true,\"UserCoin\":1234.5}", answer);
        Assert.True(WebRpcAnswerForms.TryReadObject<BuddyPlayingTableInfo>(answer, out var back));
        Assert.Equal((12, true, 1234.5m), (back.UserId, back.IsSuccess, back.UserCoin));
    }

    [Fact]
    public void A_list_answer_is_wrapped_into_items_and_read_as_its_record()
    {
        const string answer = "[{\"Id\":\"1\",\"Message\":\"Well played\",\"Method\":\"GetChatMessage\"},{\"Id\":\"2\"}]";

        // Wrapping only puts text around the answer. That turns a top-level array into an object
        // whose Items member the holder record ChattingMessagemain can receive.
        Assert.Equal("{\"Items\":" + answer + "}", WebRpcAnswerForms.WrapItems(answer));
        Assert.True(WebRpcAnswerForms.TryReadList<ChattingMessagemain>(answer, out var lines));

        Assert.Equal(["Well played", ""], lines.Items.Select(l => l.Message));
        var written = WebRpcAnswerForms.WriteList(lines.Items);
        Assert.True(WebRpcAnswerForms.TryReadList<ChattingMessagemain>(written, out var again));
        Assert.Equal(written, WebRpcAnswerForms.WriteList(again.Items));
    }

    [Fact]
    public void A_list_into_array_answer_gives_the_element_array_itself()
    {
        var inbox = new[] { new InboxData { Id = "9", Msg = "Bonus credited", Method = WebRpcConstants.GET_INBOX_LIST } };

        // The type argument here is the element type, whereas TryReadList takes the record that
        // holds the Items.
        Assert.True(WebRpcAnswerForms.TryReadListIntoArray<InboxData>(WebRpcAnswerForms.WriteList(inbox), out var back));

        Assert.Equal(("9", "Bonus credited"), (Assert.Single(back).Id, back[0].Msg));
        // An empty list is a successful read with an empty array, unlike the one-record form,
        // where "[]" fails.
        Assert.True(WebRpcAnswerForms.TryReadListIntoArray<InboxData>("[]", out var none));
        Assert.Empty(none);
    }

    [Fact]
    public void The_items_helper_reads_what_it_writes_and_nothing_else()
    {
        var avatars = new[] { new AvtarPojo { Image = "https://a/1.png" }, new AvtarPojo() };

        var wrapped = JsonHelper.ToJson(avatars);

        Assert.StartsWith("{\"Items\":[{\"Image\":\"https://a/1.png\"", wrapped);
        Assert.Equal(["https://a/1.png", ""], JsonHelper.FromJson<AvtarPojo>(wrapped)!.Select(a => a.Image));
        // FromJson expects the wrapped shape and does no wrapping itself, so a bare array gives
        // null. So does an Items member that is an object instead of an array.
        Assert.Null(JsonHelper.FromJson<AvtarPojo>("[{\"Image\":\"x\"}]"));
        Assert.Null(JsonHelper.FromJson<AvtarPojo>("{\"Items\":{}}"));
    }

    /// <summary>
    /// The last two cases aim at the wrapping, which is done on the text. "[]}" becomes
    /// {"Items":[]}} with a brace too many, and the other becomes {"Items":[], "Other": {} with the
    /// outer object left open, so neither may pass as an empty list.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{\"Id\":\"1\"}")]
    [InlineData("[{\"Id\":1}]")]
    [InlineData("[1,2]")]
    [InlineData("[]}")]
    [InlineData("[], \"Other\": {")]
    public void A_list_answer_that_does_not_fit_is_a_failed_read_in_both_list_forms(string? answer)
    {
        Assert.False(WebRpcAnswerForms.TryReadList<ChattingMessagemain>(answer, out _));
        Assert.False(WebRpcAnswerForms.TryReadListIntoArray<ChattingMessage>(answer, out _));
    }

    [Fact]
    public void The_user_data_answer_reads_its_nested_lists_with_their_lower_case_names()
    {
        const string answer = "{\"AvatarImage\":[],\"Score\":[{\"Points\":\"10\",\"IsSessionKey\":\"false\"}]," +
            "\"invitedate\":[{\"RefferCode\":\"AB12\"}],\"bonustime\":null,\"PlayTime\":[{\"GameTime\":1,\"Msg\":\"Open\"}]}";

        // Members are matched by their exact field names, lower case included. A list sent as null
        // (bonustime) and one not sent at all (redeemoffer) both read as empty, so callers can
        // loop over them without a null check.
        Assert.True(WebRpcAnswerForms.TryReadObject<CommonUserData>(answer, out var data));

        Assert.Equal("false", Assert.Single(data.Score).IsSessionKey);
        Assert.Equal("AB12", Assert.Single(data.invitedate).RefferCode);
        Assert.Empty(data.bonustime);
        Assert.Empty(data.redeemoffer);
        Assert.Equal((1, "Open"), (data.PlayTime[0].GameTime, data.PlayTime[0].Msg));
    }
}
