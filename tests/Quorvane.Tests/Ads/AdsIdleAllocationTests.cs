namespace Quorvane.Tests.Ads;

[Collection("Engine")]
public sealed class AdsIdleAllocationTests : AdsScope
{
    [Fact]
    public void Frames_with_a_banner_up_and_an_empty_queue_allocate_nothing()
    {
        StartAds(Dummy());
        WaitForFirstAds();
        Assert.True(Screens.IsBannerShown);
        // After an ad has come and gone, the drained buffers are reused.
        AdsManager.ShowRewardBasedVideo(new Answers().Rewarded);
        Click(Screens.getRewardButton);
        Step(10);

        // The counter's own reading costs a few bytes; what a frame adds must be nothing.
        Assert.Equal(Allocated(0), Allocated(120));
    }

    static long Allocated(int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
