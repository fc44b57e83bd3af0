/*
 * Turns the lobby's buttons into table entries. For the variant and dealer buttons, the tab chosen
 * with OnClickTable decides the route: on the Open tab they go to EnterTable, on the Private tab
 * to the private-table popup. EnterTable records the game type, checks the chips and either shows
 * a popup or starts MuflishStart, which loads the table scene. The variation panel is part of the
 * control flow too: some buttons need it open, and others spend the press on closing it.
 */
using System.Collections;
using System.Numerics;
using TeenPatti.Client.Net;
using TeenPatti.Client.Profile;

namespace TeenPatti.Client.Scenes;

public sealed partial class ChooseGameSceneScript
{
    /// <summary>
    /// The minimum of the entries that take no boot amount. Exactly 100 chips pass and 99 do not,
    /// because ChipCheck refuses what is below the minimum.
    /// </summary>
    private const decimal OpenMinimum = 100m;
    /// <summary>How far the kinds' cards rise while the variation panel is open: clear of it, and still under the top bar.</summary>
    private const float PanelRaise = 110f;
    private const float ScrollSeconds = 0.5f;

    /// <summary>Chooses the tab: "Open" tables are random seven-seat rooms, "Private" ones are joined by code.</summary>
    public void OnClickTable(string type)
    {
        // Another value is stored as well but shows neither object, and PlayVariant then does
        // nothing.
        TableType = type;
        if (type == RoomDescription.Open)
            OpenTeenPatti?.SetActive(true);
        else if (type == RoomDescription.Private)
            PrivateTeenPatti?.SetActive(true);
    }

    /// <summary>The classic table at <paramref name="BootAmount"/>.</summary>
    /// <remarks>An entry that stops before the table hides the loading overlay it showed, so the lobby stays usable.</remarks>
    public void TeenpattiPlaynow(int BootAmount)
    {
        LoginOverlay?.ShowProgres();
        // Stored before the checks, so it holds the last boot pressed even when the entry stops
        // below.
        CustomBootAmount = BootAmount;
        if (TableType != RoomDescription.Open)
        {
            LoginOverlay?.HideProgress();
            return;
        }

        SetVariation("CLASSIC", false, "normal_table");
        SelectBootAmount?.SetActive(true);
        VariationPanel?.SetActive(false);
        if (!GameTime || !IsEnable)
        {
            LoginOverlay?.HideProgress();
            return;
        }

        // The boot is also the minimum: at a boot of 500, 499 chips are too few. When the entry
        // succeeds the overlay stays up until the table scene loads.
        EnterTable(GameType.NORMAL_TABLE, BootAmount);
    }

    public void OpenTable()
    {
        // With the variation panel open, the press closes it and goes no further. The panel is
        // tested first, so it closes even while IsEnable is false.
        if (ClosePanelIfShown() || !IsEnable)
            return;
        EnterTable(GameType.OPEN_TABLE, OpenMinimum);
    }

    public void OnClickPrivateTeenPatti()
    {
        SetVariation("CLASSIC", false, "normal_table");
        VariationPanel?.SetActive(false);
        if (GameTime && IsEnable)
            ShowPrivateTablePopup();
    }

    public void PrivateTableButton()
    {
        // The order counts: ClosePanelIfShown has a side effect, so while GameTime is false the
        // panel stays open.
        if (!GameTime || ClosePanelIfShown() || !IsEnable)
            return;
        ShowPrivateTablePopup();
    }

    public void PlatJokerButton() => PlayVariant("joker_table", GameType.JOKER_TABLE);

    public void PlayMuflis() => PlayVariant("muflis_table", GameType.MUFLIS_TABLE);

    public void PlayAK47() => PlayVariant("ak47_table", GameType.AK47_TABLE);

