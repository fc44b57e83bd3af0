using System.Collections;
using TeenPatti.Client.Popups;
using TeenPatti.Engine.Components;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.Routines;

namespace TeenPatti.Client.Services;

/// <summary>
/// The rewarded-video service a desktop lacks, as an honest stand-in: a short countdown screen instead of an ad,
/// whose reward is earned when the countdown ends; closing it sooner earns nothing.
/// </summary>
public sealed class StandInVideo : Component, IRewardedVideo
{
    /// <summary>How long the stand-in "video" runs, in seconds.</summary>
    public const int Seconds = 5;

    private IRewardedVideoListener? _listener;
    private Routine? _playing;

    public VideoScreen? Screen;

    public void Show(IRewardedVideoListener listener)
    {
        if (_listener is not null)
            return;
        _listener = listener;
        listener.OnVideoLoaded();
        Screen?.Open();
        listener.OnVideoOpened();
        _playing = StartRoutine(Play());
    }

    protected override void Awake()
    {
        EngineObject.DontDestroyOnLoad(gameObject);
        Screen?.CloseButton?.onClick.AddListener(Close);
    }

    private IEnumerator Play()
    {
        _listener?.OnVideoStarted();
        for (var left = Seconds; left > 0; left--)
        {
            Screen?.ShowSecondsLeft(left);
            yield return new WaitForSeconds(1f);
        }

        _listener?.OnVideoRewarded();
        Screen?.ShowRewarded();
        _playing = null;
    }

    private void Close()
    {
        StopRoutine(_playing);
        _playing = null;
        Screen?.Hide();
        var listener = _listener;
        _listener = null;
        listener?.OnVideoClosed();
    }
}
