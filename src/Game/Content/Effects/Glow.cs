using Engine.Rendering;
using Engine.Scenes;
using Game.Presentation;

namespace Game.Content.Effects;

/// <summary>Meshes that glow and blink: lamps, targets, medals.</summary>
public static class Glow
{
    /// <summary>
    /// Every mesh of <paramref name="o"/> and below glows in <paramref name="colour"/>, lit for
    /// <paramref name="lit"/> seconds and dark for <paramref name="dark"/>, from the first frame on;
    /// with <paramref name="anewWhenShown"/> the blink starts lit again each time the object is shown.
    /// Each mesh gets its own copy of its material, so what shares it does not blink along.
    /// </summary>
    public static void Blink(SceneObject o, Color colour, float lit = 0.6f, float dark = 0.6f, bool anewWhenShown = false)
    {
        var renderers = new List<MeshRenderer>();
        o.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers)
        {
            // The blink works the first mesh of an object.
            if (r.Material == null || r.Object.GetComponent<MeshRenderer>() != r) continue;
            r.Material = r.Material.Clone();
            r.Material.Emission = colour;
            if (anewWhenShown) r.Object.Add(new EmissionM { firstDelay = lit, secondDelay = dark });
            else r.Object.Add(new GlowObject { firstDelay = lit, secondDelay = dark });
        }
    }
}
