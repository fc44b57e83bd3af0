using System.Collections;
using TeenPatti.Client.Net;
using TeenPatti.Client.Profile;
using TeenPatti.Engine.Components;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.Routines;
using TeenPatti.Protocol.Profile;
using static TeenPatti.Protocol.WebRpc.JsonUtils;

namespace TeenPatti.Client.Scenes;

/// <summary>
/// The lobby's side of a chip purchase: the notice before the store runs, the credited chips of the answer, and the
/// report sent again when a purchase's answer was lost.
/// </summary>
/// <remarks>
/// The saved purchase is sent again once per lobby visit, after the link is up; the backend counts its receipt once,
/// so a report that did arrive before is not credited twice.
/// </remarks>
public sealed class LobbyPurchases : Component
{
    public const string BeforPurchageClick = "BeforPurchageClick";
    public const string UpdateUserData = "UpdateUserData";

    private const float ResendPause = 2f;

    /// <summary>The saved purchase was sent again during this visit.</summary>
    public bool isReverify;

    /// <summary>The store popup, closed when a purchase is credited.</summary>
    public GameObject? BuyPopup;

    /// <summary>Sends the saved purchase again once the link is up, once per lobby visit.</summary>
    public IEnumerator ReVerifyAppPurchage()
    {
        yield return null;
        while (!isReverify)
        {
            if (PhotonManager.Instance?.IsConnected() == true)
            {
                if (PlayerConfig.GetIAPData() is { PlanId.Length: > 0 } pending)
                    GameController.Instance?.SendBuyPlane(pending.PlanId, pending.ReceptDetail);
                isReverify = true;
                yield return new WaitForSeconds(ResendPause);
            }
            else
            {
                yield return null;
            }
        }
    }

    protected override void Start()
    {
        if (PlayerConfig.GetIAPData() is { PlanId.Length: > 0 })
            StartRoutine(ReVerifyAppPurchage());
    }

    protected override void OnEnable()
    {
        World.Notifications.AddObserver(BeforPurchageClick, OnBeforePurchase);
        World.Notifications.AddObserver(UpdateUserData, OnCredited);
    }

    protected override void OnDisable()
    {
        World.Notifications.RemoveObserver(BeforPurchageClick, OnBeforePurchase);
        World.Notifications.RemoveObserver(UpdateUserData, OnCredited);
    }

    private void OnBeforePurchase(object? sender, object? argument)
    {
        if (argument is string { Length: > 0 } planId)
            GameController.Instance?.SendBuyPlane(planId, "");
    }

    private void OnCredited(object? sender, object? argument)
    {
        if (argument is not GetScorePojo score)
            return;
        BuyPopup?.SetActive(false);
        var profile = PlayerConfig.GetPlayerData() ?? new PlayerDataModel();
        profile.Score = score.Points;
        profile.Hammer = score.Hammer;
        PlayerConfig.SavePlayerData(profile);
    }
}
