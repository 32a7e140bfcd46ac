using System.Numerics;
using Engine.Scenes;

namespace Game.Events.Track;

/// <summary>
/// The view that rides with the player down a course run toward -Z: it keeps
/// <see cref="offset"/> from the player and looks <see cref="lookAhead"/> of it, turned just
/// enough that the player never strays more than <see cref="maxOffCentre"/> degrees from the
/// middle of the picture. It stops <see cref="finishClearance"/> metres short of the finish line
/// and watches the player run on from there, so the gantry is never driven into.
/// </summary>
public sealed class RaceCamera : Component, ILateUpdate
{
    /// <summary>The player's racer.</summary>
    public Transform target = null!;
    /// <summary>Where the camera rides, from the player, in world axes.</summary>
    public Vector3 offset = new(1.6f, 2.5f, 7f);
    /// <summary>The point looked at, from the player, in world axes.</summary>
    public Vector3 lookAhead = new(0.9f, 0.4f, -12f);
    /// <summary>How far the player's middle may be off the picture's middle, sideways or up and down.</summary>
    public float maxOffCentre = 10f;
    /// <summary>The height of the player's middle over its root: a runner's chest, a swimmer's back.</summary>
    public float aimHeight = 1.1f;
    /// <summary>The camera's nearest approach to the finish line's Z.</summary>
    public float finishClearance = 10f;
    /// <summary>The finish line's Z; taken from the scene's finish line when left at NaN.</summary>
    public float finishZ = float.NaN;
    /// <summary>Rides at the height the player started at, as a rail camera does, not up and down with every jump.</summary>
    public bool keepHeight;

    private float _groundY;


    protected override void OnStart()
    {
        if (float.IsNaN(finishZ) && Scene.FindComponent<FinishLine>() is { } line) finishZ = line.Transform.Position.Z;
        if (target != null) _groundY = target.Position.Y;
        Follow();
    }

    void ILateUpdate.OnLateUpdate() => Follow();

    private void Follow()
    {
        if (target == null || target.Object.IsDestroyed) return;
        var player = target.Position;
        var ground = keepHeight ? new Vector3(player.X, _groundY, player.Z) : player;
        var eye = ground + offset;
        if (!float.IsNaN(finishZ)) eye.Z = MathF.Max(eye.Z, finishZ + finishClearance);
        var chest = player + new Vector3(0, aimHeight, 0);
        var look = Vector3.Normalize(ground + lookAhead - eye);
        var toChest = Vector3.Normalize(chest - eye);
        // Turn the look toward the chest until the chest is within the allowed cone.
        float limit = MathF.Cos(maxOffCentre * MathF.PI / 180f);
        float cos = Vector3.Dot(look, toChest);
        if (cos < limit)
        {
            float off = MathF.Acos(Math.Clamp(cos, -1f, 1f));
            float keep = MathF.Acos(limit);
            look = Slerp(toChest, look, keep / off);
        }
        Transform.Position = eye;
        Transform.LookAt(eye + look);
    }

    /// <summary>The unit vector <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/> on the great circle.</summary>
    private static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        float cos = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        float angle = MathF.Acos(cos);
        if (angle < 1e-5f) return b;
        float s = MathF.Sin(angle);
        return a * (MathF.Sin((1 - t) * angle) / s) + b * (MathF.Sin(t * angle) / s);
    }
}
