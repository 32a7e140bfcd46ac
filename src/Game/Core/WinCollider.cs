using Engine.Audio;
using Engine.Physics;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;

namespace Game.Core;

/// <summary>A win volume at the end of a course: reaching it stops the hazards and wins the level.</summary>
public sealed class WinCollider : Component
{
    public const float WinDelay = 3f;

    /// <summary>Hazards that stop when the volume is reached.</summary>
    public List<SceneObject> turrets = new();
    public bool once;

    protected override void OnVolumeEnter(Collider other)
    {
        var root = other.Object;
        while (root.Parent != null) root = root.Parent;
        if (root.Tag != "Player" || once || GameManager.Instance.gameover) return;
        once = true;
        StopTurrets();
        if (Transform.ChildCount > 0) Transform.GetChild(0).Object.SetActive(false);
        GameManager.Instance.win = true;
        var flow = GamePlayScript.Static!;
        flow.HidePause();
        flow.ZeroAlphaImage?.SetActive(true);
        flow.Object.GetComponent<Canvas>()?.Enabled = false;
        StartSequence(Win(flow));
    }

    private void StopTurrets()
    {
        GetComponent<SoundSource>()?.Play();
        foreach (var t in turrets) t.SetActive(false);
    }

    private IEnumerator<Wait> Win(GamePlayScript flow)
    {
        yield return Wait.Seconds(WinDelay);
        flow.Object.GetComponent<Canvas>()?.Enabled = true;
        flow.LevelWin();
    }
}
