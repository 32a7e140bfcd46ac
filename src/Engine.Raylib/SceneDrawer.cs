using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;
using Raylib_cs;
using EColor = Engine.Rendering.Color;
using EMaterial = Engine.Rendering.Material;
using EMesh = Engine.Rendering.Mesh;
using RMaterial = Raylib_cs.Material;

namespace Engine.Raylib;

/// <summary>
/// Draws the 3D scene from the shown camera: a depth pass from the sun into a shadow map that
/// follows the camera, the sky gradient, then opaque surfaces lit by the sun and the sky with
/// shadows and fog, then see-through ones far to near. Opaque small meshes that share a material
/// go in one merged call, whatever the meshes; on a software rasteriser the calls cost more than the pixels.
/// Particles come last, over everything solid.
/// </summary>
internal sealed unsafe class SceneDrawer : IDisposable
{
    private const int ShadowSize = 1024;
    private const int ShadowSlot = 5;
    private const int BatchIdleFrames = 300;

    private readonly MeshCache _meshes = new();
    private readonly TextureCache _textures = new();
    private readonly LitPrograms _lit;
    private readonly ParticleDrawer _particles;
    private readonly Shader _depth, _sky;
    private readonly RMaterial _depthMaterial;
    private readonly RenderTexture2D[] _shadowMaps = new RenderTexture2D[2];
    private readonly Matrix4x4[] _shadowMatrices = new Matrix4x4[2];
    private int _shadowCurrent;
    private bool _shadowReady;
    private bool _shadowsThisFrame;
    private Matrix4x4 _lightVP;
    private readonly Texture2D _white;
    private readonly EMaterial _fallback = new("Default", EColor.FromBytes(200, 200, 200));

    private readonly Dictionary<(EMesh?, EMaterial, bool), DrawBatch> _batches = new();
    private readonly List<DrawBatch> _frameBatches = new();
    private readonly List<(EMesh?, EMaterial, bool)> _idle = new();
    private readonly List<(float Distance, MeshRenderer Renderer)> _transparent = new();
    private readonly int _sResolution, _sRight, _sUp, _sForward, _sTanHalf, _sZenith, _sHorizon, _sGround, _sSunDir, _sSunGlow;
    private long _frame;

    public SceneDrawer()
    {
        _depth = Raylib_cs.Raylib.LoadShaderFromMemory(Shaders.DepthVertex, Shaders.DepthFragment);
        _sky = Raylib_cs.Raylib.LoadShaderFromMemory(Shaders.SkyVertex, Shaders.SkyFragment);
        if (!Raylib_cs.Raylib.IsShaderValid(_depth) || !Raylib_cs.Raylib.IsShaderValid(_sky))
            throw new InvalidOperationException("The renderer's shaders did not compile (is OpenGL 3.3 available?).");

        _sResolution = Loc(_sky, "resolution");
        _sRight = Loc(_sky, "camRight");
        _sUp = Loc(_sky, "camUp");
        _sForward = Loc(_sky, "camForward");
        _sTanHalf = Loc(_sky, "tanHalf");
        _sZenith = Loc(_sky, "zenith");
        _sHorizon = Loc(_sky, "horizon");
        _sGround = Loc(_sky, "ground");
        _sSunDir = Loc(_sky, "sunDir");
        _sSunGlow = Loc(_sky, "sunGlow");

        _depthMaterial = Raylib_cs.Raylib.LoadMaterialDefault();
        _depthMaterial.Shader = _depth;
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _shadowMaps[0] = LoadShadowTarget(ShadowSize);
        _shadowMaps[1] = LoadShadowTarget(ShadowSize);
        bool compare = GlNative.MakeShadowCompare(_shadowMaps[0].Depth.Id) && GlNative.MakeShadowCompare(_shadowMaps[1].Depth.Id);
        _lit = new LitPrograms(compare);
        _particles = new ParticleDrawer(_textures);
    }

    /// <summary>Draw calls of the lit pass in the last frame.</summary>
    public int MeshDraws { get; private set; }
    /// <summary>Draw calls of the shadow pass in the last frame.</summary>
    public int ShadowDraws { get; private set; }
    /// <summary>Renderers seen by neither the camera nor the sun in the last frame.</summary>
    public int Culled { get; private set; }
    public int MeshUploads => _meshes.Uploads;
    /// <summary>Draw calls of particle systems in the last frame.</summary>
    public int ParticleDraws => _particles.Draws;

    private static int Loc(Shader s, string name) => Raylib_cs.Raylib.GetShaderLocation(s, name);

