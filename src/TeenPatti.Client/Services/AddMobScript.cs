using System.Collections;
using System.Globalization;
using TeenPatti.Client.Net;
using TeenPatti.Client.Profile;
using TeenPatti.Client.Scenes;
using TeenPatti.Engine.Routines;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Services;

/// <summary>
/// The lobby's video bonus: "Play" when a rewarded video is allowed (once an hour), else the time left; a video
/// watched to its reward asks the server for the bonus and starts the next hour.
/// </summary>
/// <remarks>
/// The time of the last rewarded video is kept as "video_add_timer", so the countdown survives restarts; while the
/// lobby stays open the countdown follows frame time.
/// </remarks>
public sealed class AddMobScript : BaseScene, IRewardedVideoListener
{
    public const string Play = "Play";

    /// <summary>Bus name of the server's answer to a watched video; the argument is a <see cref="TeenPatti.Protocol.WebRpc.JsonUtils.BonusData"/>.</summary>
    public const string RewardAnswered = "AddMobScript:RewardAnswered";

    private static readonly TimeSpan Spacing = TimeSpan.FromHours(1);

    private Routine? _countdown;

    /// <summary>The ad service of this build.</summary>
    public static IRewardedVideo? VideoService { get; set; }

    public Button? video;

    public Text? TimerText;

    public bool isRewarded;

    public bool isTimeComplet;

    /// <summary>The game controller's wall clock, which tests fix.</summary>
    private TimeProvider Clock => GameController.Instance?.Clock ?? World.Platform.Clock;

    /// <summary>Shows "Play" or starts the countdown to one hour after the last rewarded video.</summary>
    public void CheckAddTime()
    {
        var stored = PlayerConfig.GetVideoAddTime();
        var now = Clock.GetLocalNow().DateTime;
        var reference = stored.Length == 0 ? now : ReadTime(stored) ?? now;
        var end = reference + Spacing;
        if (stored.Length > 0 && now <= end)
        {
            Debug.Log("Video Timernow " + now.ToString(CultureInfo.InvariantCulture));
            Debug.Log("Video Timerend " + end.ToString(CultureInfo.InvariantCulture));
            StopRoutine(_countdown);
            _countdown = StartRoutine(TimeDemo(now, end));
            return;
        }

        SetText(Play);
        Debug.Log("Video TimerPriftime " + stored);
        isTimeComplet = true;
    }

    /// <summary>Counts from <paramref name="Now"/> to <paramref name="end"/> by frame time, then shows "Play".</summary>
    public IEnumerator TimeDemo(DateTime Now, DateTime end)
    {
        var clock = Now;
        var first = true;
        while (true)
        {
            if (!first)
                clock += TimeSpan.FromSeconds(Time.deltaTime);
            first = false;
            var left = end - clock;
            if (clock < end)
            {
                isTimeComplet = false;
                SetText(string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", left.Hours, left.Minutes, left.Seconds));
            }
            else
            {
                isTimeComplet = true;
                SetText(Play);
            }

            yield return null;
        }
    }

    public void OnVideoLoaded() => Debug.Log("has been received");

    public void OnVideoOpened() => Debug.Log("is Open");

    public void OnVideoStarted() => Debug.Log("has started playing");

    public void OnVideoRewarded() => isRewarded = true;

    public void OnVideoLeftApplication() => Debug.Log("is leaving the application");

    /// <summary>A closed video that earned its reward claims the bonus on the main thread; the ad service may call from another.</summary>
    public void OnVideoClosed()
    {
        if (!isRewarded)
        {
            Debug.Log("Video Is Closed Buy User");
            return;
        }

        isRewarded = false;
        World.MainThread.Enqueue(() => StartRoutine(Rewarded()));
        Debug.Log("Reward Get Buy User");
    }

    protected override void Awake() => video?.onClick.AddListener(ShowVideo);

    protected override void Start() => CheckAddTime();

    private void ShowVideo()
    {
        if (isTimeComplet)
            VideoService?.Show(this);
    }

    private IEnumerator Rewarded()
    {
        GameController.Instance?.GetVideoBonus();
        PlayerConfig.SaveVideoAddTime(Clock.GetLocalNow().DateTime.ToString("o", CultureInfo.InvariantCulture));
        CheckAddTime();
        Debug.Log("This is executed from the main thread");
        yield return null;
    }

    private static DateTime? ReadTime(string text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var time) ? time : null;

    private void SetText(string text)
    {
        if (TimerText is not null)
            TimerText.text = text;
    }
}
