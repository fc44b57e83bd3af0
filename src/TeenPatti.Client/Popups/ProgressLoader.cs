/*
 * Animates a waiting message for as long as its object is active. The Show methods choose the base
 * text and activate the object, OnEnable starts the Dots routine that rewrites the text view, and
 * FixedUpdate turns the wheel. Awake reads the view's text before Dots first writes to it, so
 * InitialText holds no added stops.
 */
using System.Collections;
using TeenPatti.Engine.Components;
using TeenPatti.Engine.Routines;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Popups;

/// <summary>A turning wheel over a message whose full stops count 1, 2, 3 and start again, once a second.</summary>
public sealed class ProgressLoader : Component
{
    private const float DotStep = 1f;
    private const float TurnPerStep = -10f;

    public Image? RotateImage;

    public Text? ProgressTextView;

    /// <summary>The message being animated.</summary>
    public string ProgressText = "";

    /// <summary>The text view's text when the loader first ran.</summary>
    public string InitialText = "";

    public void Show()
    {
        ProgressText = InitialText;
        gameObject.SetActive(true);
    }

    public void Show(string message)
    {
        ProgressText = message;
        gameObject.SetActive(true);
    }

    public void Hide() => gameObject.SetActive(false);

    protected override void Awake()
    {
        InitialText = ProgressTextView?.text ?? "";
        // Show may set a message before the first activation runs Awake, so only an empty text is
        // replaced here.
        if (ProgressText.Length == 0)
            ProgressText = InitialText;
    }

    protected override void OnEnable() => StartRoutine(Dots());

    protected override void FixedUpdate() => RotateImage?.transform.Rotate(TurnPerStep);

    private IEnumerator Dots()
    {
        var count = 0;
        while (true)
        {
            // Runs 1, 2, 3 and back to 1, as 3 % 3 + 1 = 1.
            count = count % 3 + 1;
            if (ProgressTextView is not null)
                ProgressTextView.text = ProgressText + new string('.', count);
            yield return new WaitForSeconds(DotStep);
        }
    }
}
