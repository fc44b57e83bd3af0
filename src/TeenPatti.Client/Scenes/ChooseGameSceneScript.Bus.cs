/*
 * Connects the lobby to the notifications it listens to while shown: OnEnable pairs each name with
 * its handler. Handlers that bring a balance or a picture write it to the stored profile in
 * PlayerConfig and then call SetUserProfileData, which redraws the header from that profile, so
 * the order of save and redraw matters. OnScoreReceived also unlocks the lobby by setting
 * IsEnable, which several table entries test. Requests to the server go out through
 * GameController, and answers come back here as separate notifications.
 */
using System.Collections;
using System.Globalization;
using TeenPatti.Client.Net;
using TeenPatti.Client.Popups;
using TeenPatti.Client.Popups.Avatars;
using TeenPatti.Client.Popups.Inbox;
using TeenPatti.Client.Popups.PrivateTable;
using TeenPatti.Client.Profile;
using TeenPatti.Client.Services;
using static TeenPatti.Protocol.WebRpc.JsonUtils;

namespace TeenPatti.Client.Scenes;

public sealed partial class ChooseGameSceneScript
{
    private const double CoinLimitHours = 5;

    /// <summary>Guest logout and sign-out alike: the stored profile goes and the login scene opens.</summary>
    public void OnYesGuestLogoutButton()
    {
        PlayerConfig.Clear();
        World.Scenes.LoadScene(Net.Scenes.LOGIN_SCENE);
    }

    /// <summary>
    /// The names are plain strings matched against the posting side, so a name or payload type
    /// changed here must change there too.
    /// </summary>
    protected override void OnEnable()
    {
        ObserveWhileShown<GetScorePojo>("UpdateUserData", OnUpdateUserData);
        ObserveWhileShown<CreatePrivateTable>("PrivateTableData", OnPrivateTableData);
        ObserveWhileShown<string>("EnterCodeTableData", code => GameController.Instance?.SendReferalCode(code));
        ObserveWhileShown<RefrralCodeData>("EnterCodeTableResponse", OnReferralAnswer);
        ObserveWhileShown(PopupNames.RefferalCodeShare, () =>
            World.Platform.Device.ShareScreenshot(PlayerConfig.GetPlayerData()?.RefferalUrl ?? ""));
        ObserveWhileShown("HidePopup", () => LoginOverlay?.HideProgress());
        ObserveWhileShown("ShowPopup", () => LoginOverlay?.ShowProgres());
        ObserveWhileShown(PhotonManager.SCORE_RECEIVED, () => OnScoreReceived());
        ObserveWhileShown("BotNotAvailable", () => ChoosePopScripts?.ShowBotNotAvailablePopup());
        ObserveWhileShown(PopupNames.ExitToSeen, () => OnYesGuestLogoutButton());
        ObserveWhileShown<string>("BeforPurchageClick", plan =>
        {
            // An empty plan id is dropped. The receipt argument is empty here, whereas
            // ReVerifyAppPurchage passes the stored ReceptDetail.
            if (plan.Length > 0)
                GameController.Instance?.SendBuyPlane(plan, "");
        });
        ObserveWhileShown("LoadNext", () => StartRoutine(MuflishStart()));
        ObserveWhileShown<InboxData>(NotificationListScript.SendInboxRead, message => GameController.Instance?.UpdateInboxStatus(message.Id));
        ObserveWhileShown<RefrralCodeData>("ReciveInboxResponse", OnInboxOffer);
        ObserveWhileShown<BonusData>("RedeemBonus", ShowBonus);
        ObserveWhileShown<BonusData>(AddMobScript.RewardAnswered, OnVideoBonus);
        ObserveWhileShown<GiftPojo>(LobbyBonusTimer.ShowGiftPopup, gift => StartRoutine(WhenNoPopup(() => ChoosePopScripts?.ShowGiftPopup(gift))));
        // Starts the user-data poll again after it ended on isBonusGet; if the flag is still true,
        // the new routine ends after its first wait.
        ObserveWhileShown(BonusPopupScript.AddBonusData, () => StartRoutine(GetBonus()));
        // Picking a picture just sends it and shows the overlay. The profile changes and the
        // overlay goes in OnPictureChanged, on a separate notification.
        ObserveWhileShown<AvtarPojo>(AvtarListScript.UpdateImage, avatar =>
        {
            GameController.Instance?.UpdateUserImage(avatar.Image);
            LoginOverlay?.ShowProgres();
        });
        ObserveWhileShown<AvtarPojo>("UpdateImageProfilePic", OnPictureChanged);
    }

