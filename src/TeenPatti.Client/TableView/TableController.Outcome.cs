using System.Collections;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.Routines;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.TableView;

public sealed partial class TableController
{
    /// <summary>How long a line about how a move ended stays on the table.</summary>
    public const float OutcomeSeconds = 3.5f;

    /// <summary>The line that says how a move ended: a side show, a hammer, a pack, a time-out, a player leaving.</summary>
    public GameObject? OutcomePanel;
    public Text? OutcomeText;

    private Routine? _outcomeRoutine;

    /// <summary>Says how a move ended, to everyone at the table; a newer line replaces it.</summary>
    public void ShowOutcome(string line)
    {
        if (OutcomePanel is null || !gameObject.activeInHierarchy)
            return;
        Write(OutcomeText, line);
        OutcomePanel.SetActive(true);
        StopRoutine(_outcomeRoutine);
        _outcomeRoutine = StartRoutine(HideOutcome());
    }

    /// <summary>A winner took its chips: the pot shows what is left to pay, never below nothing.</summary>
    public void PayFromPot(decimal paid) => SetPot(Math.Max(0, TableChipsValue - Math.Max(0, paid)));

    private IEnumerator HideOutcome()
    {
        yield return new WaitForSeconds(OutcomeSeconds);
        OutcomePanel?.SetActive(false);
    }
}
