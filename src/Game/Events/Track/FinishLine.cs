using Engine.Animation;
using Engine.Physics;
using Engine.Scenes;
using Game.Core;

namespace Game.Events.Track;

/// <summary>
/// A race's finish line: its volume spans the lanes and records each tagged racer that enters
/// it, in order, with the race clock's text at the crossing. It stops the racer and plays its
/// "Win" (first) or "Lose", and after the last crossing stops the clock and shows the level's
/// standings board 4 s later.
/// </summary>
public abstract class FinishLine : Component
{
    public const float BoardDelay = 4f;

    /// <summary>The racers in the order they crossed, first finisher at 0.</summary>
    public List<SceneObject> positioning = new();
    /// <summary>The clock's text at each crossing, in the same order.</summary>
    public List<string> times = new();
    /// <summary>The crossing that ends the race.</summary>
    public int totalContestants;

    private int _position;

    protected FinishLine(int contestants) => totalContestants = contestants;

    /// <summary>The race whose control canvas goes off when the player crosses, and whose confetti marks a win.</summary>
    protected abstract RaceStart Start { get; }

    /// <summary>What else the player's crossing does, before the canvas goes.</summary>
    protected abstract void PlayerArrived();
    /// <summary>Stops the player's racer and gives it its place.</summary>
    protected abstract void StopPlayer(SceneObject racer, int place);
    /// <summary>Stops a computer racer and gives it its place.</summary>
    protected abstract void StopEnemy(SceneObject racer, int place);

    protected override void OnStart() => _position = 0;

    protected override void OnVolumeEnter(Collider other) => Cross(other.Object);

    private void Cross(SceneObject racer)
    {
        bool player = racer.Tag == RaceNames.PlayerTag;
        if (!player && racer.Tag != RaceNames.EnemyTag) return;
        int place = ++_position;
        if (player)
        {
            PlayerArrived();
            var race = Start;
            race.canvas.Enabled = false;
            if (GameManager.Instance.isVibrate) Runtime.Device.Vibrate();
            if (place == 1) race.confetti.SetActive(true);
            StopPlayer(racer, place);
        }
        else
        {
            StopEnemy(racer, place);
        }
        racer.GetComponent<Animator>()?.Play(place == 1 ? RaceNames.Win : RaceNames.Lose);

        var clock = TimeHandler.Static!;
        positioning.Add(racer);
        times.Add(clock.timer.Value);
        racer.Tag = RaceNames.FinishedTag;

        if (_position != totalContestants) return;
        clock.startTime = false;
        var flow = GamePlayScript.Static!;
        flow.pause!.SetActive(false);
        flow.timer!.SetActive(false);
        Schedule(ShowResult, BoardDelay);
    }

    /// <summary>Shows the current level's board, which does its work when shown.</summary>
    public void ShowResult() =>
        GamePlayScript.Static!.results[Career.Current.Number - 1].SetActive(true);
}
