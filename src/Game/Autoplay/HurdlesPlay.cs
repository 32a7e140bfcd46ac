using System.Numerics;
using Engine.Scenes;
using Game.Events.Track;

namespace Game.Autoplay;

/// <summary>
/// The hurdles: holds the button to run and lets go for a moment a few metres before each hurdle
/// in the player's lane, judged from where the hurdler and the hurdles stand on the track.
/// </summary>
public sealed class HurdlesPlay : EventPlay
{
    /// <summary>Metres before a hurdle where a release clears it at full speed.</summary>
    public const float ReleaseAt = 5f;
    public const string PlayerTag = "Player";
    private const float LaneHalfWidth = 0.6f;

    private readonly List<SceneObject> _hurdles = new();
    private readonly HashSet<SceneObject> _jumped = new();
    private float _releaseAt;
    private double _holdAgainAt;

    protected override void OnBegin() => _releaseAt = NextRelease();

    private float NextRelease() => Off(ReleaseAt, Skill.TimingError);

    public override void Play()
    {
        var run = Find("run");
        var player = Tagged(PlayerTag);
        if (run == null || player == null)
        {
            if (Hands.Holding) Hands.LetGo();
            return;
        }
        if (!Hands.Holding)
        {
            if (Now >= _holdAgainAt) Hands.Hold(run);
            return;
        }
        var next = NextHurdle(player);
        if (next == null) return;
        float ahead = Ahead(player, next);
        if (ahead > _releaseAt) return;
        _jumped.Add(next);
        _releaseAt = NextRelease();
        Hands.LetGo();
        // A quick hand is back on the button the next frame; a slow one loses speed off it.
        _holdAgainAt = Now + 1.0 / 60.0 + Math.Max(0, Skill.TapInterval - AutoplaySkill.Expert.TapInterval) * 1.5;
    }

    // A row of hurdles runs along its own forward.
    private static Vector3 Down(SceneObject hurdle) => hurdle.Transform.Parent?.Forward ?? -Vector3.UnitZ;

    private static float Ahead(SceneObject player, SceneObject hurdle) =>
        Vector3.Dot(hurdle.Transform.Position - player.Transform.Position, Down(hurdle));

    private static float Aside(SceneObject player, SceneObject hurdle)
    {
        var d = hurdle.Transform.Position - player.Transform.Position;
        var down = Down(hurdle);
        return (d - down * Vector3.Dot(d, down) - Vector3.UnitY * d.Y).Length();
    }

    /// <summary>The nearest hurdle still ahead in the player's lane (the course runs toward −Z).</summary>
    private SceneObject? NextHurdle(SceneObject player)
    {
        if (_hurdles.Count == 0) Runtime.FindAllWithTag(RaceNames.HurdleTag, _hurdles);
        SceneObject? best = null;
        float bestAhead = float.MaxValue;
        foreach (var h in _hurdles)
        {
            if (_jumped.Contains(h) || !h.ActiveInHierarchy) continue;
            if (MathF.Abs(Aside(player, h)) > LaneHalfWidth) continue;
            float ahead = Ahead(player, h);
            if (ahead < -0.5f || ahead >= bestAhead) continue;
            best = h;
            bestAhead = ahead;
        }
        return best;
    }
}
