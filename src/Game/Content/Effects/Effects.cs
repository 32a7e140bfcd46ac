using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Content.Effects;

/// <summary>
/// The game's particle effects, each made on a new object under a parent. Confetti plays while
/// its object is shown; the others wait for behaviour to call Play at the moment they belong to.
/// </summary>
public static class Effects
{
    private static readonly Color[] ConfettiColours =
    {
        Color.FromBytes(240, 50, 60), Color.FromBytes(40, 110, 240), Color.FromBytes(255, 215, 30),
        Color.FromBytes(40, 200, 90), Color.FromBytes(235, 60, 200), Color.FromBytes(255, 140, 20),
        Color.FromBytes(40, 210, 230),
    };

    /// <summary>
    /// Confetti over a stretch <paramref name="width"/> metres wide round <paramref name="position"/>
    /// (on the ground): a pop of paper from the middle at once, and a shower from high above for as
    /// long as the object is shown. Hiding the object clears it.
    /// </summary>
    public static SceneObject Confetti(SceneObject parent, Vector3 position = default, float width = 10f, string name = "Confetti")
    {
        var root = Place(parent, name, position);
        int pieces = (int)MathF.Ceiling(width);

        // Set up before it is added: added outside a scene build, it plays at once.
        var rain = Paper(new ParticleSystem());
        rain.Shape = ParticleShape.Box;
        rain.BoxSize = new Vector3(width, 0.5f, width * 0.45f);
        rain.Prewarm = true;
        rain.Duration = 4;
        rain.EmissionRate = 8 * pieces;
        rain.MaxParticles = 60 * pieces;
        rain.StartSpeedMin = 0;
        rain.StartSpeedMax = 0.4f;
        rain.StartLifetimeMin = rain.StartLifetimeMax = 7.5f;
        Place(root, "Shower", new Vector3(0, 7.5f, 0)).Add(rain);

        var pop = Paper(new ParticleSystem());
        pop.Looping = false;
        pop.Duration = 1;
        pop.EmissionRate = 0;
        pop.Bursts.Add(new ParticleBurst(0, 12 * pieces));
        pop.MaxParticles = 12 * pieces;
        pop.Shape = ParticleShape.Cone;
        pop.Radius = width * 0.12f;
        pop.ConeAngle = 32;
        pop.StartSpeedMin = 9;
        pop.StartSpeedMax = 15;
        pop.StartLifetimeMin = 4.5f;
        pop.StartLifetimeMax = 6.5f;
        Place(root, "Pop", Vector3.Zero).Add(pop);
        return root;
    }

    /// <summary>
    /// Water thrown up by a stroke: white and pale blue drops that rise, spread and fall back over
    /// a patch of foam; left where they fell as the swimmer moves on. Playing it plays both.
    /// </summary>
    public static ParticleSystem Splash(SceneObject parent, Vector3 position = default, string name = "Splash")
    {
        var s = Burst(parent, name, position, count: 40);
        s.Shape = ParticleShape.Cone;
        s.Radius = 0.18f;
        s.ConeAngle = 24;
        s.StartSpeedMin = 2.2f;
        s.StartSpeedMax = 4.6f;
        s.GravityModifier = 1;
        s.Drag = 0.8f;
        s.StartLifetimeMin = 0.45f;
        s.StartLifetimeMax = 0.85f;
        s.StartSizeMin = 0.06f;
        s.StartSizeMax = 0.14f;
        s.SizeOverLifetimeEnd = 0.55f;
        s.AlphaOverLifetimeEnd = 0.3f;
        s.StartColorA = Color.FromBytes(245, 250, 255);
        s.StartColorB = Color.FromBytes(160, 210, 250);

        // Raised a little, so the water surface cuts less of the foam away.
        var foam = Burst(s.Object, "Foam", new Vector3(0, 0.1f, 0), count: 10);
        foam.Shape = ParticleShape.Cone;
        foam.Radius = 0.15f;
        foam.ConeAngle = 70;
        foam.StartSpeedMin = 0.3f;
        foam.StartSpeedMax = 1.2f;
        foam.GravityModifier = 0.2f;
        foam.Drag = 2.5f;
        foam.StartLifetimeMin = 0.4f;
        foam.StartLifetimeMax = 0.75f;
        foam.StartSizeMin = 0.25f;
        foam.StartSizeMax = 0.45f;
        foam.SizeOverLifetimeEnd = 1.8f;
        foam.AlphaOverLifetimeStart = 0.75f;
        foam.AlphaOverLifetimeEnd = 0;
        foam.StartColorA = Color.White;
        foam.StartColorB = Color.FromBytes(205, 230, 250);
        return s;
    }

