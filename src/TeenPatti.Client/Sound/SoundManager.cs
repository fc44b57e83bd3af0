using TeenPatti.Client.Profile;
using TeenPatti.Engine.Components;
using TeenPatti.Engine.Media;

namespace TeenPatti.Client.Sound;

/// <summary>Plays the game's short effects and the vibration, each only while the player's setting for it is on.</summary>
/// <remarks>The settings are read at every play, so a change in the settings popup takes effect at once.</remarks>
public sealed class SoundManager : Component
{
    /// <summary>The clip names, one source each, in the order the sources are set up.</summary>
    public static readonly string[] Clips =
    [
        "AudioClick", "AudioSeenByOther", "AudioPack", "AudioTurnCoin", "AudioSimpleShow", "AudioMyTurn", "AudioSideShow",
        "AudioWinner", "AudioCardDistribution", "AudioForceSideShow", "AudioMyPack", "AudioTimeUp", "AudioSideShowAcDc",
        "AudioHammer", "AudioOtherWinner", "AudioSideShowWin", "AudioChipCollection",
    ];

    private const int On = 1;
    private readonly Dictionary<string, AudioSource> _sources = [];

    private static SoundManager? _instance;

    /// <summary>The live instance.</summary>
    public static SoundManager? Instance => SingleInstance.Live(_instance);

    public void StartAudioClickSound() => Play("AudioClick");

    public void playButtonClick() => Play("AudioClick");

    public void playPlayerSit() => Play("AudioClick");

    public void StartAudioSeenByOtherSound() => Play("AudioSeenByOther");

    public void StartAudioPackSound() => Play("AudioPack");

    public void StartAudioTurnCoinSound() => Play("AudioTurnCoin");

    public void StartAudioSimpleShowSound() => Play("AudioSimpleShow");

    public void StartAudioMyTurnSound() => Play("AudioMyTurn");

    public void StartAudioSideShowSound() => Play("AudioSideShow");

    public void StartAudioWinnerSound() => Play("AudioWinner");

    public void StartAudioCardDistributionSound() => Play("AudioCardDistribution");

    public void playCardDistribute() => Play("AudioCardDistribution");

    public void StartAudioForceSideShowSound() => Play("AudioForceSideShow");

    public void StartAudioMyPackSound() => Play("AudioMyPack");

    public void StartAudioTimeUpSound() => Play("AudioTimeUp");

    public void StartAudioSideShowAcDcSound() => Play("AudioSideShowAcDc");

    public void StartAudioHammerSound() => Play("AudioHammer");

    public void StartAudioOtherWinnerSound() => Play("AudioOtherWinner");

    public void StartAudioSideShowWinSound() => Play("AudioSideShowWin");

    public void StartAudioChipCollectSound() => Play("AudioChipCollection");

    /// <summary>Vibrates the device once, when vibration is on.</summary>
    public void vibrate()
    {
        if (PlayerConfig.GetVibrationData() == On)
            World.Platform.Device.Vibrate();
    }

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref _instance, this))
            return;
        foreach (var clip in Clips)
        {
            var source = gameObject.AddComponent<AudioSource>();
            source.clip = clip;
            _sources[clip] = source;
        }
    }

    protected override void OnDestroy() => SingleInstance.Release(ref _instance, this);

    private void Play(string clip)
    {
        if (PlayerConfig.GetSoundata() == On && _sources.TryGetValue(clip, out var source))
            source.Play();
    }
}
