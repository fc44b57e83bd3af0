namespace TeenPatti.Client.Services;

/// <summary>The platform's rewarded-video ad service: shows one video and tells how it went.</summary>
/// <remarks>A phone build puts the ad service behind this; the desktop has <see cref="StandInVideo"/>. Events may come from any thread.</remarks>
public interface IRewardedVideo
{
    /// <summary>Shows a video; the listener hears it open, start, earn its reward (or not) and close.</summary>
    void Show(IRewardedVideoListener listener);
}
