using Engine.Scenes;
using Engine.Timing;
using Engine.UI;

namespace Game.Presentation;

/// <summary>
/// A full-screen fade over three seconds of game time: <see cref="FadeIn"/> to the fade image,
/// blocking presses until it is done, or <see cref="FadeOut"/> from it.
/// </summary>
public sealed class FadeScript : Component
{
    public const float Seconds = 3f;

    /// <summary>The group of the full-screen fade image.</summary>
    public CanvasGroup? fadeImg;

    private TimedSequence? _fade;

    public void FadeIn()
    {
        if (fadeImg == null) return;
        fadeImg.BlocksInput = true;
        fadeImg.Alpha = 0;
        Run(fadeImg.Alpha, 1f);
    }

    public void FadeOut()
    {
        if (fadeImg == null) return;
        fadeImg.GetComponent<Image>()?.Enabled = true;
        fadeImg.Alpha = 1;
        Run(fadeImg.Alpha, 0f);
    }

    private void Run(float from, float to)
    {
        // A new fade takes over: two would fight over the alpha every frame.
        _fade?.Stop();
        _fade = StartSequence(Fade(fadeImg!, from, to, Seconds));
    }

    private IEnumerator<Wait> Fade(CanvasGroup group, float from, float to, float duration)
    {
        double start = Time.Time;
        while (true)
        {
            yield return Wait.EndOfFrame;
            float t = Math.Clamp((float)((Time.Time - start) / duration), 0f, 1f);
            group.Alpha = from + (to - from) * t;
            if (t >= 1f) break;
        }
        group.BlocksInput = false;
    }
}
