/*
 * Checks that a video player keeps its pace, reports its end or failure once, and clears its
 * picture on failure. Play wires both events into _reports, which the tests compare after running
 * time.
 */
namespace Vromfest.Tests.Rendering;

public sealed class VideoPlayerTests : EngineTest
{
    private readonly Texture[] _frames = [new PixelTexture(4, 2), new PixelTexture(4, 2), new PixelTexture(4, 2)];
    private readonly List<string> _reports = [];

    [Fact]
    public void Frames_keep_their_rate_through_a_pause_and_the_end_is_reported_once()
    {
        var player = Play(new VideoClip(_frames, framesPerSecond: 2f));
        Time.Scale = 0f;

        // At 2 frames per second a picture lasts 0.5 s, so looking after 0.25 s falls in its
        // middle. The video advances although the time scale is zero.
        foreach (var frame in _frames)
        {
            Sandbox.Run(0.25);
            Assert.Same(frame, player.Frame);
            Assert.Empty(_reports);
            Sandbox.Run(0.25);
        }
        Sandbox.Run(1);

        Assert.Equal(["end"], _reports);
        Assert.Same(_frames[^1], player.Frame);
    }

    [Theory]
    [InlineData(false, "There is no clip, or it has no frames.")]
    [InlineData(true, "Frame 1 cannot be read: torn")]
    public void A_failure_is_reported_once_to_late_listeners_and_clears_the_picture(bool hasClip, string reason)
    {
        var torn = new VideoClip(3, 10f, i => i == 0 ? _frames[0] : throw new IOException("torn"));
        var player = Play(hasClip ? torn : null);
        Sandbox.Run(1);

        Assert.Equal([reason], _reports);
        Assert.Null(player.Frame);
    }

    private VideoPlayer Play(VideoClip? clip)
    {
        // The handlers are attached after Add, so a failure announced only during Add would never
        // reach _reports.
        var player = new SceneObject("intro").Add(new VideoPlayer { Clip = clip });
        player.Ended += _ => _reports.Add("end");
        player.Failed += (_, reason) => _reports.Add(reason);
        return player;
    }
}