    private static RenderTexture2D LoadShadowTarget(int size)
    {
        var t = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        t.Texture.Width = size;
        t.Texture.Height = size;
        Rlgl.EnableFramebuffer(t.Id);
        t.Depth.Id = Rlgl.LoadTextureDepth(size, size, false);
        t.Depth.Width = size;
        t.Depth.Height = size;
        t.Depth.Mipmaps = 1;
        t.Depth.Format = (PixelFormat)19; // a depth component, as raylib marks it
        Rlgl.FramebufferAttach(t.Id, t.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(t.Id)) throw new InvalidOperationException("The shadow map framebuffer is incomplete.");
        Rlgl.DisableFramebuffer();
        return t;
    }

    /// <summary>
    /// Draws the world as <paramref name="camera"/> sees it, cleared to its colour, into a
    /// <paramref name="width"/> by <paramref name="height"/> picture: <paramref name="target"/>, or the screen when null.
    /// </summary>
    public void Draw(RenderWorld world, Camera camera, int width, int height, long frame, SceneTarget? target) =>
        Draw(world, camera, width, height, frame, target, everything: false);

    /// <summary>
    /// Draws a world that is not shown yet, every renderer in it whether the camera sees it or not, so
    /// that its meshes and textures are uploaded and the rasteriser has compiled its shaders for it.
    /// The picture is to be drawn over; the shadow map is made afresh for the next frame drawn.
    /// </summary>
    public void Rehearse(RenderWorld world, Camera camera, int width, int height, long frame, SceneTarget? target)
    {
        Draw(world, camera, width, height, frame, target, everything: true);
        _shadowReady = false;
        _shadowsThisFrame = false;
    }

