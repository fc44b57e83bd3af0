/*
 * Checks that an audio source passes its clip to the host's output and stops when its object is
 * deactivated.
 */
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Media;
using TeenPatti.Engine.Objects;

namespace TeenPatti.Engine.Tests.UI;

public sealed class AudioSourceTests
{
    [Fact]
    public void A_source_plays_its_clip_through_the_output_and_stops_when_hidden()
    {
        using var host = new HeadlessHost();
        var manager = new GameObject("SoundManager", host.World);
        var click = manager.AddComponent<AudioSource>();
        click.clip = "click";

        click.Play();
        Assert.True(click.isPlaying);
        manager.SetActive(false);
        Assert.False(click.isPlaying);
        click.Play();

        // Two Play calls give one entry, because the second came while the object was inactive.
        Assert.Equal(["click"], host.Audio.Played);
    }
}
