using Engine.Animation;
using Engine.Audio;
using Engine.Scenes;

namespace Game.Events.Track;

/// <summary>A runner's footfalls: a step on the runner's sound source at each half of the running cycle.</summary>
public sealed class RunnerSteps : Component, IUpdate
{
    public SoundSource source = null!;
    public AudioClip? step;
    /// <summary>0..1: the player's own steps are heard over the others'.</summary>
    public float volume = 1f;

    private Animator _anim = null!;
    private double _lastHalf = -1;

    protected override void OnStart() =>
        _anim = GetComponent<Animator>() ?? throw new InvalidOperationException($"{this} needs an Animator on its object.");

    public void OnUpdate()
    {
        // A stride is one cycle of the run: a foot comes down at its start and halfway through.
        if (_anim.CurrentStateName != RaceNames.Idle || _anim.GetFloat(RaceNames.SpeedId) <= 0.05f)
        {
            _lastHalf = -1;
            return;
        }
        double half = Math.Floor(_anim.NormalizedTime * 2);
        if (half == _lastHalf) return;
        if (_lastHalf >= 0) source.PlayOneShot(step, volume);
        _lastHalf = half;
    }
}