    private void Draw(RenderWorld world, Camera camera, int width, int height, long frame, SceneTarget? target, bool everything)
    {
        _frame = frame;
        MeshDraws = Culled = 0;
        var sun = world.Sun;
        var sky = world.Sky;
        var ct = camera.Transform;
        var eye = ct.Position + camera.ShakeOffset;
        var forward = ct.Forward;
        var view = camera.DrawViewMatrix;
        float aspect = width / (float)Math.Max(1, height);
        float fov = Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 180f;
        var proj = camera.ProjectionMatrix(aspect);

        var sunDir = sun != null ? -Vector3.Normalize(sun.Direction) : Vector3.Normalize(new Vector3(0.3f, 1f, 0.2f));
        bool shadows = sun is { Shadows: true, ShadowStrength: > 0 };
        var lightVP = Matrix4x4.Identity;
        float normalOffset = 0;
        if (shadows) lightVP = ShadowMatrix(sun!, eye, forward, out normalOffset);

        Gather(world, view * proj, shadows, lightVP, eye, everything);
        foreach (var b in _frameBatches) b.Prepare();
        _shadowsThisFrame = shadows;
        _lightVP = lightVP;
        if (!shadows) _shadowReady = false;
        else if (!_shadowReady)
        {
            DrawShadowPass(_shadowCurrent, lightVP);
            _shadowReady = true;
        }

        // After the first shadow pass, which binds and unbinds a framebuffer of its own.
        target?.Begin();
        // Under a sky every pixel is drawn over, by a surface or by the sky: only depth needs clearing.
        bool skyCovers = camera.Clear == CameraClear.Sky && sky != null;
        if (!skyCovers || !GlNative.ClearDepth()) Raylib_cs.Raylib.ClearBackground(RaylibColor.Of(camera.ClearColor));

        var lighting = Lighting(sun, sky, world.Fog, camera, eye, sunDir, _shadowMatrices[_shadowCurrent], normalOffset, shadows);
        _lit.SetFrame(lighting);
        Rlgl.ActiveTextureSlot(ShadowSlot);
        Rlgl.EnableTexture(shadows ? _shadowMaps[_shadowCurrent].Depth.Id : _white.Id);
        Rlgl.ActiveTextureSlot(0);

        Begin3D(view, proj);
        // Solid surfaces and the sky replace what is under them: blending would make the rasteriser read back every pixel it writes.
        Rlgl.DisableColorBlend();
        foreach (var b in _frameBatches) DrawLit(b);
        if (skyCovers)
        {
            // After the opaque surfaces, so only the pixels they left empty are shaded; before the
            // see-through ones, which write no depth and would be painted over.
            End3D();
            DrawSky(sky!, ct, sunDir, fov, aspect, width, height);
            Begin3D(view, proj);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        if (_transparent.Count > 0)
        {
            DepthOrder.FarthestFirst(_transparent);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            foreach (var (_, r) in _transparent)
            {
                var mat = r.Material!;
                Raylib_cs.Raylib.DrawMesh(_meshes.Get(r.Mesh!, _frame), UseLit(mat), GlMath.ToRaylib(r.Transform.WorldMatrix));
                MeshDraws++;
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }
        _particles.Draw(world.Runtime.Particles, lighting, view * proj, ct, _frame);
        End3D();
        target?.End();

        Rlgl.ActiveTextureSlot(ShadowSlot);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>Draws the next frame's shadow map from this frame's casters; call once the frame's picture is complete.</summary>
    public void FinishFrame()
    {
        ShadowDraws = 0;
        if (_shadowsThisFrame)
        {
            int next = 1 - _shadowCurrent;
            DrawShadowPass(next, _lightVP);
            _shadowCurrent = next;
        }
        _shadowsThisFrame = false;
        DropIdleBatches();
        _particles.Evict(_frame);
        _meshes.Evict(_frame);
        _textures.Evict(_frame);
    }

    private FrameLighting Lighting(Light? sun, Sky? sky, Fog? fog, Camera camera, Vector3 eye, Vector3 sunDir, in Matrix4x4 lightVP, float normalOffset, bool shadows)
    {
        var fogColor = fog?.Color ?? (sky != null && camera.Clear == CameraClear.Sky ? sky.Horizon : camera.ClearColor);
        return new FrameLighting(
            sunDir,
            Linear(sun?.Color ?? EColor.White) * (sun?.Intensity ?? 0.6f),
            Linear(sun?.SkyAmbient ?? EColor.FromBytes(150, 160, 175)),
            Linear(sun?.GroundAmbient ?? EColor.FromBytes(90, 90, 90)),
            eye,
            Linear(fogColor),
            fog != null ? new Vector2(fog.Start, fog.End) : new Vector2(1e8f, 1e9f),
            sun != null ? Math.Clamp(sun.ShadowStrength, 0f, 1f) : 0f,
            1f / ShadowSize,
            shadows,
            normalOffset,
            ShadowSlot,
            lightVP);
    }

    /// <summary>
    /// Sorts the renderers the camera or the sun can see into batches by material, whether they cast
    /// shadows and (for big meshes) mesh, and the see-through ones the camera sees into a list.
    /// </summary>
    private void Gather(RenderWorld world, in Matrix4x4 viewProj, bool shadows, in Matrix4x4 lightVP, Vector3 eye, bool everything)
    {
        _frameBatches.Clear();
        _transparent.Clear();
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh is not { TriangleCount: > 0 } mesh) continue;
            var mat = r.Material ?? _fallback;
            var w = r.Transform.WorldMatrix;
            GlMath.WorldSphere(w, mesh.BoundsCenter, mesh.BoundsRadius, out var c, out float radius);
            bool seen = everything || GlMath.SphereInFrustum(viewProj, c, radius);
            if (mat.IsTransparent)
            {
                if (seen) _transparent.Add((Vector3.DistanceSquared(c, eye), r));
                else Culled++;
                continue;
            }
            bool casts = r.CastShadows;
            if (!seen && !(shadows && casts && GlMath.SphereInFrustum(lightVP, c, radius))) { Culled++; continue; }
            Batch(DrawBatch.IsSmall(mesh) ? null : mesh, mat, casts).Add(mesh, w);
        }
    }

    private DrawBatch Batch(EMesh? mesh, EMaterial material, bool casts)
    {
        var key = (mesh, material, casts);
        if (!_batches.TryGetValue(key, out var b))
        {
            b = new DrawBatch(mesh, material, casts);
            _batches.Add(key, b);
        }
        if (b.Frame != _frame)
        {
            b.Frame = _frame;
            b.Clear();
            _frameBatches.Add(b);
        }
        return b;
    }

    private void DropIdleBatches()
    {
        if (_frame % 120 != 30) return;
        _idle.Clear();
        foreach (var (key, b) in _batches)
            if (_frame - b.Frame > BatchIdleFrames) _idle.Add(key);
        foreach (var key in _idle)
        {
            _batches[key].Dispose();
            _batches.Remove(key);
        }
    }

    private Texture2D TextureOf(EMaterial mat) => mat.Texture != null ? _textures.Get(mat.Texture, _frame) : _white;

    private void DrawLit(DrawBatch b) => MeshDraws += DrawCopies(b, UseLit(b.Material));

    private RMaterial UseLit(EMaterial mat) => _lit.Use(mat, TextureOf(mat));

    /// <summary>Draws a batch's copies: its merged meshes as they are, or each copy at its own matrix.</summary>
    private int DrawCopies(DrawBatch b, RMaterial material)
    {
        if (b.Merged.Count > 0)
        {
            foreach (var m in b.Merged) Raylib_cs.Raylib.DrawMesh(m, material, Matrix4x4.Identity);
            return b.Merged.Count;
        }
        for (int i = 0; i < b.Worlds.Count; i++) Raylib_cs.Raylib.DrawMesh(_meshes.Get(b.Meshes[i], _frame), material, GlMath.ToRaylib(b.Worlds[i]));
        return b.Worlds.Count;
    }

    /// <summary>An orthographic box from the sun over the stretch of ground in front of the camera, snapped to whole texels so edges do not crawl.</summary>
    private static Matrix4x4 ShadowMatrix(Light sun, Vector3 eye, Vector3 forward, out float normalOffset)
    {
        var dir = Vector3.Normalize(sun.Direction);
        float distance = Math.Clamp(sun.ShadowDistance, 5f, 500f);
        float radius = distance * 0.55f;
        var flatForward = new Vector3(forward.X, 0, forward.Z);
        if (flatForward.LengthSquared() < 1e-4f) flatForward = forward;
        var focus = eye + Vector3.Normalize(flatForward) * (distance * 0.4f);
        var up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var lightView = Matrix4x4.CreateLookAt(Vector3.Zero, dir, up);
        var f = Vector3.Transform(focus, lightView);
        float texel = 2 * radius / ShadowSize;
        f.X = MathF.Floor(f.X / texel) * texel;
        f.Y = MathF.Floor(f.Y / texel) * texel;
        const float depth = 200f;
        var proj = GlMath.Ortho(f.X - radius, f.X + radius, f.Y - radius, f.Y + radius, -f.Z - depth, -f.Z + depth);
        normalOffset = texel * 1.5f;
        return lightView * proj;
    }

    private void DrawShadowPass(int map, in Matrix4x4 lightVP)
    {
        _shadowMatrices[map] = lightVP;
        Raylib_cs.Raylib.BeginTextureMode(_shadowMaps[map]);
        Rlgl.Viewport(0, 0, ShadowSize, ShadowSize);
        Rlgl.ClearScreenBuffers();
        Begin3D(Matrix4x4.Identity, lightVP);
        foreach (var b in _frameBatches)
            if (b.CastShadows) ShadowDraws += DrawCopies(b, _depthMaterial);
        End3D();
        Raylib_cs.Raylib.EndTextureMode();
    }

    private void DrawSky(Sky sky, Engine.Scenes.Transform ct, Vector3 sunDir, float fov, float aspect, int width, int height)
    {
        float tanY = MathF.Tan(fov * 0.5f);
        SetVec2(_sky, _sResolution, new Vector2(width, height));
        SetVec3(_sky, _sRight, ct.Right);
        SetVec3(_sky, _sUp, ct.Up);
        SetVec3(_sky, _sForward, ct.Forward);
        SetVec2(_sky, _sTanHalf, new Vector2(tanY * aspect, tanY));
        SetVec3(_sky, _sZenith, Rgb(sky.Zenith));
        SetVec3(_sky, _sHorizon, Rgb(sky.Horizon));
        SetVec3(_sky, _sGround, Rgb(sky.Ground));
        SetVec3(_sky, _sSunDir, sunDir);
        var g = sky.SunGlow;
        var glow = new Vector4(g.R, g.G, g.B, g.A);
        Raylib_cs.Raylib.SetShaderValue(_sky, _sSunGlow, &glow, ShaderUniformDataType.Vec4);
        // At the far plane, drawn only where nothing nearer was.
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Raylib_cs.Raylib.BeginShaderMode(_sky);
        Raylib_cs.Raylib.DrawRectangle(0, 0, width, height, Raylib_cs.Color.White);
        Raylib_cs.Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
    }

    private static void Begin3D(in Matrix4x4 view, in Matrix4x4 proj)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(GlMath.ToRaylib(proj));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(GlMath.ToRaylib(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
    }

    private static void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    private static Vector3 Rgb(EColor c) => new(c.R, c.G, c.B);
    private static Vector3 Linear(EColor c) => new(c.R * c.R, c.G * c.G, c.B * c.B);
    private static void SetVec2(Shader s, int loc, Vector2 v) => Raylib_cs.Raylib.SetShaderValue(s, loc, &v, ShaderUniformDataType.Vec2);
    private static void SetVec3(Shader s, int loc, Vector3 v) => Raylib_cs.Raylib.SetShaderValue(s, loc, &v, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        foreach (var m in _shadowMaps) Rlgl.UnloadFramebuffer(m.Id);
        foreach (var b in _batches.Values) b.Dispose();
        _batches.Clear();
        _lit.Dispose();
        _particles.Dispose();
        Raylib_cs.Raylib.UnloadMaterial(_depthMaterial); // and with it its shader, _depth
        Raylib_cs.Raylib.UnloadShader(_sky);
    }
}
