using TeenPatti.Engine.Components;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Popups;

/// <summary>The stand-in video's screen: the seconds left until the reward, then the reward, and its close button.</summary>
public sealed class VideoScreen : Component
{
    public const string Rewarded = "Reward earned! Close to collect it.";

    public Text? CountdownText;

    public Button? CloseButton;

    public void Open() => gameObject.SetActive(true);

    public void Hide() => gameObject.SetActive(false);

    public void ShowSecondsLeft(int seconds) => Set("Your reward in " + seconds + " s");

    public void ShowRewarded() => Set(Rewarded);

    private void Set(string text)
    {
        if (CountdownText is not null)
            CountdownText.text = text;
    }
}
