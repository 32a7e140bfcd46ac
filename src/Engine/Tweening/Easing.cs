namespace Engine.Tweening;

public static class Easing
{
    /// <summary>The eased value of progress <paramref name="t"/> (0 to 1); 0 maps to 0 and 1 to 1.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.OutElastic:
                // Period 0.3 of the duration, amplitude 1.
                return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
            default:
                float u = 1f - t;
                return 1f - u * u;
        }
    }
}
