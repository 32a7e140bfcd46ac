/*
 * Tests PlayWhenReady, a component that holds a clip which may still be in the making and gives it
 * to the SoundSource on the same object once it is ready. The tests control the task behind the
 * clip, run a few frames and look at the source and the log.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class PlayWhenReadyTests
{
    private static readonly AudioClip Tune = new("Tune", new float[1000], 1000);

    private static (Runtime, SoundSource) WithLaterClip(AudioClip clip, bool playOnEnable = true)
    {
        SoundSource source = null!;
        var rt = TestRuntime.WithScene(s =>
        {
            var o = s.CreateObject("Music");
            source = o.Add(new SoundSource { Loop = true, PlayOnEnable = playOnEnable });
            o.Add(new PlayWhenReady { clip = clip });
        });
        return (rt, source);
    }

    [Fact]
    public void ClipStillBeingMade_SourceWaitsSilently_ThenPlaysItOnceDone()
    {
        var made = new TaskCompletionSource<AudioClip>();
        // Promises the same name and sample count as Tune, since a clip that comes out different
        // is refused.
        var later = AudioClip.Later("Tune", 1000, 1000, () => made.Task);
        var (rt, source) = WithLaterClip(later);
        rt.RunFrames(5);
        Assert.Null(source.Clip);
        Assert.False(source.IsPlaying);
        Assert.Empty(rt.Log.Lines);

        made.SetResult(Tune);
        rt.RunFrames(1);
        // The source receives the deferred clip itself, not the Tune that the task produced.
        Assert.Same(later, source.Clip);
        Assert.True(source.IsPlaying);
        // Its work is done after the hand-over, so the component switches itself off.
        Assert.False(source.GetComponent<PlayWhenReady>()!.Enabled);
    }

    [Fact]
    public void SourceThatDoesNotPlayOnEnable_GetsTheClip_ButStaysQuiet()
    {
        var (rt, source) = WithLaterClip(Tune, playOnEnable: false);
        rt.RunFrames(1);
        Assert.Same(Tune, source.Clip);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ClipThatFailedToBeMade_IsAnErrorInTheLog_AndNothingPlays()
    {
        // The task has failed from the start; the failure must end up in the log and not break the
        // frame.
        var later = AudioClip.Later("Tune", 1000, 1000, () => Task.FromException<AudioClip>(new InvalidOperationException("Clip 'Tune' is silent.")));
        var (rt, source) = WithLaterClip(later);
        rt.RunFrames(2);
        Assert.Null(source.Clip);
        Assert.Contains(rt.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("is silent"));
    }
}