    /// <summary>The dealer's-choice table, where the dealer picks each game's variation.</summary>
    public void DealerVariation()
    {
        // Passes the current kind back in, so it stays unchanged until a branch below sets it;
        // with no tab chosen, just the text and the dealer flag change.
        SetVariation("VARIATION", true, Variations);
        LoginOverlay?.ShowProgres();
        if (TableType == RoomDescription.Open)
        {
            OpenTeenPatti?.SetActive(true);
            PrivateTeenPatti?.SetActive(false);
            Variations = "variation";
            CloseVariationPanel();
            EnterTable(GameType.VARIATION, OpenMinimum);
        }
        else if (TableType == RoomDescription.Private)
        {
            Variations = "variation";
            LoginOverlay?.HideProgress();
            if (!GameTime)
                return;
            PrivateTeenPatti?.SetActive(true);
            OpenTeenPatti?.SetActive(false);
            CloseVariationPanel();
            ShowPrivateTablePopup();
        }
        else
        {
            LoginOverlay?.HideProgress();
        }
    }

    public void PlayVariation()
    {
        // Closing is allowed while the lobby is locked; opening needs IsEnable.
        if (VariationPanel?.activeSelf == true)
            CloseVariationPanel();
        else if (IsEnable)
            OpenVariationPanel();
    }

    public void PlayHukum()
    {
        // This entry works from the open panel. The state has to be read before
        // CloseVariationPanel turns the panel off.
        if (VariationPanel?.activeSelf != true)
            return;
        CloseVariationPanel();
        EnterTable(GameType.HUKUM, OpenMinimum);
    }

    /// <summary>
    /// Leads to no table: a player with at least 100 chips gets the coming-soon popup. EnterTable
    /// is not called, so the recorded game type stays as it was.
    /// </summary>
    public void PlayRoyal()
    {
        if (TableType != RoomDescription.Open || VariationPanel?.activeSelf != true)
            return;
        CloseVariationPanel();
        if (ChipCheck.Amount(Score) < OpenMinimum)
            ChoosePopScripts?.ShowMessagePopup(BalanceMsg);
        else
            ChoosePopScripts?.ShowCommingSoonPopup();
    }

    public void ShowCommingSoonPopupPopup() => ChoosePopScripts?.ShowCommingSoonPopup();

    /// <summary>
    /// Starts the scene load directly, past the chip check in EnterTable.
    /// </summary>
    public void LoadNextScene() => StartRoutine(MuflishStart());

    /// <summary>The private-table popup, for a player who has the smallest private boot.</summary>
    public void ShowPrivateTablePopup()
    {
        // A missing or unreadable boot setting counts as 0, which lets a player with no chips
        // through to the popup.
        var minBoot = PlayerConfig.GetCommonData()?.bootsetting.FirstOrDefault()?.MinBoot ?? "0";
        if (ChipCheck.Amount(Score) < ChipCheck.Amount(minBoot))
            ChoosePopScripts?.ShowMessagePopup(BalanceMsg);
        else
            ChoosePopScripts?.ShowPrivateTablePopup();
    }

    /// <summary>
    /// Read from the stored profile on each use, so a balance just saved counts at once; no profile
    /// means "0".
    /// </summary>
    private static string Score => PlayerConfig.GetPlayerData()?.Score ?? "0";

    /// <summary>
    /// On the Open tab one press closes the panel and goes on to the table. On the Private tab a
    /// press with the panel open ends at closing it, and the next one opens the popup. The type is
    /// used on the Open tab alone, since a private join passes GameType.PRIVATE_TABLE itself.
    /// </summary>
    private void PlayVariant(string variation, GameType type)
    {
        if (TableType == RoomDescription.Open)
        {
            Variations = variation;
            CloseVariationPanel();
            EnterTable(type, OpenMinimum);
        }
        else if (TableType == RoomDescription.Private)
        {
            Variations = variation;
            if (!GameTime || ClosePanelIfShown() || !IsEnable)
                return;
            ShowPrivateTablePopup();
        }
    }

