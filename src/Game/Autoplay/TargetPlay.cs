using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Events.Targets;

namespace Game.Autoplay;

/// <summary>
/// Archery and shooting: drags the view until the sight in the middle of the screen sits on a
/// target's centre (or near it, as skill allows), holds it there a moment and fires with Space.
/// Archery looses one arrow at a gold; shooting takes the five targets left to right.
/// </summary>
public sealed class TargetPlay : EventPlay
{
    /// <summary>Where the drag starts, in reference pixels: the open view below the targets.</summary>
    public static readonly Vector2 DragStart = new(960, 800);
    /// <summary>Degrees the view turns per reference pixel dragged, as a player comes to feel it.</summary>
    public const float FeltDegreesPerPixel = 0.01f;
    /// <summary>Degrees an aim may be off and still count as on its point; and the face's angular size an aim error scales.</summary>
    public const float OnPoint = 0.03f, FaceDegrees = 0.6f;
    /// <summary>Real seconds the sight is held on its point before the shot; and the longest an aim may take.</summary>
    public const float Settle = 0.3f, MaxAim = 6f;

    private int _target = 1;
    private Vector2 _offset;
    private bool _dragging;
    private double _onPointSince = -1, _aimSince = -1, _nextShot;
    private int _shots;

    protected override void OnBegin() => _offset = NewOffset();

    // A shaky hand lands anywhere in a disc around the centre.
    private Vector2 NewOffset()
    {
        float r = Skill.AimError * FaceDegrees * MathF.Sqrt(Random.Value);
        float a = Random.Range(0f, MathF.Tau);
        return new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
    }

    public override void Play()
    {
        var camera = Runtime.Find("AimCamera")?.GetComponent<Camera>();
        var target = Runtime.Find(TargetRing.TargetName(_target));
        if (Find("fire") == null || camera is not { IsActiveAndEnabled: true } || target == null || Now < _nextShot)
        {
            LetGoOfTheView();
            _aimSince = -1;
            return;
        }
        if (_aimSince < 0) _aimSince = Now;

        var error = Error(camera.Transform, target.Transform.Position) + _offset;
        if (error.Length() <= OnPoint || Now - _aimSince >= MaxAim)
        {
            if (_onPointSince < 0) _onPointSince = Now;
            if (Now - _onPointSince >= Settle || Now - _aimSince >= MaxAim)
            {
                Fire();
                return;
            }
        }
        else _onPointSince = -1;
        Drag(error);
    }

    /// <summary>How far the aim must turn to reach <paramref name="point"/>: degrees of yaw (right) and pitch (up).</summary>
    private static Vector2 Error(Transform eye, Vector3 point)
    {
        var to = Vector3.Normalize(point - eye.Position);
        var forward = eye.Forward;
        return new Vector2(Yaw(to) - Yaw(forward), Pitch(to) - Pitch(forward));
    }

    private static float Yaw(Vector3 v) => MathF.Atan2(v.X, -v.Z) * 180f / MathF.PI;
    private static float Pitch(Vector3 v) => MathF.Asin(Math.Clamp(v.Y, -1f, 1f)) * 180f / MathF.PI;

    private void Drag(Vector2 error)
    {
        float scale = Runtime.Ui.Scale;
        var start = new Vector2(DragStart.X * Runtime.ScreenWidth / UiSystem.ReferenceWidth, DragStart.Y * Runtime.ScreenHeight / UiSystem.ReferenceHeight);
        if (!_dragging || Vector2.Distance(Hands.Input.Pointer, start) > 600 * scale)
        {
            // A fresh stroke from the open view.
            if (_dragging)
            {
                LetGoOfTheView();
                return;
            }
            Hands.PointAt(start, held: true);
            _dragging = true;
            return;
        }
        // Half the felt turn each frame, never faster than a hand moves: it homes in without overshooting.
        var move = new Vector2(error.X, -error.Y) / FeltDegreesPerPixel * 0.5f;
        if (move.Length() > 18) move = Vector2.Normalize(move) * 18;
        Hands.PointAt(Hands.Input.Pointer + move * scale, held: true);
    }

    private void LetGoOfTheView()
    {
        if (!_dragging) return;
        _dragging = false;
        Hands.LetGo();
    }

    private void Fire()
    {
        Hands.TapKey(Key.Space);
        _shots++;
        _onPointSince = -1;
        _aimSince = -1;
        _offset = NewOffset();
        _nextShot = Now + 0.4;
        // Shooting takes the targets left to right; an archer keeps to the gold it aimed at.
        if (Runtime.Find(TargetRing.TargetName(_target + 1)) is { } next && next.ActiveInHierarchy && !IsArcheryPair()) _target++;
    }

    // The archery range has two targets, one an arrow; the rifle range five.
    private bool IsArcheryPair() => Runtime.Find(TargetRing.TargetName(3)) == null;
}
