using Engine.Rendering;
namespace Game.Events.Track;

/// <summary>A computer swimmer; its strokes throw up water without a sound of their own.</summary>
public sealed class AISwimmingController : ComputerRacer
{
    /// <summary>The four splash effects around the swimmer.</summary>
    public List<ParticleSystem> splashes = new();

    protected override float MinSpeed => 1.0f;
    protected override float MaxSpeed => 1.7f;

    /// <summary>Called by the swim clip's events.</summary>
    public void Splash(int num) => StrokeSplashes.Play(splashes, num);
}
