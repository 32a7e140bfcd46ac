using Engine.Rendering;
namespace Game.Events.Track;

/// <summary>Which of a swimmer's four splash effects a stroke event plays.</summary>
internal static class StrokeSplashes
{
    /// <summary>0 plays effect 2, 1 plays 3, 2 plays 0, 3 plays 1; any other number plays none.</summary>
    public static void Play(List<ParticleSystem> splashes, int num)
    {
        int effect = num switch { 0 => 2, 1 => 3, 2 => 0, 3 => 1, _ => -1 };
        if (effect >= 0 && effect < splashes.Count) splashes[effect].Play();
    }
}
