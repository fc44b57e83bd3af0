using System.Collections;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.Routines;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.TableView;

public sealed partial class TableController
{
    /// <summary>How long a line about how a move ended stays on the table.</summary>
    public const float OutcomeSeconds = 3.5f;

    /// <summary>How long the table kind's rule stays at the first game: through the deal, which the player watches first.</summary>
    public const float RuleSeconds = 9f;

    /// <summary>The line that says how a move ended: a side show, a hammer, a pack, a time-out, a player leaving.</summary>
    public GameObject? OutcomePanel;
    public Text? OutcomeText;

    private Routine? _outcomeRoutine;

    /// <summary>Says how a move ended, to everyone at the table, for <paramref name="seconds"/>; a newer line replaces it.</summary>
    public void ShowOutcome(string line, float seconds = OutcomeSeconds)
    {
        if (OutcomePanel is null || !gameObject.activeInHierarchy)
            return;
        Write(OutcomeText, line);
        OutcomePanel.SetActive(true);
        StopRoutine(_outcomeRoutine);
        _outcomeRoutine = StartRoutine(HideOutcome(seconds));
    }

    /// <summary>A winner took its chips: the pot shows what is left to pay, never below nothing.</summary>
    public void PayFromPot(decimal paid) => SetPot(Math.Max(0, TableChipsValue - Math.Max(0, paid)));

    private IEnumerator HideOutcome(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        OutcomePanel?.SetActive(false);
    }
}
