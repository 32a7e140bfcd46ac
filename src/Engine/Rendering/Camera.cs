using System.Numerics;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// Looks along its object's forward (-Z). Switched on and off by enabling it or its object; the
/// live camera of highest <see cref="Depth"/> is the one shown. The main camera shakes briefly on
/// every device vibration.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag that marks the main camera.</summary>
    public const string MainTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;
    public float NearClip = 0.1f;
    public float FarClip = 1000f;
    public CameraClear Clear = CameraClear.Sky;
    public Color ClearColor = Color.FromBytes(120, 170, 220);
    /// <summary>Among live cameras the highest depth is shown.</summary>
    public float Depth;

    /// <summary>Peak offset of the vibration shake, in metres.</summary>
    public float ShakeStrength = 0.08f;

    private double _shakeStart = double.NegativeInfinity;
    private float _shakeSeconds;
    private Action<Device.Device.Vibration>? _onVibrated;

    /// <summary>The main camera of the runtime running on this thread (see <see cref="RenderWorld.MainCamera"/>).</summary>
    public static Camera? Main => RenderWorld.Current?.MainCamera;

    public static Camera? MainOf(Runtime runtime) => RenderWorld.Of(runtime).MainCamera;

    /// <summary>The shake's offset now, in world space; zero when still. The renderer adds it to the eye.</summary>
    public Vector3 ShakeOffset
    {
        get
        {
            if (_shakeSeconds <= 0) return Vector3.Zero;
            float t = (float)(Runtime.Clock.RealTime - _shakeStart);
            if (t < 0 || t >= _shakeSeconds) return Vector3.Zero;
            float fade = 1f - t / _shakeSeconds;
            float a = ShakeStrength * fade * fade;
            // Two incommensurate frequencies a side give a jitter that never settles into a wobble.
            float x = MathF.Sin(t * 83f) * 0.6f + MathF.Sin(t * 131f + 1.3f) * 0.4f;
            float y = MathF.Sin(t * 97f + 0.7f) * 0.6f + MathF.Sin(t * 151f + 2.1f) * 0.4f;
            return (Transform.Right * x + Transform.Up * y) * a;
        }
    }

    public bool IsShaking => _shakeSeconds > 0 && Runtime.Clock.RealTime - _shakeStart < _shakeSeconds;

    /// <summary>World to eye, without the shake (aiming and picking use this one).</summary>
    public Matrix4x4 ViewMatrix => ViewFrom(Transform.Position);

    /// <summary>World to eye as drawn, shake included.</summary>
    internal Matrix4x4 DrawViewMatrix => ViewFrom(Transform.Position + ShakeOffset);

    private Matrix4x4 ViewFrom(Vector3 eye) => Matrix4x4.CreateLookAt(eye, eye + Transform.Forward, Transform.Up);

    /// <summary>Eye to clip space, with OpenGL's depth range of -1..1, for a picture <paramref name="aspect"/> wide per unit high.</summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        float fov = Math.Clamp(FieldOfView, 1f, 179f) * MathF.PI / 180f;
        float near = MathF.Max(0.01f, NearClip), far = MathF.Max(near + 0.1f, FarClip);
        float f = 1f / MathF.Tan(fov * 0.5f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    private float Aspect => Runtime.ScreenHeight > 0 ? Runtime.ScreenWidth / Runtime.ScreenHeight : 16f / 9f;

    /// <summary>The ray from the eye through a window pixel (the runtime's screen size): for picking and aiming.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen)
    {
        float x = screen.X / MathF.Max(1, Runtime.ScreenWidth) * 2 - 1;
        float y = 1 - screen.Y / MathF.Max(1, Runtime.ScreenHeight) * 2;
        Matrix4x4.Invert(ViewMatrix * ProjectionMatrix(Aspect), out var inv);
        var near = Vector4.Transform(new Vector4(x, y, -1, 1), inv);
        var far = Vector4.Transform(new Vector4(x, y, 1, 1), inv);
        var a = new Vector3(near.X, near.Y, near.Z) / near.W;
        var b = new Vector3(far.X, far.Y, far.Z) / far.W;
        return (a, Vector3.Normalize(b - a));
    }

    /// <summary>
    /// The world point under a window pixel (x, y) at depth z: z metres in front of the eye along its
    /// forward, so a depth of 0 is the eye itself.
    /// </summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var (_, dir) = ScreenPointToRay(new Vector2(screen.X, screen.Y));
        float along = Vector3.Dot(dir, Transform.Forward);
        return Transform.Position + dir * (screen.Z / MathF.Max(1e-4f, along));
    }

    /// <summary>Where a world point shows in the window, in pixels, with its distance in front of the eye as Z (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), ViewMatrix * ProjectionMatrix(Aspect));
        float w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        return new Vector3((clip.X / w * 0.5f + 0.5f) * Runtime.ScreenWidth, (0.5f - clip.Y / w * 0.5f) * Runtime.ScreenHeight, clip.W);
    }

    protected internal override void OnEnable()
    {
        RenderWorld.Of(Runtime).Add(this);
        _onVibrated ??= OnVibrated;
        Runtime.Device.Vibrated += _onVibrated;
    }

    protected internal override void OnDisable()
    {
        RenderWorld.Of(Runtime).Remove(this);
        Runtime.Device.Vibrated -= _onVibrated;
        _shakeSeconds = 0;
    }

    private void OnVibrated(Device.Device.Vibration v)
    {
        if (MainOf(Runtime) != this) return;
        _shakeStart = v.RealTime;
        // A buzz shorter than a frame or two would not show at all.
        _shakeSeconds = Math.Clamp(v.Milliseconds / 1000f, 0.08f, 1f);
    }
}
