/*
 * Lets a player choose a picture and register a device token for push messages. The avatar list in
 * the shared settings ties the first two calls together: one offers it, the other accepts only its
 * entries. The token goes to the device of the player's session, not to one named by the call.
 */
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

    private async ValueTask<WebRpcResponse> Avatars(RpcCall call)
    {
        // The id is not used; the call is made for its check of the caller alone.
        await call.OwnUserIdAsync().ConfigureAwait(false);
        return call.List(services.Common.Avatars.Select(image => new JsonUtils.AvtarPojo { Image = image, Method = call.Method }));
    }

    /// <summary>
    /// Sets the picture to one of the offered avatars. Every client that shows the player downloads the picture's
    /// address, so an address of the player's own choosing is refused.
    /// </summary>
    private async ValueTask<WebRpcResponse> Picture(RpcCall call)
    {
        var userId = await call.OwnUserIdAsync().ConfigureAwait(false);
        var image = call.Text(KEY_PicUrl);
        // The match is exact, so the client must send the address just as the list gave it,
        // including upper and lower case.
        if (!services.Common.Avatars.Contains(image))
            throw new RpcRefusal("Please choose one of the offered pictures.");
        await services.Database.WriteAsync(s => s.ExecuteAsync("UPDATE users SET pic = @pic WHERE id = @id", ("@pic", image), ("@id", userId)), call.Cancellation)
            .ConfigureAwait(false);
        return call.OneRecord(new JsonUtils.AvtarPojo { Image = image, Method = call.Method });
    }

    private async ValueTask<WebRpcResponse> DeviceToken(RpcCall call)
    {
        var userId = await call.OwnUserIdAsync().ConfigureAwait(false);
        var token = call.Text(KEY_DeviceToken);
        await services.Database.WriteAsync(async s =>
        {
            // The device comes from the player's session, so the session has to exist before a
            // token can be stored. Without one nothing is written, and the answer repeats the
            // token sent.
            if (await Sessions.DeviceAsync(s, userId).ConfigureAwait(false) is { } device)
                await Devices.SetTokenAsync(s, userId, device, token).ConfigureAwait(false);
        }, call.Cancellation).ConfigureAwait(false);
        return call.OneRecord(new JsonUtils.UpdateDeviceToken { UserId = Formats.Count(userId), DeviceToken = token, Method = call.Method });
    }
}