    /// <summary>A puff of sand where a jumper lands: a low cloud that swells and thins out.</summary>
    public static ParticleSystem SandPuff(SceneObject parent, Vector3 position = default, string name = "SandPuff") =>
        Cloud(Burst(parent, name, position, count: 36), coneAngle: 72, speed: 2.4f,
            Color.FromBytes(228, 202, 152), Color.FromBytes(196, 166, 118), alpha: 0.7f);

    /// <summary>Dust kicked up at a foul: a flatter, greyer cloud than the landing's.</summary>
    public static ParticleSystem Dust(SceneObject parent, Vector3 position = default, string name = "Dust") =>
        Cloud(Burst(parent, name, position, count: 20), coneAngle: 84, speed: 2.2f,
            Color.FromBytes(176, 166, 150), Color.FromBytes(138, 126, 110), alpha: 0.6f);

    /// <summary>Sparks that flash out every way and fall as they fade.</summary>
    public static ParticleSystem Sparks(SceneObject parent, Vector3 position = default, string name = "Sparks")
    {
        var s = Burst(parent, name, position, count: 30);
        s.Shape = ParticleShape.Point;
        s.StartSpeedMin = 3;
        s.StartSpeedMax = 7;
        s.GravityModifier = 0.8f;
        s.Drag = 1;
        s.StartLifetimeMin = 0.25f;
        s.StartLifetimeMax = 0.6f;
        s.StartSizeMin = 0.08f;
        s.StartSizeMax = 0.16f;
        s.SizeOverLifetimeEnd = 0.3f;
        s.AlphaOverLifetimeEnd = 0;
        s.StartColorA = Color.FromBytes(255, 230, 150);
        s.StartColorB = Color.FromBytes(255, 130, 30);
        s.Blend = ParticleBlend.Additive;
        return s;
    }

    private static SceneObject Place(SceneObject parent, string name, Vector3 position)
    {
        var o = parent.Scene.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        return o;
    }

    /// <summary>Paper pieces: bright strips that spin and flip as drag holds their fall to a flutter.</summary>
    private static ParticleSystem Paper(ParticleSystem s)
    {
        s.StartColors = ConfettiColours;
        s.Sprite = ParticleSprite.Square;
        s.StartSizeMin = 0.1f;
        s.StartSizeMax = 0.16f;
        s.Aspect = 0.6f;
        s.StartRotationMin = 0;
        s.StartRotationMax = 360;
        s.SpinMin = -200;
        s.SpinMax = 200;
        s.Flutter = 1.4f;
        s.GravityModifier = 0.25f;
        s.Drag = 2.2f;
        s.Space = ParticleSpace.World;
        return s;
    }

    /// <summary>A system that plays one burst when told, not on enable, and leaves its particles in the world.</summary>
    private static ParticleSystem Burst(SceneObject parent, string name, Vector3 position, int count)
    {
        var s = Place(parent, name, position).Add(new ParticleSystem
        {
            PlayOnEnable = false,
            Looping = false,
            Duration = 0.25f,
            EmissionRate = 0,
            MaxParticles = count * 3,
            Space = ParticleSpace.World,
        });
        s.Bursts.Add(new ParticleBurst(0, count));
        return s;
    }

    private static ParticleSystem Cloud(ParticleSystem s, float coneAngle, float speed, Color a, Color b, float alpha)
    {
        s.Shape = ParticleShape.Cone;
        s.Radius = 0.25f;
        s.ConeAngle = coneAngle;
        s.StartSpeedMin = speed * 0.35f;
        s.StartSpeedMax = speed;
        s.GravityModifier = 0.03f;
        s.Drag = 2.5f;
        s.StartLifetimeMin = 1f;
        s.StartLifetimeMax = 1.8f;
        s.StartSizeMin = 0.2f;
        s.StartSizeMax = 0.4f;
        s.SizeOverLifetimeEnd = 2.6f;
        s.AlphaOverLifetimeStart = alpha;
        s.AlphaOverLifetimeEnd = 0;
        s.StartColorA = a;
        s.StartColorB = b;
        return s;
    }
}
