using Engine.Rendering;
using Engine.Audio;

namespace Game.Events.Track;

/// <summary>
/// The player's swimmer, driven by the two stroke buttons in turn, right first. The first stroke
/// is the dive; each stroke adds more than a sprinter's tap and the cap is higher.
/// </summary>
public sealed class SwimmingController : PlayerRacer
{
    public const float StrokeGain = 0.07f;
    public const float TopSpeed = 4.0f;

    /// <summary>The four splash effects around the swimmer.</summary>
    public List<ParticleSystem> splashes = new();
    /// <summary>The dive sound has been played.</summary>
    public bool onetime;

    private SoundSource? _splashSound;

    protected override float Gain => StrokeGain;
    protected override float Cap => TopSpeed;

    /// <summary>One stroke, from either button.</summary>
    public void IncreaseSpeed()
    {
        if (!onetime)
        {
            onetime = true;
            Runtime.Find(RaceNames.DiveSound)?.GetComponent<SoundSource>()?.Play();
        }
        SwapButtons();
        if (isFinish) return;
        Stroke();
    }

    /// <summary>Only the other button is shown after a stroke, so the player has to alternate.</summary>
    private static void SwapButtons()
    {
        var race = Swimming.Static!;
        var right = race.runRight.Object;
        var left = race.runLeft.Object;
        if (right.ActiveSelf)
        {
            right.SetActive(false);
            left.SetActive(true);
        }
        else if (left.ActiveSelf)
        {
            left.SetActive(false);
            right.SetActive(true);
        }
    }

    /// <summary>Called by the swim clip's events: the splash sound, unless it is still playing, and one splash.</summary>
    public void Splash(int num)
    {
        _splashSound ??= Runtime.Find(RaceNames.SplashSound)?.GetComponent<SoundSource>();
        if (_splashSound is { IsPlaying: false }) _splashSound.Play();
        StrokeSplashes.Play(splashes, num);
    }
}
