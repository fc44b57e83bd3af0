/*
 * Shows the two sides of a side show request: the requester's waiting view and the asked player's
 * view with its accept and reject buttons. AwakeSideShow must run once to wire the buttons, which
 * only post the answer and leave the view open.
 */
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.TableView;

public sealed partial class TableController
{
    public Image? SideShowProgressFrom;
    public Image? SideShowProgressTo;
    public Text? SideShowFromText;
    public Text? SideShowToText;
    public Button? SideShowAcceptButton;
    public Button? SideShowRejectButton;

    private void AwakeSideShow()
    {
        SideShowAcceptButton?.onClick.AddListener(() => Post(SIDE_SHOW_ACCEPT));
        SideShowRejectButton?.onClick.AddListener(() => Post(SIDE_SHOW_REJECT));
    }

    /// <summary>The requester waits for the asked player's answer.</summary>
    public void ShowSideShowFrom(string askedName)
    {
        Write(SideShowFromText, "Side show asked to " + askedName);
        // The progress image is emptied before the view opens, so a fill left from an earlier
        // request is not seen.
        if (SideShowProgressFrom is not null)
            SideShowProgressFrom.fillAmount = 0f;
        SideShowFromView?.SetActive(true);
    }

    /// <summary>The asked player may accept or refuse before the requester's time runs out.</summary>
    public void ShowSideShowTo(string requesterName)
    {
        Write(SideShowToText, requesterName + " asks you for a side show");
        if (SideShowProgressTo is not null)
            SideShowProgressTo.fillAmount = 0f;
        SideShowToView?.SetActive(true);
    }
}
