using System.Collections;
using System.Globalization;
using TeenPatti.Client.Profile;
using TeenPatti.Engine.Routines;
using static TeenPatti.Protocol.WebRpc.JsonUtils;

namespace TeenPatti.Client.Net;

public sealed partial class GameController
{
    /// <summary>The message of an invitation to a table whose boot is more than the player's chips.</summary>
    public const string NotEnoughChips = "You dont have enough amount to join";

    private const string RoomTimeFormat = "yyyyMMddHHmmssffff";
    private const float JoinRetry = 5f;

    private Backoff? _joinBackoff;

    /// <summary>Records the table kind and joins a random room of its lobby.</summary>
    public void JoinGame(GameType Type)
    {
        this.Type = Type;
        JoinGame(false);
    }

    /// <summary>Joins a random room of the lobby of <see cref="Type"/>, or creates one there.</summary>
    /// <remarks>A kind without a lobby of its own (<see cref="GameType.NONE"/>) joins nothing.</remarks>
    public void JoinGame(bool CreateRoom)
    {
        Log("JoinGame GameController!!!!!!!!!!!!!!!!!!!!!!!!!!!!!");
        var lobby = LobbyName(Type);
        if (lobby is null || PhotonInstance?.IsConnected() != true)
            return;

        if (!CreateRoom)
        {
            PhotonInstance.JoinRandomGame(lobby);
            return;
        }

        var roomName = Type == GameType.PRIVATE_TABLE && RoomName.Length > 0
            ? RoomName
            : StoredProfile().UserID + "_" + Clock.GetLocalNow().ToString(RoomTimeFormat, CultureInfo.InvariantCulture);
        PhotonInstance.CreateAndJoinGame(
            lobby, roomName, TableNo, BoootAmount, MinAmount, MaxAmount, ChaalLimit, MaxPlayer, MaxPotAmount, MaxBlind, Rake);
    }

    /// <summary>Stores the private table, publishes the profile and joins or creates its room.</summary>
    public void JoinPrivateGame(
        GameType Type, string RoomName, string BootAmount, string MinAmount, string MaxAmount, string ChaalLimit,
        string MaxPlayer, string MaxPotAmount, string MaxBlind, string Rake)
    {
        this.Type = Type;
        this.RoomName = RoomName;
        BoootAmount = BootAmount;
        this.MinAmount = MinAmount;
        this.MaxAmount = MaxAmount;
        this.ChaalLimit = ChaalLimit;
        this.MaxPlayer = MaxPlayer;
        this.MaxPotAmount = MaxPotAmount;
        this.MaxBlind = MaxBlind;
        this.Rake = Rake;
        PhotonUtils.SaveUserInPhoton();
        JoinGame(true);
    }

    /// <summary>The lobby name followed by "_" and the boot amount stored for private tables.</summary>
    public static string CustomBootAmount(string LobbyName) => LobbyName + "_" + PlayerConfig.GetCustomBootAmount();

    /// <summary>Joins a table a buddy invited to or the server assigned, leaving the current table first.</summary>
    /// <param name="buddyPlayingTableInfo">The table.</param>
    /// <param name="isCoinCheck">True joins without comparing the chips with the table's boot.</param>
    public void AutoJoinSpecificTable(BuddyPlayingTableInfo buddyPlayingTableInfo, bool isCoinCheck)
    {
        var score = StoredProfile().Score;
        Log("IscoinCheck " + isCoinCheck + " PlayerData.Score " + score + " buddyPlayingTableInfo.BootAmt " + buddyPlayingTableInfo.BootAmt);
        var canPlay = isCoinCheck || HasChipsFor(score, buddyPlayingTableInfo.BootAmt);
        Log("IcCanPlay " + canPlay);
        if (!canPlay)
        {
            switch (ActiveSceneName)
            {
                case Scenes.TEEN_PATTI_GAME:
                    PhotonInstance?.Screens.Table?.ShowInfo(NotEnoughChips);
                    break;
                case Scenes.GAME_MENU:
                    PhotonInstance?.Screens.Lobby?.ShowInfo(NotEnoughChips);
                    break;
            }

            Log(NotEnoughChips);
            return;
        }

        invite = true;
        buddyPlayingTableInfoLocal = buddyPlayingTableInfo;
        MarkInvitedTableKind(buddyPlayingTableInfo);
        if (PhotonInstance?.Client?.InRoom == true)
        {
            Log("LeaveRoomOnJoin");
            PhotonInstance.Client.LeaveRoom(becomeInactive: true);
            LoadScene(Scenes.GAME_MENU);
        }
        else
        {
            Log("ElseCondition");
        }

        StartRoutine(WaitAndJoin());
    }

    private void MarkInvitedTableKind(BuddyPlayingTableInfo table)
    {
        var variation = table.TableType == "variation";
        if (table.RoomType == RoomDescription.Private)
        {
            // The invited player sits at the inviter's private table as its own players do: its code shows and
            // switching to another table stays closed.
            Type = GameType.PRIVATE_TABLE;
            RoomName = table.RoomName;
            GameTypeOnJoin = "Private";
            if (variation)
                IsDealerVariation = true;
        }

        if (table.RoomType == RoomDescription.Open)
        {
            if (variation)
            {
                IsDealerVariation = true;
                GameTypeOnJoin = "Variation";
            }
            else
            {
                GameTypeOnJoin = "Open";
            }
        }
    }

    /// <summary>Waits a moment, then joins the invited table's room, connecting first when the link is down.</summary>
    /// <remarks>
    /// The room is joined by its name: a random join of its lobby could seat the player at another table of the same
    /// kind, and never reaches a private table, which no random join may enter. A table named by no room (an older
    /// server's answer) is looked for in its lobby. Retries the connection 5.5 s later, then backing off, for as long as it stays down.
    /// </remarks>
    private IEnumerator WaitAndJoin()
    {
        yield return new WaitForSeconds(0.5f);
        PhotonInstance?.Screens.Lobby?.ShowLoadingOverlay();
        var connected = PhotonInstance?.IsConnected() == true;
        Log("PhotonInstance " + connected);
        if (connected)
        {
            JoinBackoff.Reset();
            PhotonUtils.SaveUserInPhoton();
            Log("WaitAndJoin....calling on invite call");
            var table = buddyPlayingTableInfoLocal ?? new BuddyPlayingTableInfo();
            if (table.RoomName.Length > 0)
                PhotonInstance!.JoinNamedGame(table.RoomName, table.Ticket);
            else
                PhotonInstance!.JoinRandomGame(table.LobbyName);
            yield break;
        }

        ConnectToServer();
        yield return JoinBackoff.Wait();
        StartRoutine(WaitAndJoin());
    }

    /// <summary>Whether the chips, read as a whole number, reach the boot; false when either is not a number.</summary>
    private static bool HasChipsFor(string score, string bootAmount) =>
        WholeNumber(score) is { } chips && WholeNumber(bootAmount) is { } boot && chips >= boot;

    private static decimal? WholeNumber(string text) =>
        decimal.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : null;

    private string? LobbyName(GameType type) => type switch
    {
        GameType.NORMAL_TABLE => TableName.NORMAL_TABLE + Choice.CustomBootAmount.ToString(CultureInfo.InvariantCulture),
        GameType.PRIVATE_TABLE => CustomBootAmount(TableName.PRIVATE_TABLE),
        _ => TableName.Of(type),
    };

    /// <summary>The wait before an invitation's join tries the connection again; one schedule across the restarts of the routine.</summary>
    private Backoff JoinBackoff => _joinBackoff ??= new Backoff(JoinRetry, Backoff.SeedOf(World.Platform.Device.DeviceId));
}
