using TeenPatti.Protocol.WebRpc;
using TeenPatti.Rooms.Server.WebRpc;
using TeenPatti.Server.Backend.Identity;
using TeenPatti.Server.Backend.Rpc;
using static TeenPatti.Protocol.WebRpc.WebRpcConstants;

namespace TeenPatti.Server.Backend.Methods;

/// <summary>"GetAvatarImage", "updateprofilepic" and "updatedevicetoken": the player's picture and push identifier.</summary>
internal sealed class ProfileMethods(BackendServices services) : IRpcMethods
{
    public IEnumerable<(string Method, RpcHandler Handler)> Methods =>
        [(GET_AVTAR_IMAGE, Avatars), (UPDATE_USER_IMAGE, Picture), (UPDATE_DEVICE_TOKEN, DeviceToken)];

    private WebRpcResponse Avatars(RpcCall call)
    {
        call.OwnUserId();
        return call.List(services.Common.Avatars.Select(image => new JsonUtils.AvtarPojo { Image = image, Method = call.Method }));
    }

    /// <summary>
    /// Sets the picture to one of the offered avatars. Every client that shows the player downloads the picture's
    /// address, so an address of the player's own choosing is refused.
    /// </summary>
    private WebRpcResponse Picture(RpcCall call)
    {
        var userId = call.OwnUserId();
        var image = call.Text(KEY_PicUrl, 1024);
        if (!services.Common.Avatars.Contains(image))
            throw new RpcRefusal("Please choose one of the offered pictures.");
        services.Database.Write(s => s.Execute("UPDATE users SET pic = @pic WHERE id = @id", ("@pic", image), ("@id", userId)));
        return call.OneRecord(new JsonUtils.AvtarPojo { Image = image, Method = call.Method });
    }

    private WebRpcResponse DeviceToken(RpcCall call)
    {
        var userId = call.OwnUserId();
        var token = call.Text(KEY_DeviceToken, 512);
        services.Database.Write(s =>
        {
            if (Sessions.Device(s, userId) is { } device)
                Devices.SetToken(s, userId, device, token);
        });
        return call.OneRecord(new JsonUtils.UpdateDeviceToken { UserId = Formats.Count(userId), DeviceToken = token, Method = call.Method });
    }
}
