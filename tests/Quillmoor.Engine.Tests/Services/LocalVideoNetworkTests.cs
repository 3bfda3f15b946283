/*
 * Drives LocalVideoNetwork by hand through Advance, so no real time passes, and checks its two
 * countdowns: from a load request to a ready video, and from a show to the end of playing.
 */
using Quillmoor.Engine.Services;

namespace Quillmoor.Engine.Tests.Services;

/// <summary>The rewarded videos played on this machine: loading takes its time, and a video is shown once.</summary>
public sealed class LocalVideoNetworkTests
{
    [Fact]
    public void A_load_is_ready_after_its_delay_and_a_shown_video_counts_down_and_is_used_up()
    {
        var network = new LocalVideoNetwork(readyAfterSeconds: 1.5f);
        network.LoadRewardedVideo("unit");
        network.Advance(1.4f);
        Assert.False(network.IsRewardedVideoLoaded);
        network.Advance(0.1f);
        Assert.True(network.IsRewardedVideoLoaded);

        network.ShowRewardedVideo();
        Assert.False(network.IsRewardedVideoLoaded);
        Assert.Equal(1, network.Shown);
        network.Advance(2f);
        Assert.Equal(LocalVideoNetwork.VideoSeconds - 2f, network.PlayingSecondsLeft, 3);
        // Ten seconds run past the end of the video, and the count stops at zero instead of going
        // negative.
        network.Advance(10f);
        Assert.Equal(0, network.PlayingSecondsLeft);
    }

    [Fact]
    public void Nothing_is_shown_without_a_loaded_video_and_a_new_load_drops_the_old_one()
    {
        // With a null delay a requested load never becomes ready by itself, however far time
        // advances; SetLoaded supplies the video here.
        var network = new LocalVideoNetwork(readyAfterSeconds: null);
        network.ShowRewardedVideo();
        Assert.Equal(0, network.Shown);

        network.SetLoaded(true);
        network.LoadRewardedVideo("unit");
        network.Advance(60f);
        Assert.False(network.IsRewardedVideoLoaded);
        Assert.Equal(0, network.PlayingSecondsLeft);
    }
}