    private void OnUpdateUserData(GetScorePojo score)
    {
        ChoosePopScripts?.hideBuyPopup();
        ChoosePopScripts?.hideInvalidPopupPopup();
        var player = PlayerConfig.GetPlayerData();
        // With no stored profile the new balance is dropped, whereas OnPictureChanged and
        // OnScoreReceived start a new profile.
        if (player is null)
            return;
        player.Score = score.Points;
        player.Hammer = score.Hammer;
        PlayerConfig.SavePlayerData(player);
        SetUserProfileData();
    }

    /// <summary>
    /// Hands the amounts to the popup as they came; the stored profile and the header are not
    /// touched here.
    /// </summary>
    private void ShowBonus(BonusData bonus) => ChoosePopScripts?.ShowBonusPopups(new CommonBonusPojo
    {
        BonusCoins = bonus.BonusCoins,
        BonusHammer = bonus.BonusHammer,
        TotalCoins = bonus.TotalCoins,
        TotalHammer = bonus.TotalHammer,
    });

    /// <summary>A credited video shows its bonus like the timed one; one the server did not credit (asked too early) only brings the balance.</summary>
    private void OnVideoBonus(BonusData bonus)
    {
        // "500" shows the bonus; "0", an empty text or one that is not a number goes on to the
        // balance update below.
        if (decimal.TryParse(bonus.BonusCoins, NumberStyles.Number, CultureInfo.InvariantCulture, out var chips) && chips > 0m)
        {
            ShowBonus(bonus);
            return;
        }

        // An empty total would wipe the stored balance, so it is ignored.
        if (PlayerConfig.GetPlayerData() is not { } player || bonus.TotalCoins.Length == 0)
            return;
        player.Score = bonus.TotalCoins;
        player.Hammer = bonus.TotalHammer;
        PlayerConfig.SavePlayerData(player);
        SetUserProfileData();
    }

    private void OnInboxOffer(RefrralCodeData offer)
    {
        ChoosePopScripts?.hideInboxPopup();
        ChoosePopScripts?.ShowBonusPopups(new CommonBonusPojo
        {
            BonusCoins = offer.OfferCoins,
            BonusHammer = offer.OfferHammer,
            TotalCoins = offer.TotalCoins,
            TotalHammer = offer.TotalHammer,
        });
    }

    private void OnPictureChanged(AvtarPojo avatar)
    {
        ChoosePopScripts?.hideAvtarPopup();
        var player = PlayerConfig.GetPlayerData() ?? new();
        player.ProfilePicUrl = avatar.Image;
        PlayerConfig.SavePlayerData(player);
        SetUserProfileData();
        LoginOverlay?.HideProgress();
    }

    private void OnPrivateTableData(CreatePrivateTable table)
    {
        ChoosePopScripts?.hidePrivateTablepopup();
        TableType = RoomDescription.Private;
        // The pass is set before the join is asked for, so it is in place while the join runs.
        // This method just starts the join: RoomJoinSuccess loads the table scene, and
        // RoomJoinFailure reports a refusal.
        if (GameController.Instance is { } controller)
            controller.TablePass = table.Ticket;
        GameController.Instance?.JoinPrivateGame(
            GameType.PRIVATE_TABLE, table.TableNo, table.BootAmount, table.MinAmount, table.MaxAmount, table.ChaalLimit,
            table.MaxPlayer, table.MaxPotAmount, table.MaxBlind, table.Rake);
    }

