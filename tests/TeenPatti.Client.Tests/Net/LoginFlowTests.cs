/*
 * Checks which parameters each way of logging in sends to the backend, and in which order. The
 * controller's login methods run against the harness, whose backend records the CreateProfile
 * request for comparison. The stored login is checked on its own, by building the parameter list
 * without a connection.
 */
using TeenPatti.Client.Net;
using TeenPatti.Client.Profile;
using TeenPatti.Protocol.WebRpc;

namespace TeenPatti.Client.Tests.Net;

[Collection(NetworkCollection.Name)]
public class LoginFlowTests
{
    private const string Device = "device-42";

    /// <summary>
    /// Each row gives the flow, the push id and the full expected list. A push id only appends
    /// DeviceToken at the end. Practice omits the user name, password and action, and social login
    /// sends IsGuest=0 with the profile values.
    /// </summary>
    public static TheoryData<string, string, string[]> Flows => new()
    {
        {
            "form", "",
            ["Name=Guest", "IsGuest=1", "Email=", "Pic=", "DeviceId=" + Device, "DeviceType=Android", "FacebookId=",
             "UserType=Cash", "UserName=asha", "Password=secret-1", "DoAction=Login"]
        },
        {
            "form", "push-7",
            ["Name=Guest", "IsGuest=1", "Email=", "Pic=", "DeviceId=" + Device, "DeviceType=Android", "FacebookId=",
             "UserType=Cash", "UserName=asha", "Password=secret-1", "DoAction=Login", "DeviceToken=push-7"]
        },
        {
            "practice", "",
            ["Name=Guest", "IsGuest=1", "Email=", "Pic=", "DeviceId=" + Device, "DeviceType=Android", "FacebookId=",
             "UserType=Practice"]
        },
        {
            "practice", "push-7",
            ["Name=Guest", "IsGuest=1", "Email=", "Pic=", "DeviceId=" + Device, "DeviceType=Android", "FacebookId=",
             "UserType=Practice", "DeviceToken=push-7"]
        },
        {
            "social", "",
            ["Name=Asha K", "IsGuest=0", "Email=asha@example.com", "Pic=http://127.0.0.1/asha.png", "DeviceId=" + Device,
             "DeviceType=Android", "FacebookId=fb-9", "UserType=Cash"]
        },
        {
            "social", "push-7",
            ["Name=Asha K", "IsGuest=0", "Email=asha@example.com", "Pic=http://127.0.0.1/asha.png", "DeviceId=" + Device,
             "DeviceType=Android", "FacebookId=fb-9", "UserType=Cash", "DeviceToken=push-7"]
        },
    };

    [Theory]
    [MemberData(nameof(Flows))]
    public void Each_login_sends_its_parameters_in_order(string flow, string pushId, string[] expected)
    {
        using var client = new ClientHarness();
        client.Host.Device.DeviceId = Device;
        client.Host.Device.Platform = "Android";
        client.Connected();
        // Saved only when present, so the rows without a push id run with none stored and expect
        // no DeviceToken at all.
        if (pushId.Length > 0)
            Preferences.SetDeviceId(pushId);

        var controller = client.Controller;
        // Set for every flow on purpose: only the form may send these three values, so the other
        // rows would fail if they leaked in.
        controller.UserName = "asha";
        controller.Password = "secret-1";
        controller.Action = "Login";
        switch (flow)
        {
            case "form": controller.GuestLogin(); break;
            case "practice": controller.PracticeLogin(); break;
            default: controller.FacebookLogin("fb-9", "Asha K", "asha@example.com", "http://127.0.0.1/asha.png"); break;
        }

        // The request is recorded on a server thread, so it has to be awaited; no answer to it is
        // needed.
        client.UntilRequested(WebRpcConstants.CREATE_PROFILE);
        // Compares the sequences item by item, so a moved parameter fails as well as a missing or
        // extra one.
        Assert.Equal(expected, client.LastRequest(WebRpcConstants.CREATE_PROFILE).Select(p => p.Key + "=" + p.Value));
        Assert.Equal(flow == "practice" ? PlayMode.Practice : PlayMode.Cash, controller.GameFor);
    }

    [Fact]
    public void Missing_social_values_are_sent_empty_and_other_platforms_send_no_device_type()
    {
        using var client = new ClientHarness().Connected();
        // Changed after connecting, so the platform must be read when the login is sent.
        client.Host.Device.Platform = "Desktop";

        client.Controller.FacebookLogin("fb-9", null!, null!, null!);

        client.UntilRequested(WebRpcConstants.CREATE_PROFILE);
        var sent = client.LastRequest(WebRpcConstants.CREATE_PROFILE).ToDictionary();
        // The keys must still be there with empty values, because the dictionary lookup throws on
        // a missing key.
        Assert.Equal(("", "", "", ""), (sent["Name"], sent["Email"], sent["Pic"], sent["DeviceType"]));
    }

    [Fact]
    public void The_stored_login_sends_the_kept_user_name_and_token()
    {
        // This request identifies the player by user name and token only, without the name, device
        // or user type of the other flows, and its action is DoLogin.
        Assert.Equal(
            ["UserName=asha", "Password=token-1", "DoAction=DoLogin", "DeviceToken=push-7"],
            LoginRequest.Stored("asha", "token-1", "push-7").Select(p => p.Key + "=" + p.Value));
    }
}
