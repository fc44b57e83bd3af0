/*
 * Drives the table's short-lived messages: timed notices, the restriction panel and the winner's
 * line. RequestMsgDisplay and GetCoinsOnRequest both run the shared Notice routine, each keeping
 * its own handle so that a newer message replaces only an older one on the same panel.
 * WinningMessage is handed back as an enumerator and does nothing until a caller runs it as a
 * routine.
 */
using System.Collections;
using System.Numerics;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.Routines;
using TeenPatti.Engine.Tweens;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.TableView;

public sealed partial class TableController
{
    private const float NoticeDelay = 0.3f;
    private const float NoticeSeconds = 1.5f;
    private const float GiftNoticeSeconds = 2f;
    private const float WinnerGrowSeconds = 1f;
    private const float WinnerShownSeconds = 4f;
    private const float WinnerShrinkSeconds = 1f;

    public GameObject? CoinsSuccesfullSend;
    public Text? CoinsMsgSendText;
    public GameObject? RestrictPlayerPanel;
    public Text? RestrictPlayerText;
    public Button? RestrictButton;

    private Routine? _coinsRoutine;

    /// <summary>A short notice in the middle of the table.</summary>
    public void RequestMsgDisplay(string msg)
    {
        if (MessagePanel is null || !gameObject.activeInHierarchy)
            return;
        // The running notice must stop first, or its last step would hide the panel while the new
        // message is showing.
        StopRoutine(_messageRoutine);
        _messageRoutine = StartRoutine(Notice(MessagePanel, MessageText, msg, NoticeSeconds));
    }

    /// <summary>The notice that another player sent this player chips.</summary>
    public void GetCoinsOnRequest(string msg)
    {
        if (CoinsSuccesfullSend is null || !gameObject.activeInHierarchy)
            return;
        StopRoutine(_coinsRoutine);
        _coinsRoutine = StartRoutine(Notice(CoinsSuccesfullSend, CoinsMsgSendText, msg, GiftNoticeSeconds));
    }

    /// <summary>The server will not let the player stay: the panel says why, and its button leaves.</summary>
    public void RestrictPlayerMsg(string msg)
    {
        Write(RestrictPlayerText, msg);
        RestrictPlayerPanel?.SetActive(true);
    }

    /// <summary>
    /// False returns the player to the lobby; true would close the application.
    /// </summary>
    public void OnRestricButtonClick() => Leave?.Invoke(false);

    /// <summary>The winner's line grows in the middle of the table, stays four seconds and shrinks away.</summary>
    public IEnumerator WinningMessage(string msg)
    {
        if (WinningMesgPanel is null)
            yield break;
        Write(WinningText, msg);
        WinningMesgPanel.SetActive(true);
        // A tween still running from an earlier win would fight over the scale, so it is killed
        // before the line restarts from zero. The whole show lasts 1 + 4 + 1 = 6 seconds.
        WinningMesgPanel.transform.KillTweens();
        WinningMesgPanel.transform.localScale = Vector3.Zero;
        yield return WinningMesgPanel.transform.TweenScale(Vector3.One, WinnerGrowSeconds).WaitForCompletion();
        yield return new WaitForSeconds(WinnerShownSeconds);
        yield return WinningMesgPanel.transform.TweenScale(0f, WinnerShrinkSeconds).WaitForCompletion();
        WinningMesgPanel.SetActive(false);
    }

    public void HideWinningMessage()
    {
        WinningMesgPanel?.transform.KillTweens();
        WinningMesgPanel?.SetActive(false);
    }

    /// <summary>
    /// Hides the panel before changing its text, so a replaced message blinks off instead of
    /// changing in view. With a delay of 0.3 and 1.5 seconds shown, a table notice ends after about
    /// 1.8 seconds.
    /// </summary>
    private static IEnumerator Notice(GameObject panel, Text? text, string msg, float seconds)
    {
        panel.SetActive(false);
        if (text is not null)
            text.text = msg;
        yield return new WaitForSeconds(NoticeDelay);
        panel.SetActive(true);
        yield return new WaitForSeconds(seconds);
        panel.SetActive(false);
    }
}
