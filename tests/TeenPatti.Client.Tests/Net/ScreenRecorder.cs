/*
 * Acts as the login, lobby, table and private table popup screens at once, so one list shows the
 * order of calls across all four. Nothing is drawn or answered: a call only appends a line made of
 * a tag and its arguments, which a test can compare as plain text.
 */
using TeenPatti.Client.Popups.PrivateTable;
using TeenPatti.Client.Scenes;
using static TeenPatti.Protocol.WebRpc.JsonUtils;

namespace TeenPatti.Client.Tests.Net;

/// <summary>Records what answers and joins ask of a screen, one line per call.</summary>
public sealed class ScreenRecorder : ILoginScreen, ILobbyScreen, ITableScreen, IPrivateTablePopup
{
    public List<string> Calls { get; } = [];

    public void ShowAlreadyPlayingBlock(string message) => Calls.Add("AlreadyPlayingBlock " + message);

    public void ShowAccountInactive(string message) => Calls.Add("Inactive " + message);

    public void ShowAccountBlocked(string message) => Calls.Add("Blocked " + message);

    public void EnableDisableGameSceneButtons(int gameTime, string message) => Calls.Add($"GameTime {gameTime} {message}");

    public void ShowInfo(string message) => Calls.Add("Info " + message);

    /// <summary>
    /// The list is flattened to names joined by commas in the order given; an empty list leaves
    /// just the tag and its trailing space.
    /// </summary>
    public void SetFriendListData(List<PlayerFreinds> friends) =>
        Calls.Add("Friends " + string.Join(",", friends.Select(f => f.PlayerFreindsName)));

    public void ShowLoadingOverlay() => Calls.Add("Overlay");

    public void OnSelectVariationResponse(string message) => Calls.Add("Variation " + message);

    public void ShowMessage(string message) => Calls.Add("Message " + message);
}
