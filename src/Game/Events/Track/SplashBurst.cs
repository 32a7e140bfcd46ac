using System.Numerics;
using Engine.Scenes;

namespace Game.Events.Track;

/// <summary>
/// A burst of water drops, its object's children, thrown up and out and falling back. The object
/// is shown while the burst plays and hidden after, so an idle splash costs nothing; playing it
/// again restarts it.
/// </summary>
public sealed class SplashBurst : Component, IUpdate
{
    private const float GoldenAngle = 2.39996323f;
    private const float Gravity = 9.81f;

    /// <summary>Seconds the drops fly.</summary>
    public float duration = 0.55f;
    /// <summary>Upward speed of the drops in m/s.</summary>
    public float rise = 2.6f;
    /// <summary>Outward speed of the drops in m/s.</summary>
    public float spread = 1.1f;

    private float _elapsed;

    public bool IsPlaying => Object.ActiveSelf;

    public void Play()
    {
        _elapsed = 0;
        Place(0);
        Object.SetActive(true);
    }

    public void OnUpdate()
    {
        _elapsed += Time.DeltaTime;
        if (_elapsed >= duration)
        {
            Object.SetActive(false);
            return;
        }
        Place(_elapsed);
    }

    private void Place(float t)
    {
        int n = Transform.ChildCount;
        for (int i = 0; i < n; i++)
        {
            // Drops fan out round the circle at golden-angle steps, each a little faster or slower, so no two fly together.
            float angle = i * GoldenAngle;
            float k = 0.6f + 0.4f * ((i * 7) % 5) / 4f;
            var outward = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * (spread * k * t);
            float up = rise * k * t - 0.5f * Gravity * t * t;
            Transform.GetChild(i).LocalPosition = outward + new Vector3(0, MathF.Max(0, up), 0);
        }
    }
}
