using System.Collections;
using System.Globalization;
using System.Numerics;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.Routines;
using TeenPatti.Engine.Tweens;
using TeenPatti.Engine.UI;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;

namespace TeenPatti.Client.TableView;

public sealed partial class TableController
{
    private const int ChoiceSeconds = 15;
    private const float ChoiceLinger = 0.3f;
    private const float DealerGrowSeconds = 1.5f;
    private const float DealerShownSeconds = 2.5f;
    private const float DealerShrinkSeconds = 1f;

    /// <summary>The names of the dealer's three choices, on the buttons and on the label of the variant in play.</summary>
    public const string HukumName = "Hukum";
    public const string AK47Name = "AK47";
    public const string MuflisName = "Muflis";

    public GameObject? VariationTypeImage;
    public Text? VariationText;
    public GameObject? SelectVariationPanel;
    public Button? SelectJoker;
    public Button? SelectAK47;
    public Button? SelectMuflis;
    public Text? timer;
    public int time;
    public GameObject? DealerSelectionPanel;
    public Text? DealerSelectionText;

    /// <summary>The dealer chose on this client: the table controller plays that kind from now on.</summary>
    public Action<Net.GameType>? VariationChosen { get; set; }

    private Routine? _choiceRoutine;

    private void AwakeVariation()
    {
        // The texts sent here are the same three that VaraitionTablePlaying knows: "hukum_table"
        // goes out for this button and reads "Joker" there.
        SelectJoker?.onClick.AddListener(() => ChooseVariation(SelectJoker, Net.GameType.HUKUM, "hukum_table"));
        SelectMuflis?.onClick.AddListener(() => ChooseVariation(SelectMuflis, Net.GameType.MUFLIS_TABLE, "muflis_table"));
        SelectAK47?.onClick.AddListener(() => ChooseVariation(SelectAK47, Net.GameType.AK47_TABLE, "ak47_table"));
    }

    /// <summary>
    /// The server asks this client's player, the dealer, to choose the variation within 15 seconds; the buttons work
    /// whatever became of an earlier choice.
    /// </summary>
    public void EnableSelectVariationPanel()
    {
        foreach (var button in ChoiceButtons)
            Mark(button, 1)?.SetActive(false);
        VariationButtonEnabled();
        SelectVariationPanel?.SetActive(true);
        StopRoutine(_choiceRoutine);
        _choiceRoutine = StartRoutine(ChoiceCountdown());
    }

    /// <summary>The choice is made: the panel and its countdown go.</summary>
    public void HideSelectVariationPanel()
    {
        StopRoutine(_choiceRoutine);
        _choiceRoutine = null;
        SelectVariationPanel?.SetActive(false);
    }

    /// <summary>A new choice may be made: the chosen marks go and the buttons work again.</summary>
    public void VariationButtonEnabled()
    {
        foreach (var button in ChoiceButtons)
        {
            Mark(button, 2)?.SetActive(false);
            if (button is not null)
                button.interactable = true;
        }
    }

    /// <summary>The server's line on what the dealer chose, grown in and out again.</summary>
    public void OnSelectVariationResponse(string msg)
    {
        // Without a panel, or while the table is inactive, the message is dropped and not kept for
        // later.
        if (DealerSelectionPanel is null || !gameObject.activeInHierarchy)
            return;
        Write(DealerSelectionText, msg);
        StartRoutine(DealerLine(DealerSelectionPanel));
    }

    /// <summary>On a dealer's-choice table, names the variation being played: the one the dealer chose, hukum included.</summary>
    public void VaraitionTablePlaying(string msg)
    {
        if (Net.GameController.Instance?.IsDealerVariation != true)
            return;
        VariationTypeImage?.SetActive(true);
        var name = msg switch
        {
            "hukum_table" => HukumName,
            "ak47_table" => AK47Name,
            "muflis_table" => MuflisName,
            _ => null,
        };
        if (name is not null)
            Write(VariationText, name);
    }

    private Button?[] ChoiceButtons => [SelectJoker, SelectAK47, SelectMuflis];

    private void ChooseVariation(Button? pressed, Net.GameType kind, string text)
    {
        VariationChosen?.Invoke(kind);
        RaiseEvent?.Invoke(PhotonEventCodes.VARIATION_SELECTED, ProtocolJson.WriteText(text));
        Mark(pressed, 2)?.SetActive(true);
        // All three buttons lock, not just the pressed one, so no second choice can be clicked
        // until VariationButtonEnabled.
        foreach (var button in ChoiceButtons)
        {
            if (button is not null)
                button.interactable = false;
        }
    }

    private IEnumerator ChoiceCountdown()
    {
        // Writes 15 down to 0 with fifteen one-second waits between; the 0 stays only for
        // ChoiceLinger, so the panel closes after about 15.3 seconds.
        for (time = ChoiceSeconds; time >= 0; time--)
        {
            Write(timer, time.ToString(CultureInfo.InvariantCulture));
            if (time > 0)
                yield return new WaitForSeconds(1f);
        }
        // The loop ends at -1, so the public field is put back to 0.
        time = 0;
        yield return new WaitForSeconds(ChoiceLinger);
        SelectVariationPanel?.SetActive(false);
    }

    private static IEnumerator DealerLine(GameObject panel)
    {
        // Tweens left from an earlier message would pull the scale against this one. The line then
        // takes about 5 seconds: 1.5 growing, 2.5 shown, 1 shrinking.
        panel.transform.KillTweens();
        yield return panel.transform.TweenScale(Vector3.One, DealerGrowSeconds).WaitForCompletion();
        yield return new WaitForSeconds(DealerShownSeconds);
        yield return panel.transform.TweenScale(0f, DealerShrinkSeconds).WaitForCompletion();
    }

    /// <summary>
    /// Marks are found by child position, so the order of a button's children matters. Index 2
    /// needs at least three children; with fewer, or no button, the result is null and callers skip
    /// the step.
    /// </summary>
    private static GameObject? Mark(Button? button, int child) =>
        button is not null && button.transform.childCount > child ? button.transform.GetChild(child).gameObject : null;
}
