namespace Engine.Raylib;

/// <summary>
/// Picks the share of the chosen render scale the 3D scene is drawn at, so frames keep within
/// their budget on a machine that cannot draw the scene at full size in time. Frames are judged in
/// windows of a third of a second: a step down when most of a window ran over, a step back up only
/// after a couple of seconds of windows in which the bigger picture looks likely to fit; a step up
/// that has to be taken back at once doubles the wait before the next. A step down that does not
/// make frames at least a tenth quicker is taken back, and none is tried for ten seconds: what held
/// those frames up was not the scene's pixels, and a blurred picture would buy nothing. A lone long
/// frame (a load) moves nothing. The steps are few, so the picture neither flickers between sizes
/// nor remakes its target often. The UI is never scaled.
/// </summary>
internal sealed class SceneScaler
{
    /// <summary>Shares of the chosen scale, sharpest first; the last keeps the scene readable.</summary>
    public static readonly float[] Steps = { 1f, 0.84f, 0.7f, 0.6f };

    public const int Window = 20;
    private const int CalmFramesToGrow = 120, LongestWait = 1920, HoldWindows = 30;
    private const double OverShare = 0.92, GrowShare = 0.8, ShrinkGain = 0.9;

    private int _step;
    private int _seen, _over, _fit;
    private int _calm;
    private int _wait = CalmFramesToGrow;
    private bool _justGrew;
    private double _sum, _beforeShrink = -1;
    private int _hold;

    /// <summary>The share of the chosen render scale to draw the scene at now.</summary>
    public float Share => Steps[_step];

    /// <summary>Back to full size, as when the scaler is switched on.</summary>
    public void Reset()
    {
        NewScene();
        _step = 0;
    }

    /// <summary>
    /// Another scene is drawn now: what was learnt of the last one (a shrink that did not help, a
    /// growth that failed, a window half judged) says nothing of this one. The size is kept.
    /// </summary>
    public void NewScene()
    {
        _wait = CalmFramesToGrow;
        _justGrew = false;
        _calm = 0;
        _seen = _over = _fit = 0;
        _sum = 0;
        _beforeShrink = -1;
        _hold = 0;
    }

    /// <summary>
    /// Takes the renderer's work in the last frame, in milliseconds, against <paramref name="budgetMs"/>
    /// (a frame's share of the target rate, less what the game needs).
    /// </summary>
    public void Observe(double workMs, double budgetMs)
    {
        if (!double.IsFinite(workMs) || workMs < 0) return;
        _sum += workMs;
        if (workMs > budgetMs * OverShare) _over++;
        // Only part of a frame goes with the scene's pixels, so a frame grows less than its picture does.
        if (_step > 0 && workMs * (Steps[_step - 1] / Steps[_step]) < budgetMs * GrowShare) _fit++;
        if (++_seen < Window) return;

        bool over = _over * 2 > Window, fits = _fit == Window;
        double average = _sum / Window;
        _seen = _over = _fit = 0;
        _sum = 0;
        if (_hold > 0) _hold--;
        if (_beforeShrink >= 0)
        {
            bool helped = average < _beforeShrink * ShrinkGain;
            _beforeShrink = -1;
            if (!helped)
            {
                _step--;
                _hold = HoldWindows;
                _calm = 0;
                _justGrew = false;
                return;
            }
        }
        if (over)
        {
            _calm = 0;
            if (_step == Steps.Length - 1 || _hold > 0) return;
            // Taken back straight after growing: the bigger picture did not fit, so wait longer before trying again.
            if (_justGrew) _wait = Math.Min(_wait * 2, LongestWait);
            _step++;
            _justGrew = false;
            _beforeShrink = average;
            return;
        }
        _justGrew = false;
        _calm = fits ? _calm + Window : 0;
        if (_calm < _wait) return;
        _step--;
        _calm = 0;
        _justGrew = true;
    }
}