    /// <summary>
    /// Does nothing without a controller, whereas the Variations property falls back on Unattached.
    /// </summary>
    private static void SetVariation(string text, bool dealer, string variation)
    {
        if (GameController.Instance is not { } controller)
            return;
        controller.VariationText = text;
        controller.IsDealerVariation = dealer;
        controller.Choice.Variations = variation;
    }

    /// <summary>Records the kind and, when the chips allow it, goes to the table.</summary>
    private void EnterTable(GameType type, decimal minimum)
    {
        // Recorded before the check, so a refused entry leaves the new type behind.
        GameController.Instance?.SetGameType(type);
        var player = PlayerConfig.GetPlayerData();
        // With a TableCoin of "6", 999999 chips play and 1000000, seven digits, go to the bank
        // popup. Without a profile the chips are "0" and the empty TableCoin sets no limit.
        switch (ChipCheck.For(player?.Score ?? "0", minimum, player?.TableCoin ?? ""))
        {
            case ChipCheckResult.TooFew:
                LoginOverlay?.HideProgress();
                ChoosePopScripts?.ShowMessagePopup(BalanceMsg);
                break;
            case ChipCheckResult.ToBank:
                LoginOverlay?.HideProgress();
                ChoosePopScripts?.ShowBankPopup();
                break;
            default:
                if (player is not null)
                {
                    // Reset on the direct route; the bank route leaves the stored value alone.
                    player.Difference = "0";
                    PlayerConfig.SavePlayerData(player);
                }

                StartRoutine(MuflishStart());
                break;
        }
    }

    /// <summary>
    /// True means the panel was open and this press has been used up on closing it.
    /// </summary>
    private bool ClosePanelIfShown()
    {
        if (VariationPanel?.activeSelf != true)
            return false;
        CloseVariationPanel();
        return true;
    }

    private void CloseVariationPanel()
    {
        // Puts the main panel back in its fixed place after OpenVariationPanel moved it last. The
        // index depends on the order of its siblings, so it must change if they are rearranged.
        MainPanel?.transform.SetSiblingIndex(3);
        VariationPanel?.SetActive(false);
        foreach (var panel in HidePanels)
            panel?.SetActive(false);
        TypeBackgroundPanel?.SetActive(false);
        // Returns to the position recorded in Start rather than moving down by PanelRaise, so
        // closing twice still ends at the same place.
        if (Scroll is not null)
            StartRoutine(MoveOverSeconds(Scroll.transform, ScrollPosition));
    }

    private void OpenVariationPanel()
    {
        MainPanel?.transform.SetAsLastSibling();
        if (VariationArrow is not null && PlayVariationButton is not null)
        {
            var arrow = VariationArrow.transform.position;
            // Takes over the button's X alone, to line the arrow up with it; height and depth
            // stay.
            VariationArrow.transform.position = new Vector3(PlayVariationButton.transform.position.X, arrow.Y, arrow.Z);
        }

        TypeBackgroundPanel?.SetActive(true);
        foreach (var panel in HidePanels)
            panel?.SetActive(true);
        if (Scroll is not null)
        {
            var from = Scroll.transform.position;
            StartRoutine(MoveOverSeconds(Scroll.transform, from + new Vector3(0f, PanelRaise, 0f)));
        }

        VariationPanel?.SetActive(true);
    }

    /// <summary>Moves the object in a straight line to <paramref name="end"/> in half a second.</summary>
    private IEnumerator MoveOverSeconds(Engine.Objects.Transform objectToMove, Vector3 end)
    {
        var start = objectToMove.position;
        var elapsed = 0f;
        while (elapsed < ScrollSeconds)
        {
            // At 0.25 s the fraction is 0.5, so the object is halfway.
            objectToMove.position = Vector3.Lerp(start, end, elapsed / ScrollSeconds);
            elapsed += Time.deltaTime;
            yield return null;
        }

        // The last step of the loop is short of the end, because its fraction stays below 1; this
        // lands the object exactly.
        objectToMove.position = end;
    }
}