    private void OnReferralAnswer(RefrralCodeData answer)
    {
        // The status is matched exactly, capitals included. An unknown status gives null and posts
        // nothing; a known one passes the whole answer on under the popup's own notification name.
        var name = answer.Status switch
        {
            "Invalid Referral Code" => EnterCodepopupScript.InvalidCode,
            "Already Redeemed" => EnterCodepopupScript.AlreadyRedeem,
            "Redeemed" => EnterCodepopupScript.SuccessRedeem,
            _ => null,
        };
        if (name is not null)
            World.Notifications.Post(name, this, answer);
    }

    /// <summary>Runs once no popup is open, so a popup opened over another does not close it with itself.</summary>
    private IEnumerator WhenNoPopup(Action open)
    {
        // Looks once a frame at the object that holds the popups. When ChoosePopScripts is null
        // the pattern fails and the action runs without waiting.
        while (ChoosePopScripts is { gameObject.activeSelf: true })
            yield return null;
        open();
    }

    /// <summary>
    /// The notification carries no data: the score is read from the common user data, first row.
    /// </summary>
    private void OnScoreReceived()
    {
        // The lobby is unlocked and the wait panel hidden before the row is looked for, so an
        // answer without a score does not leave the player locked out.
        IsEnable = true;
        PleaseWaitBgLayer?.SetActive(false);
        WaitPanel?.SetActive(false);
        var score = PlayerConfig.GetCommonUserData()?.Score.FirstOrDefault();
        if (score is null)
            return;
        var player = PlayerConfig.GetPlayerData() ?? new();
        player.Score = score.Points;
        player.Hammer = score.Hammer;
        player.UserName = score.Name;
        player.PlayerId = score.PlayerId;
        player.TableCoin = score.TableCoin;
        player.CoinLength = score.CoinLength;
        PlayerConfig.SavePlayerData(player);
        SetUserProfileData();
        // An empty IsActive counts as active, and "False" in any casing blocks.
        if (score.IsActive.Length > 0 && score.IsActive.Equals("false", StringComparison.OrdinalIgnoreCase))
            ChoosePopScripts?.ShowBlockPopup(score.StatusMessage);
        // Tested apart from IsActive, so when both hold this message is asked for last.
        if (score.IsSessionKey == "0")
            ChoosePopScripts?.ShowBlockPopup(score.SessionError);
        RemindCoinLimit(score.Points);
        BonusTimer?.NoteGift();
        // Until bonus data have arrived, every score received asks the timer again; without a
        // timer nothing happens.
        if (BonusTimer is { isBonusGet: false })
            BonusTimer.BonusData();
    }

    /// <summary>Near the most chips an account may hold, the coin-limit popup, at most once every five hours.</summary>
    private void RemindCoinLimit(string points)
    {
        var benefit = PlayerConfig.GetCommonData()?.signupbenefit.FirstOrDefault();
        if (benefit is null || !int.TryParse(benefit.MaxCoinLength, NumberStyles.Integer, CultureInfo.InvariantCulture, out var maxLength))
            return;
        // With a MaxCoinLength of 12 the reminder starts at 11 characters: a length of 10 still
        // returns here.
        if (points.Length <= maxLength - 2)
            return;
        var now = (GameController.Instance?.Clock ?? World.Platform.Clock).GetLocalNow().DateTime;
        var stored = PlayerConfig.GetLimitTime();
        // After a reminder at 10:00 the lobby stays quiet up to and including 15:00. A missing or
        // unreadable time counts as no reminder yet. The time is saved below in the same culture
        // it is read with, and the two must stay alike.
        if (stored.Length > 0 && DateTime.TryParse(stored, CultureInfo.CurrentCulture, DateTimeStyles.None, out var last) && now <= last.AddHours(CoinLimitHours))
            return;
        ChoosePopScripts?.ShowCoinLimitPopup();
        PlayerConfig.SaveLimitTime(now.ToString(CultureInfo.CurrentCulture));
    }
}
