using TeenPatti.Client.Display;
using TeenPatti.Engine.Components;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.TableView.Seats;

/// <summary>The bubble at a seat with its last bet: the amount and whether it was blind or seen.</summary>
public sealed class ChaalAmountView : Component
{
    public Text? ChaalValueText;
    public Text? ChaalTypeText;

    /// <summary>Shows the amount; type 0 writes "Blind", 1 "Seen", any other keeps the type shown.</summary>
    public void Show(decimal Value, int ChaalType)
    {
        gameObject.SetActive(true);
        if (ChaalValueText is not null)
            ChaalValueText.text = CommonUtils.FormatScore(Value);
        if (ChaalTypeText is not null && ChaalType is 0 or 1)
            ChaalTypeText.text = ChaalType == 1 ? "Seen" : "Blind";
    }

    public void Hide() => gameObject.SetActive(false);
}
