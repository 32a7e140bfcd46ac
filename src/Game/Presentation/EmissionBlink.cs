using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;

namespace Game.Presentation;

/// <summary>The blink <see cref="EmissionM"/> and <see cref="GlowObject"/> share: emission on, a wait, off, a wait, for ever, on scaled time.</summary>
internal static class EmissionBlink
{
    /// <summary>Blinks <paramref name="skin"/>'s material, or, when <paramref name="skin"/> is null, the mesh of <paramref name="owner"/>'s object looked up at every step.</summary>
    public static IEnumerator<Wait> Run(Component owner, MeshRenderer? skin, Func<float> lit, Func<float> dark)
    {
        while (true)
        {
            Switch(skin ?? owner.GetComponent<MeshRenderer>(), true);
            yield return Wait.Seconds(lit());
            Switch(skin ?? owner.GetComponent<MeshRenderer>(), false);
            yield return Wait.Seconds(dark());
        }
    }

    private static void Switch(MeshRenderer? r, bool on) => r?.Material?.EmissionOn = on;
}
