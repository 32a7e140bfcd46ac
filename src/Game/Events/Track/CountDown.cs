using Engine.Scenes;
using Engine.Timing;
using Game.Core;

namespace Game.Events.Track;

/// <summary>
/// The start countdown a race level opens with: its images one after another, 1.5 s each, the
/// pause button held back until it is over, then the race clock shown. Its 6 s are the start
/// delay every race component waits.
/// </summary>
public sealed class CountDown : Component
{
    public const float ImageSeconds = 1.5f;

    /// <summary>The countdown images in the order shown, all hidden in the scene.</summary>
    public List<SceneObject> texts = new();

    protected override void OnStart()
    {
        GamePlayScript.Static!.pause!.SetActive(false);
        CountDownStart();
    }

    public void CountDownStart() => StartSequence(Count());

    private IEnumerator<Wait> Count()
    {
        for (int i = 0; i < texts.Count; i++)
        {
            if (i > 0) texts[i - 1].SetActive(false);
            texts[i].SetActive(true);
            yield return Wait.Seconds(ImageSeconds);
        }
        if (texts.Count > 0) texts[^1].SetActive(false);
        var flow = GamePlayScript.Static!;
        flow.pause!.SetActive(true);
        flow.EnableTimer();
    }
}
