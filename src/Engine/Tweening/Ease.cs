namespace Engine.Tweening;

/// <summary>How a tween's progress is shaped over its duration; OutQuad is the default.</summary>
public enum Ease
{
    OutQuad,
    Linear,
    OutSine,
    /// <summary>Overshoots and settles, as a spring.</summary>
    OutElastic,
}
