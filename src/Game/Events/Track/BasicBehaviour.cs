using System.Numerics;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Core;

namespace Game.Events.Track;

/// <summary>
/// A hurdler's locomotion manager. Each frame it turns input into the sideways and forward
/// inputs <see cref="h"/> and <see cref="v"/> and feeds "H", "V" and "Grounded"; each fixed step
/// it hands the physics to the current movement behaviour, or keeps the body facing its last
/// direction when none runs. The player's forward input grows while the hold button is down and
/// falls away when it is up; a computer hurdler's is fixed.
/// </summary>
public sealed class BasicBehaviour : Component, IUpdate, IFixedUpdate, ILateUpdate
{
    /// <summary>What the forward input gains or loses in 1/60 s of game time.</summary>
    public const float InputStep = 0.01f;
    public const float EnemyInput = 0.85f;
    public const float InputDampTime = 0.1f;
    /// <summary>How far below the feet the ground test still finds ground.</summary>
    public const float GroundReach = 0.2f;
    public const string HorizontalAxis = "Horizontal", VerticalAxis = "Vertical";

    /// <summary>Its forward, flat on the ground, is the hurdler's forward; it must not turn with the hurdler.</summary>
    public Transform playerCamera = null!;
    /// <summary>Share of the way to the wanted facing turned per fixed step.</summary>
    public float turnSmoothing = 0.06f;
    public float sprintFOV = 100f;
    public string sprintButton = "Sprint";
    /// <summary>Sideways and forward input.</summary>
    public float h, v;

    private int _currentBehaviour, _defaultBehaviour, _behaviourLocked;
    private Vector3 _lastDirection;
    private Animator _anim = null!;
    private Camera? _camScript;
    private float _normalFov;
    private bool _sprint, _changedFov;
    private int _hFloat, _vFloat, _groundedBool;
    private List<GenericBehaviour> _behaviours = null!, _overridingBehaviours = null!;
    private Body _rBody = null!;
    private Vector3 _colExtents;
    private bool _isPointerDown;

    public Animator GetAnim => _anim;
    public Body GetRigidBody => _rBody;
    public Camera? GetCamScript => _camScript;
    public int GetDefaultBehaviour => _defaultBehaviour;

    protected override void OnCreate()
    {
        _behaviours = new List<GenericBehaviour>();
        _overridingBehaviours = new List<GenericBehaviour>();
        _anim = GetComponent<Animator>() ?? throw new InvalidOperationException($"{this} needs an Animator on its object.");
        _rBody = GetComponent<Body>() ?? throw new InvalidOperationException($"{this} needs a Body on its object.");
        _camScript = playerCamera?.Object.GetComponent<Camera>();
        if (_camScript != null) _normalFov = _camScript.FieldOfView;
        _hFloat = Animator.ParameterId("H");
        _vFloat = Animator.ParameterId("V");
        _groundedBool = Animator.ParameterId("Grounded");
        var collider = GetComponent<Collider>() ?? throw new InvalidOperationException($"{this} needs a collider on its object.");
        _colExtents = collider.Bounds.Extents;
    }

    /// <summary>The hold button went down.</summary>
    public void PointerDown()
    {
        GameManager.Instance.isPointerUp = false;
        _isPointerDown = true;
    }

    /// <summary>The hold button came up: the release asks for a jump.</summary>
    public void PointerUp()
    {
        GameManager.Instance.isPointerUp = true;
        _isPointerDown = false;
    }

    public void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (GameManager.Instance.MobileController)
        {
            // A touch screen: only on-screen controls steer, never the arrow keys.
            h = Input.GetOnScreenAxis(HorizontalAxis);
            float step = InputStep * dt * 60f;
            if (Object.Tag == RaceNames.PlayerTag && _isPointerDown)
            {
                if (v < 1f) v = MathF.Min(v + step, 1f + InputStep);
            }
            else
            {
                if (v > 0) v = MathF.Max(v - step, 0);
                if (v < 0) v = 0;
            }
            if (Object.Tag == RaceNames.EnemyTag) v = EnemyInput;
        }
        else
        {
            h = Input.GetAxis(HorizontalAxis);
            v = Input.GetAxis(VerticalAxis);
        }
        _anim.SetFloat(_hFloat, h, InputDampTime, dt);
        _anim.SetFloat(_vFloat, v, InputDampTime, dt);

