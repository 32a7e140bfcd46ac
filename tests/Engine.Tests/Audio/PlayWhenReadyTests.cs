using Engine.Audio;

namespace Engine.Tests.Audio;

public class PlayWhenReadyTests
{
    private static readonly AudioClip Tune = new("Tune", new float[1000], 1000);

    private static (Runtime, SoundSource) WithLaterClip(Task<AudioClip> clip, bool playOnEnable = true)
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
        var (rt, source) = WithLaterClip(made.Task);
        rt.RunFrames(5);
        Assert.Null(source.Clip);
        Assert.False(source.IsPlaying);
        Assert.Empty(rt.Log.Lines);

        made.SetResult(Tune);
        rt.RunFrames(1);
        Assert.Same(Tune, source.Clip);
        Assert.True(source.IsPlaying);
        Assert.False(source.GetComponent<PlayWhenReady>()!.Enabled);
    }

    [Fact]
    public void SourceThatDoesNotPlayOnEnable_GetsTheClip_ButStaysQuiet()
    {
        var (rt, source) = WithLaterClip(Task.FromResult(Tune), playOnEnable: false);
        rt.RunFrames(1);
        Assert.Same(Tune, source.Clip);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ClipThatFailedToBeMade_IsAnErrorInTheLog_AndNothingPlays()
    {
        var (rt, source) = WithLaterClip(Task.FromException<AudioClip>(new InvalidOperationException("Clip 'Tune' is silent.")));
        rt.RunFrames(1);
        Assert.Null(source.Clip);
        Assert.Contains(rt.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("is silent"));
    }
}
