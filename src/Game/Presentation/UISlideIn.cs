using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Game.Presentation;

/// <summary>
/// Slides its widget in from one screen away each time it is shown, covering the same share of
/// the way left every frame: fast at first, settling as it arrives. It moves while the game is paused.
/// </summary>
public sealed class UISlideIn : Component, IUpdate
{
    public enum SlideType
    {
        FromBottom = 0,
        FromTop = 1,
        FromLeft = 2,
        FromRight = 3,
    }

    public SlideType slideType;
    /// <summary>The share of the way left covered each 1/60 s, 0 to 1 (shaped as a smooth step).</summary>
    public float smooth = 0.1f;

    private Widget? rectObject;
    private Vector2 anchoredPosition;
    private Vector2 startingPosition;

    protected override void OnCreate()
    {
        rectObject = GetComponent<Widget>();
        if (rectObject == null) return;
        anchoredPosition = startingPosition = rectObject.Position;
    }

    protected override void OnEnable() => OpenWindow();

    public void OpenWindow()
    {
        if (rectObject == null) return;
        // From where it rests, so showing it again before it arrived does not start it further away.
        switch (slideType)
        {
            case SlideType.FromBottom: startingPosition.Y = anchoredPosition.Y - Runtime.ScreenHeight; break;
            case SlideType.FromTop: startingPosition.Y = anchoredPosition.Y + Runtime.ScreenHeight; break;
            case SlideType.FromLeft: startingPosition.X = anchoredPosition.X - Runtime.ScreenWidth; break;
            case SlideType.FromRight: startingPosition.X = anchoredPosition.X + Runtime.ScreenWidth; break;
        }
        rectObject.Position = startingPosition;
    }

    public void OnUpdate()
    {
        if (rectObject == null) return;
        float t = Math.Clamp(smooth, 0f, 1f);
        float share = t * t * (3f - 2f * t);
        // The share is per 1/60 s of real time: the same slide at any frame rate, and while paused.
        if (share < 1f) share = 1f - MathF.Pow(1f - share, Time.RealDeltaTime * 60f);
        if (slideType is SlideType.FromBottom or SlideType.FromTop)
            startingPosition.Y += (anchoredPosition.Y - startingPosition.Y) * share;
        else
            startingPosition.X += (anchoredPosition.X - startingPosition.X) * share;
        rectObject.Position = startingPosition;
    }
}
