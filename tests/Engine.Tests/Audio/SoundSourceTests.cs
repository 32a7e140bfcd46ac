/*
 * Tests how a SoundSource plays, pauses, loops and stops, and what the runtime's audio system
 * reports and passes to a device. Most tests need no device: the audio system keeps the time of
 * each sound as frames run, and PlayingSources lists what is sounding. WithSource builds a scene
 * with one source, the test then steps the runtime and reads the source or that list.
 * RecordingAudioBackend is attached where the calls to a device matter.
 */
using Engine.Audio;
using Engine.Scenes;

namespace Engine.Tests.Audio;

public class SoundSourceTests
{
    // Silent clips at a low rate: the audio system only cares about their length.
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    private static readonly AudioClip Half = Clip("Half", 0.5f);
    private static readonly AudioClip Blip = Clip("Blip", 0.2f);

    /// <summary>
    /// The clip is set before setUp runs, so a test can replace it or take it away. A source given
    /// PlayOnEnable in setUp is already playing when this returns.
    /// </summary>
    private static (Runtime, SoundSource) WithSource(Action<SoundSource>? setUp = null, string name = "Speaker")
    {
        SoundSource source = null!;
        var rt = TestRuntime.WithScene(s =>
        {
            source = s.CreateObject(name).AddComponent<SoundSource>();
            source.Clip = Half;
            setUp?.Invoke(source);
        });
        return (rt, source);
    }

    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 0.25f)]
    [InlineData(0.5f, 1f)]
    public void Play_OneTimeClip_PlaysForItsLengthOverPitch_ThenStops(float pitch, float seconds)
    {
        var (rt, source) = WithSource(s => s.Pitch = pitch);
        source.Play();
        // Looks 0.05 s before the expected end and again 0.05 s after it, which pins the moment of
        // stopping.
        rt.RunSeconds(seconds - 0.05f);
        Assert.True(source.IsPlaying);
        // PlaybackTime is a place in the clip, not time elapsed: at pitch 2, 0.2 s of running
        // reaches 0.4 s into the clip.
        Assert.Equal((seconds - 0.05f) * pitch, source.PlaybackTime, 0.02f);
        rt.RunSeconds(0.1f);
        Assert.False(source.IsPlaying);
        Assert.Empty(rt.Audio.PlayingSources);
    }

    [Fact]
    public void Play_WhilePlaying_RestartsFromTheStart()
    {
        var (rt, source) = WithSource();
        source.Play();
        rt.RunSeconds(0.3f);
        source.Play();
        rt.RunFrames(1);
        // Without the restart the time would be past 0.3 s.
        Assert.True(source.PlaybackTime < 0.05f);
        // The second Play replaces the first sound and does not add another.
        Assert.Single(rt.Audio.PlayingSources);
    }

    [Fact]
    public void Loop_PlaysOnPastTheEnd_WithItsTimeWrapped()
    {
        var (rt, source) = WithSource(s => { s.Loop = true; s.PlayOnEnable = true; });
        rt.RunSeconds(1.6f);
        Assert.True(source.IsPlaying);
        // Three rounds of 0.5 s take 1.5 s, which leaves 0.1 s into the fourth.
        Assert.Equal(0.1f, source.PlaybackTime, 0.03f);
        source.Loop = false;
        // With looping off the current round still plays to its end: 0.1 + 0.45 s is past 0.5 s.
        rt.RunSeconds(0.45f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void GlobalPause_HoldsEverySoundAndTheirTime_UntilResumed()
    {
        var (rt, source) = WithSource(s => s.Loop = true);
        var other = source.Object.Scene.CreateObject("Other").AddComponent<SoundSource>();
        source.Play();
        rt.RunSeconds(0.2f);

        rt.Audio.Paused = true;
        other.PlayOneShot(Blip); // waits for the resume
        rt.RunSeconds(1f);
        // The paused second must not count, so the time is still that of the 0.2 s before it.
        Assert.Equal(0.2f, source.PlaybackTime, 0.02f);
        Assert.True(other.IsPlaying);
        Assert.All(rt.Audio.PlayingSources, p => Assert.True(p.Paused));

        rt.Audio.Paused = false;
        rt.RunSeconds(0.1f);
        Assert.Equal(0.3f, source.PlaybackTime, 0.02f);
        // Blip has now had 0.25 s since the resume, more than its 0.2 s, so it has ended.
        rt.RunSeconds(0.15f);
        Assert.False(other.IsPlaying);
    }

    [Fact]
    public void TimeScaleZero_DoesNotHoldSound()
    {
        var (rt, source) = WithSource();
        source.Play();
        rt.Clock.TimeScale = 0;
        // Sound follows real time, so the 0.5 s clip runs out although game time stands still.
        rt.RunSeconds(0.6f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void SourcePause_HoldsOnlyThatSource()
    {
        var (rt, source) = WithSource();
        var other = source.Object.Scene.CreateObject("Other").AddComponent<SoundSource>();
        other.Clip = Half;
        source.Play();
        other.Play();
        // Paused before any frame has run, so the source stays at 0 while the other one plays on.
        source.Pause();
        rt.RunSeconds(0.3f);
        Assert.Equal(0f, source.PlaybackTime, 0.001f);
        Assert.Equal(0.3f, other.PlaybackTime, 0.02f);
        source.UnPause();
        rt.RunSeconds(0.1f);
        Assert.Equal(0.1f, source.PlaybackTime, 0.02f);
    }

    [Fact]
    public void ChannelVolume_ScalesTheSourcesOfItsChannel_Only_WhilePlaying()
    {
        var (rt, effect) = WithSource(s => s.Loop = true);
        var music = effect.Object.Scene.CreateObject("Music").AddComponent<SoundSource>();
        music.Clip = Half;
        music.Loop = true;
        // The first source is given no channel and answers to Effects below, which is therefore
        // the default.
        music.Channel = SoundChannel.Music;
        effect.Play();
        music.Play();
        rt.Audio.SetChannelVolume(SoundChannel.Effects, 0);
        rt.RunFrames(1);
        // The list is in the order of starting: the effect, then the music.
        Assert.Equal([0f, 1f], rt.Audio.PlayingSources.Select(p => p.Volume));
        rt.Audio.SetChannelVolume(SoundChannel.Effects, 1);
        rt.Audio.SetChannelVolume(SoundChannel.Music, 0.25f);
        rt.RunFrames(1);
        Assert.Equal([1f, 0.25f], rt.Audio.PlayingSources.Select(p => p.Volume));
    }

    [Fact]
    public void PlayOneShot_WhileLooping_SoundsOverTheLoop_WhichPlaysOn()
    {
        var (rt, source) = WithSource(s => s.Loop = true);
        source.Play();
        source.PlayOneShot(Blip);
        source.PlayOneShot(Blip, 0.5f);
        rt.RunFrames(1);
        Assert.Equal(["Half", "Blip", "Blip"], rt.Audio.PlayingSources.Select(p => p.Clip));
        // The last one-shot carries its own volume of 0.5, which leaves the loop and the other
        // one-shot at 1.
        Assert.Equal([1f, 1f, 0.5f], rt.Audio.PlayingSources.Select(p => p.Volume));
        Assert.All(rt.Audio.PlayingSources, p => Assert.Equal("Speaker", p.Object));

        // Longer than Blip's 0.2 s, so both one-shots end and the loop alone remains.
        rt.RunSeconds(0.3f);
        var left = Assert.Single(rt.Audio.PlayingSources);
        Assert.Equal(("Half", true), (left.Clip, left.Loop));
    }

    [Fact]
    public void Stop_EndsTheClipAndEveryOneShot()
    {
        var (rt, source) = WithSource(s => s.Loop = true);
        source.Play();
        source.PlayOneShot(Blip);
        source.Stop();
        // No frame is run in between: Stop has to take effect at once.
        Assert.False(source.IsPlaying);
        Assert.Empty(rt.Audio.PlayingSources);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("disable")]
    public void SourceThatGoesAway_StopsAndLeavesThePlayingList(string how)
    {
        var backend = new RecordingAudioBackend();
        var (rt, source) = WithSource(s => s.Loop = true);
        rt.Audio.Attach(backend);
        source.Play();
        source.PlayOneShot(Blip);
        rt.RunFrames(2);
        switch (how)
        {
            case "destroy": source.Object.Destroy(); break;
            case "deactivate": source.Object.SetActive(false); break;
            default: source.Enabled = false; break;
        }
        rt.RunFrames(2);
        Assert.Empty(rt.Audio.PlayingSources);
        Assert.False(source.IsPlaying);
        // Play started voice 1 and PlayOneShot voice 2; the device must be told to stop both.
        Assert.Contains("stop 1", backend.Calls);
        Assert.Contains("stop 2", backend.Calls);
    }

    [Fact]
    public void PlayOnEnable_StartsAgainEachTimeTheObjectIsShown()
    {
        var (rt, source) = WithSource(s => s.PlayOnEnable = true);
        Assert.True(source.IsPlaying);
        rt.RunSeconds(0.3f);
        source.Object.SetActive(false);
        source.Object.SetActive(true);
        // Exactly 0, not nearly so, because no frame has run since the object was shown again.
        Assert.Equal(0f, source.PlaybackTime);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Play_WithoutClipOrWhileDisabled_LogsAndPlaysNothing()
    {
        var (rt, source) = WithSource(s => s.Clip = null);
        source.Play();
        source.Clip = Half;
        source.Enabled = false;
        source.Play();
        Assert.False(source.IsPlaying);
        // One warning for the Play without a clip and one for the Play while disabled.
        Assert.Equal(2, rt.Log.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    [Fact]
    public void KeptAliveMusic_PlaysOnThroughASceneLoad()
    {
        var (rt, music) = WithSource(s => { s.Loop = true; s.PlayOnEnable = true; }, name: "AudioSource");
        // Has to come before the load, which would otherwise take the object away with its scene.
        music.Object.KeepAlive();
        rt.Scenes.Register("Next", _ => { });
        rt.RunSeconds(0.2f);
        rt.Scenes.Load("Next");
        rt.RunSeconds(0.2f);
        Assert.Equal("AudioSource", Assert.Single(rt.Audio.PlayingSources).Object);
        // 0.2 s before the load and 0.2 s after it: the sound went on and was not started again.
        Assert.Equal(0.4f, music.PlaybackTime, 0.03f);
    }

    [Fact]
    public void Backend_HearsOnlyChanges_AndTakesOverPlayingSoundsWhenAttached()
    {
        var (rt, source) = WithSource(s => s.Loop = true);
        source.Play();
        // Playing starts well before a device is attached, so the device must pick the sound up at
        // 0.25 s and not at 0.
        rt.RunSeconds(0.25f);
        var backend = new RecordingAudioBackend();
        rt.Audio.Attach(backend);
        rt.Audio.MasterVolume = 0.5f;
        rt.RunFrames(3);
        source.Volume = 0;
        // Several frames follow each change, yet each change may appear only once in the calls.
        rt.RunFrames(3);
        rt.Audio.Paused = true;
        // No frame runs between pausing and resuming, so both calls appear only if the pause is
        // passed on at once.
        rt.Audio.Paused = false;
        source.Pitch = 9; // clamped to the range a device can play
        rt.RunFrames(1);
        Assert.Equal(
            ["master 1", "start 1 Half t=0.25 loop=True v=1 p=1 paused=False", "master 0.5",
             "volume 1 0", "paused 1 True", "paused 1 False", $"pitch 1 {AudioSystem.MaxPitch:0.##}"],
            backend.Calls);
    }
}
