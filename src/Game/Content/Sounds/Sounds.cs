using Engine.Audio;

namespace Game.Content.Sounds;

/// <summary>
/// Every sound of the game, made by code the first time it is asked for and kept. Touch
/// <see cref="All"/> at start-up, on any thread, to have them all made before play.
/// </summary>
public static class Sounds
{
    private static readonly Lazy<AudioClip> s_click = new(UiSounds.Click);
    private static readonly Lazy<AudioClip> s_countdownBeep = new(UiSounds.CountdownBeep);
    private static readonly Lazy<AudioClip> s_startWhistle = new(StadiumSounds.StartWhistle);
    private static readonly Lazy<AudioClip> s_crowd = new(StadiumSounds.Crowd);
    private static readonly Lazy<AudioClip> s_crowdCheer = new(StadiumSounds.CrowdCheer);
    private static readonly Lazy<AudioClip> s_buzzer = new(StadiumSounds.Buzzer);
    private static readonly Lazy<AudioClip> s_footstep = new(AthleteSounds.Footstep);
    private static readonly Lazy<AudioClip> s_footsteps = new(AthleteSounds.Footsteps);
    private static readonly Lazy<AudioClip> s_jump = new(AthleteSounds.Jump);
    private static readonly Lazy<AudioClip> s_longJump = new(AthleteSounds.LongJump);
    private static readonly Lazy<AudioClip> s_throw = new(AthleteSounds.Throw);
    private static readonly Lazy<AudioClip> s_thud = new(ThrowSounds.Thud);
    private static readonly Lazy<AudioClip> s_hurdleKnock = new(HurdleSounds.Knock);
    private static readonly Lazy<AudioClip> s_splash = new(AthleteSounds.Splash);
    private static readonly Lazy<AudioClip> s_dive = new(AthleteSounds.Dive);
    private static readonly Lazy<AudioClip> s_bowRelease = new(TargetSounds.BowRelease);
    private static readonly Lazy<AudioClip> s_arrowThud = new(TargetSounds.ArrowThud);
    private static readonly Lazy<AudioClip> s_gunshot = new(TargetSounds.Gunshot);
    private static readonly Lazy<AudioClip> s_targetHit = new(TargetSounds.TargetHit);
    private static readonly Lazy<AudioClip> s_win = new(JingleSounds.Win);
    private static readonly Lazy<AudioClip> s_lose = new(JingleSounds.Lose);
    // Its length is known before its synthesis, the longest part of the start-up, is done: a run that
    // plays no sound never waits for it, nor makes it.
    private static readonly Lazy<AudioClip> s_menuMusic = new(() =>
        AudioClip.Later(MusicSounds.MenuMusicName, MusicSounds.MenuMusicSampleCount, AudioClip.DefaultSampleRate, () => Task.Run(MusicSounds.MenuMusic)));

    /// <summary>A button press.</summary>
    public static AudioClip Click => s_click.Value;
    /// <summary>One beep of the start countdown.</summary>
    public static AudioClip CountdownBeep => s_countdownBeep.Value;
    /// <summary>The starter's whistle.</summary>
    public static AudioClip StartWhistle => s_startWhistle.Value;
    /// <summary>The stadium's murmur, a loop.</summary>
    public static AudioClip Crowd => s_crowd.Value;
    /// <summary>The crowd cheering a good throw or jump.</summary>
    public static AudioClip CrowdCheer => s_crowdCheer.Value;
    /// <summary>The foul buzzer.</summary>
    public static AudioClip Buzzer => s_buzzer.Value;
    /// <summary>One step on the track.</summary>
    public static AudioClip Footstep => s_footstep.Value;
    /// <summary>Running steps, a loop; raise the pitch with the speed.</summary>
    public static AudioClip Footsteps => s_footsteps.Value;
    /// <summary>A jump's take-off.</summary>
    public static AudioClip Jump => s_jump.Value;
    /// <summary>A long jump from take-off to the landing in the sand.</summary>
    public static AudioClip LongJump => s_longJump.Value;
    /// <summary>A hurdle knocked over.</summary>
    public static AudioClip HurdleKnock => s_hurdleKnock.Value;
    /// <summary>A throw's whoosh.</summary>
    public static AudioClip Throw => s_throw.Value;
    /// <summary>An implement landing in the field.</summary>
    public static AudioClip Thud => s_thud.Value;
    /// <summary>A swimming stroke's splash.</summary>
    public static AudioClip Splash => s_splash.Value;
    /// <summary>The swimmer's dive into the pool.</summary>
    public static AudioClip Dive => s_dive.Value;
    /// <summary>The bow loosing an arrow.</summary>
    public static AudioClip BowRelease => s_bowRelease.Value;
    /// <summary>An arrow hitting the target.</summary>
    public static AudioClip ArrowThud => s_arrowThud.Value;
    /// <summary>A shot of the shooting event.</summary>
    public static AudioClip Gunshot => s_gunshot.Value;
    /// <summary>A shot striking a target.</summary>
    public static AudioClip TargetHit => s_targetHit.Value;
    /// <summary>The fanfare of a won level.</summary>
    public static AudioClip Win => s_win.Value;
    /// <summary>The tune of a lost level.</summary>
    public static AudioClip Lose => s_lose.Value;
    /// <summary>The menus' music, a loop, made on another thread: its samples are there once <see cref="AudioClip.IsMade"/>.</summary>
    public static AudioClip MenuMusic => s_menuMusic.Value;

    /// <summary>Starts making the menus' music on another thread now, if it is not begun yet.</summary>
    public static void StartMenuMusic() => MenuMusic.Start();

    /// <summary>Every sound, each made now if it was not made yet.</summary>
    public static IReadOnlyList<AudioClip> All =>
    [
        Click, CountdownBeep, StartWhistle, Crowd, CrowdCheer, Buzzer, Footstep, Footsteps, Jump, LongJump, HurdleKnock, Throw, Thud,
        Splash, Dive, BowRelease, ArrowThud, Gunshot, TargetHit, Win, Lose, MenuMusic,
    ];
}
