using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;
using Game.Core;

namespace Game.Events.Track;

/// <summary>
/// The player's own best run in a race: it records where the player is down the course as the
/// clock runs, keeps the run beside the records when it sets a new best, and replays the best one
/// as a see-through racer in the lane beside the field. It has no body and draws no random
/// numbers, so the field races exactly as without it.
/// </summary>
public sealed class RaceGhost : Component, IUpdate
{
    /// <summary>Seconds of race time between two samples of the run.</summary>
    public const float SampleStep = 0.2f;
    public const int MaxSamples = 600;
    /// <summary>How much of the ghost shows through.</summary>
    public const float Opacity = 0.35f;

    public static RaceGhost? Current;

    /// <summary>The see-through figure, hidden unless a best run is kept and ghosts are on.</summary>
    public SceneObject? ghost;
    /// <summary>The ghost's start in its own lane; it runs toward −Z from there.</summary>
    public Vector3 ghostStart;
    /// <summary>The player's start; the course runs toward −Z from it.</summary>
    public Vector3 playerStart;
    /// <summary>The race's level number.</summary>
    public int level;
    /// <summary>Whether the ghost races this time.</summary>
    public bool showing;
    /// <summary>Samples of the kept best run.</summary>
    public int bestSamples;

    private readonly float[] _run = new float[MaxSamples];
    private int _runCount;
    private readonly float[] _best = new float[MaxSamples];
    private SceneObject? _player;
    private Animator? _animator;
    private float _lastDistance;

    public static string CountKey(int level) => "ghost" + level;
    public static string SampleKey(int level, int i) => "ghost" + level + "_" + i;

    protected override void OnStart()
    {
        Current = this;
        _player = Runtime.FindWithTag(RaceNames.PlayerTag);
        var store = ProgressStore.Store;
        bestSamples = Math.Min(store.GetInt(CountKey(level)), MaxSamples);
        for (int i = 0; i < bestSamples; i++) _best[i] = store.GetFloat(SampleKey(level, i));
        showing = ghost != null && bestSamples > 1 && GhostsOn;
        ghost?.SetActive(showing);
        if (!showing) return;
        _animator = ghost!.GetComponent<Animator>();
        if (_animator != null) _animator.ApplyRootMotion = false;
        Dress(ghost);
        ghost.Transform.Position = ghostStart;
    }

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
    }

    /// <summary>The setting: a fresh install races its ghost (0 unset, 1 off, 2 on).</summary>
    public static bool GhostsOn => ProgressStore.GetGhost() != 1;

    public void OnUpdate()
    {
        var clock = TimeHandler.Static;
        if (clock == null) return;
        float t = clock.count;
        if (clock.startTime && _player != null && _player.Tag == RaceNames.PlayerTag)
            while (_runCount < MaxSamples && _runCount * SampleStep <= t) _run[_runCount++] = Distance(_player);
        if (!showing) return;
        float d = At(t);
        ghost!.Transform.Position = ghostStart + new Vector3(0, 0, -d);
        float moved = d - _lastDistance;
        _lastDistance = d;
        // Legs turn while the run goes on; the replay stands once it has crossed.
        _animator?.SetFloat(SpeedParameter, moved > 1e-4f ? 1f : 0f);
    }

    private const string SpeedParameter = "Speed";

    /// <summary>The player crossed in a new best time: this run becomes the one the ghost replays.</summary>
    public void KeepRun()
    {
        if (_player != null && _runCount < MaxSamples) _run[_runCount++] = Distance(_player);
        var store = ProgressStore.Store;
        int old = store.GetInt(CountKey(level));
        for (int i = _runCount; i < old; i++) store.DeleteKey(SampleKey(level, i));
        for (int i = 0; i < _runCount; i++) store.SetFloat(SampleKey(level, i), _run[i]);
        store.SetInt(CountKey(level), _runCount);
    }

    private float Distance(SceneObject player) => playerStart.Z - player.Transform.Position.Z;

    /// <summary>The best run's distance at race time <paramref name="t"/>, between samples; its last once it is over.</summary>
    private float At(float t)
    {
        float f = t / SampleStep;
        int i = (int)f;
        if (i >= bestSamples - 1) return _best[bestSamples - 1];
        return _best[i] + (_best[i + 1] - _best[i]) * (f - i);
    }

    /// <summary>The player's look, see-through.</summary>
    private static void Dress(SceneObject figure)
    {
        var renderers = new List<MeshRenderer>();
        figure.GetComponentsInChildren(renderers);
        var looks = Game_Controller.Static?.mats;
        int athlete = ProgressStore.GetAthlete();
        var look = looks != null && athlete >= 1 && athlete <= looks.Count ? looks[athlete - 1] : renderers.Count > 0 ? renderers[0].Material : null;
        if (look == null) return;
        var glass = look.Clone();
        glass.Name = "Ghost";
        glass.Color = glass.Color.WithAlpha(Opacity);
        foreach (var r in renderers) r.Material = glass;
    }
}
