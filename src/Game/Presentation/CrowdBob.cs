/*
 * Records each child's resting height at start, then sets every frame's height from that record
 * and the clock, so no drift builds up.
 */
using Engine.Scenes;

namespace Game.Presentation;

/// <summary>Spectators (the children) bob up and down out of step, as a cheering crowd does.</summary>
public sealed class CrowdBob : Component, IUpdate
{
    public float height = 0.25f;
    public float speed = 7f;

    private float[] _baseY = Array.Empty<float>();

    protected override void OnStart()
    {
        _baseY = new float[Transform.ChildCount];
        for (int i = 0; i < _baseY.Length; i++) _baseY[i] = Transform.GetChild(i).LocalPosition.Y;
    }

    public void OnUpdate()
    {
        float t = (float)Time.Time * speed;
        // Children beyond the recorded count stay still; after removals the smaller count keeps
        // both lookups in range.
        int n = Math.Min(_baseY.Length, Transform.ChildCount);
        for (int i = 0; i < n; i++)
        {
            var c = Transform.GetChild(i);
            var p = c.LocalPosition;
            // The sine's negative half is cut to 0, so each spectator rests for half a cycle,
            // about 0.45 s at speed 7.
            p.Y = _baseY[i] + MathF.Max(0, MathF.Sin(t + i * 1.7f)) * height;
            c.LocalPosition = p;
        }
    }
}
