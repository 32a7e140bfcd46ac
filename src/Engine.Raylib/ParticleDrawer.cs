using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using ETexture = Engine.Rendering.Texture;

namespace Engine.Raylib;

/// <summary>
/// Draws the live particle systems after the scene's surfaces: each system's sprites as quads
/// facing the camera, written into its own mesh and drawn in one call, tested against depth but
/// not writing it. Systems go far to near; within an alpha-blended system the sprites do too,
/// while additive ones add up in any order.
/// </summary>
internal sealed unsafe class ParticleDrawer : IDisposable
{
    private const int IdleFrames = 300;

    private readonly ParticleProgram _program = new();
    private readonly TextureCache _textures;
    private readonly ETexture _soft = Sprite("ParticleSoft", SoftAlpha);
    private readonly ETexture _disc = Sprite("ParticleDisc", DiscAlpha);
    private readonly ETexture _square = Sprite("ParticleSquare", SquareAlpha);
    private readonly Dictionary<ParticleSystem, ParticleMesh> _meshes = new();
    private readonly List<ParticleSystem> _idle = new();
    private readonly List<(float Distance, ParticleSystem System)> _order = new();
    private float[] _depths = new float[64];
    private int[] _sorted = new int[64];

    public ParticleDrawer(TextureCache textures) => _textures = textures;

    /// <summary>Draw calls in the last frame.</summary>
    public int Draws { get; private set; }

    /// <summary>Draws every live system the camera sees; call inside the scene's 3D pass, after the surfaces.</summary>
    public void Draw(ParticleSystems systems, in FrameLighting lighting, in Matrix4x4 viewProj, Engine.Scenes.Transform camera, long frame)
    {
        Draws = 0;
        Gather(systems.Live, viewProj, lighting.Eye);
        if (_order.Count == 0) return;
        DepthOrder.FarthestFirst(_order);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        _program.SetFrame(lighting);
        var right = camera.Right;
        var up = camera.Up;
        var forward = camera.Forward;
        foreach (var (_, system) in _order)
        {
            bool additive = system.Blend == ParticleBlend.Additive;
            Rlgl.SetBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
            _program.SetSystem(_textures.Get(SpriteOf(system), frame), additive);
            var mesh = Fill(system, lighting.Eye, right, up, forward, frame);
            Raylib_cs.Raylib.DrawMesh(mesh, _program.Material, Matrix4x4.Identity);
            Draws++;
        }
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Lets go of the meshes of systems not drawn for a while; cheap to call every frame.</summary>
    public void Evict(long frame)
    {
        if (frame % 120 != 90) return;
        _idle.Clear();
        foreach (var (system, mesh) in _meshes)
            if (frame - mesh.LastDrawn > IdleFrames) _idle.Add(system);
        foreach (var system in _idle)
        {
            _meshes[system].Dispose();
            _meshes.Remove(system);
        }
    }

    private void Gather(IReadOnlyList<ParticleSystem> live, in Matrix4x4 viewProj, Vector3 eye)
    {
        _order.Clear();
        for (int i = 0; i < live.Count; i++)
        {
            var s = live[i];
            if (s.ParticleCount == 0) continue;
            s.Bounds(out var min, out var max, out float half);
            var c = (min + max) * 0.5f;
            float r = Vector3.Distance(min, max) * 0.5f + half;
            if (s.Space == ParticleSpace.Local) GlMath.WorldSphere(s.Transform.WorldMatrix, c, r, out c, out r);
            if (!GlMath.SphereInFrustum(viewProj, c, r)) continue;
            _order.Add((Vector3.DistanceSquared(c, eye), s));
        }
    }

    /// <summary>Writes a system's quads into its mesh, far to near when it blends by alpha.</summary>
    private Raylib_cs.Mesh Fill(ParticleSystem system, Vector3 eye, Vector3 right, Vector3 up, Vector3 forward, long frame)
    {
        var particles = system.Particles;
        int n = particles.Length;
        _meshes.TryGetValue(system, out var current);
        var mesh = ParticleMesh.Fit(current, n);
        if (mesh != current) _meshes[system] = mesh;
        mesh.LastDrawn = frame;

        bool local = system.Space == ParticleSpace.Local;
        var world = local ? system.Transform.WorldMatrix : Matrix4x4.Identity;
        bool sort = system.Blend == ParticleBlend.Alpha && n > 1;
        if (sort)
        {
            if (_depths.Length < n)
            {
                // Grows to the largest system once, not per frame.
                _depths = new float[mesh.Capacity];
                _sorted = new int[mesh.Capacity];
            }
            for (int i = 0; i < n; i++)
            {
                var p = local ? Vector3.Transform(particles[i].Position, world) : particles[i].Position;
                _depths[i] = -Vector3.Dot(p - eye, forward);
                _sorted[i] = i;
            }
            Array.Sort(_depths, _sorted, 0, n);
        }

        for (int q = 0; q < n; q++)
        {
            ref readonly var p = ref particles[sort ? _sorted[q] : q];
            var c = local ? Vector3.Transform(p.Position, world) : p.Position;
            var (sin, cos) = MathF.SinCos(p.Rotation * Engine.Scenes.Transform.Deg2Rad);
            var ax = (right * cos + up * sin) * (p.Size * 0.5f);
            var ay = (up * cos - right * sin) * (p.Height * 0.5f);
            mesh.Set(q, c, ax, ay, RaylibColor.Of(p.Color));
        }
        return mesh.Upload(n);
    }

    private ETexture SpriteOf(ParticleSystem s) => s.Texture ?? s.Sprite switch
    {
        ParticleSprite.Disc => _disc,
        ParticleSprite.Square => _square,
        _ => _soft,
    };

    /// <summary>A white sprite whose alpha at a distance r from the centre (1 at the edge) is <paramref name="alpha"/>.</summary>
    private static ETexture Sprite(string name, Func<float, float, float, float> alpha)
    {
        const int size = 64;
        var t = ETexture.Generate(size, size, (x, y) =>
        {
            float u = (x + 0.5f) / size * 2 - 1, v = (y + 0.5f) / size * 2 - 1;
            return Engine.Rendering.Color.White.WithAlpha(alpha(u, v, MathF.Sqrt(u * u + v * v)));
        }, name);
        t.Repeat = false;
        return t;
    }

    // Bright in the middle and gone well before the edge, so no quad corner ever shows.
    private static float SoftAlpha(float u, float v, float r)
    {
        float k = Math.Clamp(1 - r, 0, 1);
        return k * k * (3 - 2 * k);
    }

    // A two-texel ramp at the rim smooths the edge without a multisampled target.
    private static float DiscAlpha(float u, float v, float r) => Math.Clamp((1 - r) * 16f, 0, 1);

    private static float SquareAlpha(float u, float v, float r) =>
        Math.Clamp((1 - MathF.Max(MathF.Abs(u), MathF.Abs(v))) * 32f, 0, 1);

    public void Dispose()
    {
        foreach (var m in _meshes.Values) m.Dispose();
        _meshes.Clear();
        _program.Dispose();
    }
}
