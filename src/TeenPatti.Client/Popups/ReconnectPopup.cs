using System.Collections;
using TeenPatti.Engine.Routines;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Popups;

/// <summary>Shown while the link to the server is down; its dots count 1 to 5 and start again, five steps a second.</summary>
public sealed class ReconnectPopup : PopupBase
{
    private const float Step = 0.2f;

    public Text? Dots;

    protected override void OnEnable() => StartRoutine(Count());

    private IEnumerator Count()
    {
        var count = 0;
        while (true)
        {
            yield return new WaitForSeconds(Step);
            count = count % 5 + 1;
            if (Dots is not null)
                Dots.text = new string('.', count);
        }
    }
}
