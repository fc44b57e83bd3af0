namespace TeenPatti.Client.Services;

/// <summary>The events of one rewarded video, in the order they happen.</summary>
public interface IRewardedVideoListener
{
    void OnVideoLoaded();

    void OnVideoOpened();

    void OnVideoStarted();

    /// <summary>The video was watched far enough to earn its reward; comes before <see cref="OnVideoClosed"/>.</summary>
    void OnVideoRewarded();

    void OnVideoClosed();

    void OnVideoLeftApplication();
}
