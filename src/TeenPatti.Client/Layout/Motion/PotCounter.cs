using TeenPatti.Client.Display;
using TeenPatti.Engine.Components;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Layout.Motion;

/// <summary>Keeps the pot's text counting up, so a text changes every frame as it does while chips fly.</summary>
public sealed class PotCounter : Component
{
    protected override void Update()
    {
        if (GetComponent<Text>() is { } text)
            text.text = "Pot: " + CommonUtils.FormatScore(12500 + (long)(Time.time * 100) * 10);
    }
}
