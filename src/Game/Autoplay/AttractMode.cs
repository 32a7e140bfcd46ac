using Engine;
using Engine.Input;
using Engine.Scenes;
using Game.Core;

namespace Game.Autoplay;

/// <summary>
/// The game playing itself after the main menu has stood idle: a random event played by the
/// computer player under a "demo" caption, until a key or a click, or the end of the level,
/// brings the menu back. The store keeps none of it.
/// </summary>
public sealed class AttractMode : Component, IUpdate
{
    public const string ObjectName = "AttractMode";
    /// <summary>Seconds the verdict of a demo stays up before the menu comes back.</summary>
    public const float VerdictSeconds = 4f;

    /// <summary>The level being shown.</summary>
    public int level;

    private AttractInput _input = null!;
    private ComputerPlayer _player = null!;
    private SceneObject? _caption;
    private double _finishedAt = -1;
    private bool _ending;

    public static AttractMode? Current { get; private set; }

    /// <summary>
    /// Starts a demo of a random event the computer player can play; <paramref name="caption"/>
    /// (kept across scenes, shown while it plays) is destroyed with it. Null when one is already on.
    /// </summary>
    public static AttractMode? Start(Runtime runtime, SceneObject? caption)
    {
        if (Current != null) return null;
        var playable = new List<int>();
        for (int n = 1; n <= Career.Count; n++)
            if (EventPlays.Knows(Career.Get(n).Kind)) playable.Add(n);
        if (playable.Count == 0) return null;

        // Everything the demo changes is put back when it ends; nothing reaches the file meanwhile.
        runtime.Store.HoldChanges();
        int level = playable[runtime.Random.Range(0, playable.Count)];
        ProgressStore.SetCurrentLevelNumber(level);
        ProgressStore.SetAthlete(runtime.Random.Range(1, 9));
        ProgressStore.SetCounter(0);

        var hands = new VirtualInput();
        var player = ComputerPlayer.Install(runtime, AutoplaySkill.Expert, hands, demo: true);
        player.levelsToPlay = 1;
        var o = runtime.Scenes.KeepAliveScene.CreateObject(ObjectName);
        var mode = new AttractMode { level = level, _player = player, _caption = caption };
        mode._input = new AttractInput(runtime, runtime.InputSource, hands);
        o.Add(mode);
        Current = mode;
        runtime.InputSource = mode._input;
        runtime.Scenes.Load(SceneNames.GamePlay);
        return mode;
    }

    public void OnUpdate()
    {
        if (_ending) return;
        if (_input.Touched)
        {
            End();
            return;
        }
        if (_player.finished && _finishedAt < 0) _finishedAt = Time.RealTime;
        if (_finishedAt >= 0 && Time.RealTime - _finishedAt >= VerdictSeconds) End();
    }

    /// <summary>Gives the controls back, forgets every change of the demo and returns to the main menu.</summary>
    public void End()
    {
        if (_ending) return;
        _ending = true;
        // The person gets the controls back once they let go of what ended the demo.
        _input.Handing = true;
        Runtime.Input.ReleaseAll();
        Time.TimeScale = 1;
        Runtime.Store.DropHeldChanges();
        _player.Object.Destroy();
        _caption?.Destroy();
        Object.Destroy();
        Runtime.Scenes.Load(SceneNames.MainMenu);
    }

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
    }
}
