/*
 * Stands in for a scene and appends the name of each callback to one list. Tests wait for an entry
 * or compare the whole list, and clear it before waiting for a repeated callback.
 */
using TeenPatti.Client.Scenes;

namespace TeenPatti.Client.Tests.Net;

/// <summary>Records the scene callbacks the game controller makes, in order.</summary>
public sealed class SceneRecorder : IBaseScene
{
    public List<string> Calls { get; } = [];

    public void ServerConnected() => Calls.Add(nameof(ServerConnected));

    public void ServerDisconnected() => Calls.Add(nameof(ServerDisconnected));

    public void RoomJoinSuccess() => Calls.Add(nameof(RoomJoinSuccess));

    public void RoomJoinFailure() => Calls.Add(nameof(RoomJoinFailure));

    public void LoginSuccessfully() => Calls.Add(nameof(LoginSuccessfully));
}
