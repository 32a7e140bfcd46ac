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

    /// <summary>The camera's view matrix (world to eye), shake included.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var eye = Transform.Position + ShakeOffset;
            return Matrix4x4.CreateLookAt(eye, eye + Transform.Forward, Transform.Up);
        }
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