        _sprint = !GameManager.Instance.MobileController && Input.GetButton(sprintButton);
        if (IsSprinting())
        {
            _changedFov = true;
            if (_camScript != null) _camScript.FieldOfView = sprintFOV;
        }
        else if (_changedFov)
        {
            if (_camScript != null) _camScript.FieldOfView = _normalFov;
            _changedFov = false;
        }
        _anim.SetBool(_groundedBool, IsGrounded());
    }

    public void OnFixedUpdate()
    {
        bool ran = false;
        if (GetTempLockStatus() || _overridingBehaviours.Count == 0)
        {
            foreach (var b in _behaviours)
            {
                if (!b.IsActiveAndEnabled || _currentBehaviour != b.GetBehaviourCode()) continue;
                ran = true;
                b.LocalFixedUpdate();
            }
        }
        else
        {
            foreach (var b in _overridingBehaviours) b.LocalFixedUpdate();
        }
        if (!ran && _overridingBehaviours.Count == 0)
        {
            _rBody.UseGravity = true;
            Repositioning();
        }
    }

    public void OnLateUpdate()
    {
        if (GetTempLockStatus() || _overridingBehaviours.Count == 0)
        {
            foreach (var b in _behaviours)
                if (b.IsActiveAndEnabled && _currentBehaviour == b.GetBehaviourCode()) b.LocalLateUpdate();
        }
        else
        {
            foreach (var b in _overridingBehaviours) b.LocalLateUpdate();
        }
    }

    public void SubscribeBehaviour(GenericBehaviour behaviour) => _behaviours.Add(behaviour);

    public void RegisterDefaultBehaviour(int behaviourCode) => _defaultBehaviour = _currentBehaviour = behaviourCode;

    public void RegisterBehaviour(int behaviourCode)
    {
        if (_currentBehaviour == _defaultBehaviour) _currentBehaviour = behaviourCode;
    }

    public void UnregisterBehaviour(int behaviourCode)
    {
        if (_currentBehaviour == behaviourCode) _currentBehaviour = _defaultBehaviour;
    }

    public bool IsCurrentBehaviour(int behaviourCode) => _currentBehaviour == behaviourCode;

    public bool IsOverriding(GenericBehaviour? behaviour = null) =>
        behaviour == null ? _overridingBehaviours.Count > 0 : _overridingBehaviours.Contains(behaviour);

    public bool GetTempLockStatus(int behaviourCodeIgnoreSelf = 0) => _behaviourLocked != 0 && _behaviourLocked != behaviourCodeIgnoreSelf;

    public void LockTempBehaviour(int behaviourCode)
    {
        if (_behaviourLocked == 0) _behaviourLocked = behaviourCode;
    }

    public void UnlockTempBehaviour(int behaviourCode)
    {
        if (_behaviourLocked == behaviourCode) _behaviourLocked = 0;
    }

    public bool IsMoving() => h != 0 || v != 0;
    public bool IsHorizontalMoving() => h != 0;

    public bool CanSprint()
    {
        foreach (var b in _behaviours) if (!b.AllowSprint()) return false;
        foreach (var b in _overridingBehaviours) if (!b.AllowSprint()) return false;
        return true;
    }

    public bool IsSprinting() => _sprint && IsMoving() && CanSprint();

    public Vector3 GetLastDirection() => _lastDirection;
    public void SetLastDirection(Vector3 direction) => _lastDirection = direction;

    /// <summary>Turns the body a step toward its last direction of movement.</summary>
    public void Repositioning()
    {
        if (_lastDirection == Vector3.Zero) return;
        var flat = _lastDirection with { Y = 0 };
        if (flat.LengthSquared() < 1e-8f) return;
        TurnToward(flat);
    }

    /// <summary>Turns the body a share <see cref="turnSmoothing"/> of the way to face <paramref name="direction"/> (flat).</summary>
    internal void TurnToward(Vector3 direction)
    {
        var target = Transform.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
        Transform.Rotation = Quaternion.Normalize(Quaternion.Slerp(Transform.Rotation, target, turnSmoothing));
    }

    /// <summary>A sphere as wide as the body swept down from above the feet meets ground within <see cref="GroundReach"/> below them.</summary>
    public bool IsGrounded()
    {
        float r = _colExtents.X;
        return Scene.Physics.SphereCast(Transform.Position + Vector3.UnitY * (r * 2), r, -Vector3.UnitY, r + GroundReach, out _);
    }
}
