using System.Collections;
using System.Numerics;
using TeenPatti.Client.Net;
using TeenPatti.Client.Profile;
using TeenPatti.Engine.Components;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.Routines;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using TeenPatti.Protocol.WebRpc;
using static TeenPatti.Protocol.WebRpc.JsonUtils;

namespace TeenPatti.Client.Services;

/// <summary>
/// Learns the device's push identifier and reports it once a profile and a connection exist, and turns a buddy
/// invitation arriving by push into the invitation popup of the scene shown.
/// </summary>
public sealed class OSNotificationManager : Component
{
    /// <summary>The key of an invitation in a notification's additional data.</summary>
    public const string InviteBuddy = "invitebuddy";

    /// <summary>Bus name of a friend request pushed to this player; the argument is the asking player's <see cref="BuddRequestResponse"/>.</summary>
    public const string BUDDY_REQUEST_RECEIVED = "OSNotificationManager.BuddyRequest";

    /// <summary>Bus name of a friend request of this player's accepted; the argument is the new friend's <see cref="BuddRequestResponse"/>.</summary>
    public const string BUDDY_ACCEPTED = "OSNotificationManager.BuddyAccepted";

    /// <summary>The identifier stored before the push service gave one: counts as none.</summary>
    public const string Placeholder = "123456";

    /// <summary>The scene object invitation popups are put under.</summary>
    public const string BuddyParent = "BuddyParent";

    private const float ReportRetry = 5f;

    private static OSNotificationManager? _instance;

    public static OSNotificationManager? Instance => SingleInstance.Live(_instance);

    /// <summary>The push service of this build.</summary>
    public IPushService? Service { get; set; }

    /// <summary>The last identifier taken from the push service.</summary>
    public string? DeviceToken;

    /// <summary>The invitation popup template, copied into the scene for each invitation.</summary>
    public GameObject? BuddyInvitePopup;

    /// <summary>Reports the identifier once a profile and a connection exist, trying again every 5 s.</summary>
    public IEnumerator UpdateToken(string token)
    {
        while (true)
        {
            var profile = PlayerConfig.GetPlayerData();
            if (profile is { UserID.Length: > 0 } && PhotonManager.Instance?.IsConnected() == true)
            {
                GameController.Instance?.UpdateDeviceToken(token);
                yield break;
            }

            yield return new WaitForSeconds(ReportRetry);
        }
    }

    protected override void Awake()
    {
        if (SingleInstance.Claim(ref _instance, this))
            EngineObject.DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        if (Service is not null)
            Service.NotificationReceived += HandleNotificationReceived;
    }

    protected override void Update()
    {
        (Service as RoomPushService)?.Follow(PhotonManager.Instance);
        var stored = Preferences.GetDeviceId();
        if (Service is null || (stored.Length > 0 && stored != Placeholder) || !Service.IsSubscribed)
            return;
        DeviceToken = Service.UserIdentifier;
        Debug.Log("DeviceToken " + DeviceToken);
        if (DeviceToken is null)
            return;
        Preferences.SetDeviceId(DeviceToken);
        StartRoutine(UpdateToken(DeviceToken));
    }

    protected override void OnDestroy()
    {
        if (!SingleInstance.Release(ref _instance, this))
            return;
        if (Service is not null)
            Service.NotificationReceived -= HandleNotificationReceived;
    }

    private void HandleNotificationReceived(PushNotification notification)
    {
        Debug.Log("HandleNotificationReceived");
        if (notification.AdditionalData is null)
        {
            Debug.Log("[HandleNotificationReceived] Additional Data == null");
            return;
        }

        foreach (var (key, value) in notification.AdditionalData)
        {
            Debug.Log("invitebuddyKey1");
            if (Friendship(key, value))
                continue;
            if (key != InviteBuddy)
            {
                Debug.Log("No Dictionary Match!");
                continue;
            }

            Debug.Log("invitebuddyKey2");
            if (value is null || !ProtocolJson.TryRead(value, out BuddyPlayingTableInfo? invitation))
                continue;
            Debug.Log("invitebuddyKey4");
            var userId = PlayerConfig.GetPlayerData()?.UserID ?? "";
            Debug.Log("FromUserID " + userId);
            Debug.Log("buddyPlayingTableInfo.BuddyId " + invitation.BuddyId);
            if (userId.Length > 0 && userId == invitation.BuddyId)
                ShowInvitation(invitation);
        }
    }

    /// <summary>A push about a friendship goes on the bus for the friends board and the table; false for any other key.</summary>
    private bool Friendship(string key, string? value)
    {
        var name = key switch
        {
            BuddyPush.REQUEST => BUDDY_REQUEST_RECEIVED,
            BuddyPush.ACCEPTED => BUDDY_ACCEPTED,
            _ => null,
        };
        if (name is null)
            return false;
        if (value is not null && ProtocolJson.TryRead(value, out BuddRequestResponse? card))
            World.Notifications.Post(name, this, card);
        return true;
    }

    private void ShowInvitation(BuddyPlayingTableInfo invitation)
    {
        Debug.Log("OSNotificationManager");
        var parent = World.Find(BuddyParent);
        if (BuddyInvitePopup is null || parent is null)
            return;
        var popup = EngineObject.Instantiate(BuddyInvitePopup, parent);
        popup.SetActive(true);
        popup.transform.localPosition = new Vector3(0f, -294f, 0f);
        popup.transform.localScale = Vector3.One;
        popup.GetComponent<BuddyInviteHadeller>()?.SetBuddyInvitationData(invitation);
    }
}
