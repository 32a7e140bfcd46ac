using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Physics;
using Engine.Scenes;
using Game.Core;

namespace Game.Events.Track;

/// <summary>
/// A hurdler's running and jumping. The forward input times the speed bound gives "Speed",
/// whose root motion carries the body; a jump request (the player's release, a computer
/// hurdler's detector) becomes a physical take-off once the body is on the ground, with a
/// push forward while it is in the air and no friction until it lands.
/// </summary>
public sealed class MoveBehaviour : GenericBehaviour, IUpdate
{
    public const float GroundFriction = 0.6f;
    /// <summary>The device buzz of the player's take-off.</summary>
    public const int JumpVibrationMs = 100;
    public const float JumpFlagSeconds = 0.5f;
    /// <summary>Below this "Speed" a take-off has no lift.</summary>
    public const float LiftSpeed = 0.1f;
    public const string ScrollAxis = "Mouse ScrollWheel";

    public float walkSpeed = 0.15f;
    /// <summary>"Speed" at full forward input.</summary>
    public float runSpeed = 1.0f;
    /// <summary>"Speed" while sprinting; it also scales the push in the air.</summary>
    public float sprintSpeed = 2.0f;
    public float speedDampTime = 0.1f;
    public string jumpButton = "Jump";
    /// <summary>Metres of lift: the take-off's upward velocity change is √(2 g h).</summary>
    public float jumpHeight = 1.5f;
    /// <summary>The push in the air is this × g × <see cref="sprintSpeed"/> (m/s²).</summary>
    public float jumpIntertialForce = 10f;
    /// <summary>A detector in front saw a hurdle: one jump is wanted.</summary>
    public bool isDetect;

    private float _speed, _speedSeeker;
    private int _jumpBool, _groundedBool;
    private bool _jump, _isColliding;
    private int _contacts;
    private Animator _anim = null!;
    private Body _body = null!;
    private Collider _collider = null!;
    private SoundSource? _jumpSound;
    private Action? _resetPlayer;

    /// <summary>A jump is wanted or under way.</summary>
    public bool IsJumpRequested => _jump;
    public bool IsColliding => _isColliding;

    protected override void OnStart()
    {
        _anim = behaviourManager.GetAnim;
        _body = behaviourManager.GetRigidBody;
        _collider = GetComponent<Collider>() ?? throw new InvalidOperationException($"{this} needs a collider on its object.");
        _jumpBool = Animator.ParameterId("Jump");
        _groundedBool = Animator.ParameterId("Grounded");
        _anim.SetBool(_groundedBool, true);
        behaviourManager.SubscribeBehaviour(this);
        behaviourManager.RegisterDefaultBehaviour(behaviourCode);
        _speedSeeker = runSpeed;
        isDetect = false;
    }

    public void OnUpdate()
    {
        var game = GameManager.Instance;
        if (!game.MobileController) return;
        bool free = behaviourManager.IsCurrentBehaviour(behaviourCode) && !behaviourManager.IsOverriding();
        if (Object.Tag == RaceNames.PlayerTag)
        {
            if (_jump || !game.isPointerUp || !free || game.isReached) return;
            _jump = true;
            (_jumpSound ??= Runtime.Find(RaceNames.JumpSound)?.GetComponent<SoundSource>())?.Play();
            if (game.isVibrate) Runtime.Device.Vibrate(JumpVibrationMs);
            game.isPointerUp = false;
            game.isJump = true;
            Schedule(_resetPlayer ??= ResetPlayer, JumpFlagSeconds);
        }
        else if (Object.Tag == RaceNames.EnemyTag && isDetect && !_jump && free)
        {
            _jump = true;
            isDetect = false;
        }
    }

    public override void LocalFixedUpdate()
    {
        MovementManagement(behaviourManager.h, behaviourManager.v);
        JumpManagement();
    }

    public void MovementManagement(float h, float v)
    {
        if (behaviourManager.IsGrounded())
        {
            if (!_body.UseGravity) _body.UseGravity = true;
        }
        else if (!_anim.GetBool(_jumpBool) && _body.Velocity.Y > 0)
        {
            RemoveVerticalVelocity();
        }
        Rotating(h, v);
        _speed = MathF.Min(new Vector2(h, v).Length(), 1f);
        // The wheel picks a gear on a desktop; a touch screen has none.
        _speedSeeker += GameManager.Instance.MobileController ? Input.GetOnScreenAxis(ScrollAxis) : Input.GetAxis(ScrollAxis);
        _speedSeeker = Math.Clamp(_speedSeeker, walkSpeed, runSpeed);
        _speed *= _speedSeeker;
        if (behaviourManager.IsSprinting()) _speed = sprintSpeed;
        _anim.SetFloat(speedFloat, _speed, speedDampTime, Time.DeltaTime);
    }

    /// <summary>Turns toward the input's direction, seen from the reference's forward; returns that direction.</summary>
    public Vector3 Rotating(float h, float v)
    {
        var forward = behaviourManager.playerCamera.Forward with { Y = 0 };
        forward = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : -Vector3.UnitZ;
        // Right of forward in this world (forward is -Z, right is +X).
        var right = new Vector3(-forward.Z, 0, forward.X);
        var target = forward * v + right * h;
        if (behaviourManager.IsMoving() && target != Vector3.Zero)
        {
            behaviourManager.TurnToward(target);
            behaviourManager.SetLastDirection(target);
        }
        if (!(MathF.Abs(h) > 0.9f || MathF.Abs(v) > 0.9f)) behaviourManager.Repositioning();
        return target;
    }

    public void RemoveVerticalVelocity() => _body.Velocity = _body.Velocity with { Y = 0 };

    public void JumpManagement()
    {
        bool jumping = _anim.GetBool(_jumpBool);
        if (_jump && !jumping && behaviourManager.IsGrounded())
        {
            behaviourManager.LockTempBehaviour(behaviourCode);
            _anim.SetBool(_jumpBool, true);
            if (_anim.GetFloat(speedFloat) > LiftSpeed)
            {
                SetFriction(0);
                RemoveVerticalVelocity();
                float g = MathF.Abs(Scene.Physics.Gravity.Y);
                _body.AddVelocityChange(Vector3.UnitY * MathF.Sqrt(2 * g * jumpHeight));
            }
        }
        else if (jumping)
        {
            bool grounded = behaviourManager.IsGrounded();
            if (!grounded && !_isColliding && behaviourManager.GetTempLockStatus())
                _body.AddAcceleration(Transform.Forward * (jumpIntertialForce * Scene.Physics.Gravity.Length() * sprintSpeed));
            // Not moving up rather than moving down: a take-off without lift leaves the body at
            // rest, with no downward speed, and it would never land nor jump again.
            if (_body.Velocity.Y <= 0 && grounded)
            {
                _anim.SetBool(_groundedBool, true);
                SetFriction(GroundFriction);
                _jump = false;
                _anim.SetBool(_jumpBool, false);
                behaviourManager.UnlockTempBehaviour(behaviourCode);
            }
        }
    }

    /// <summary>The 0.5 s after the player's jump request are over.</summary>
    public void ResetPlayer() => GameManager.Instance.isJump = false;

    private void SetFriction(float friction)
    {
        _collider.Material.DynamicFriction = friction;
        _collider.Material.StaticFriction = friction;
    }

    protected override void OnContactBegin(Contact contact)
    {
        _contacts++;
        _isColliding = true;
    }

    protected override void OnContactEnd(Contact contact)
    {
        // A contact begun before the behaviour was enabled ends unheard of: never below none.
        _contacts = Math.Max(0, _contacts - 1);
        _isColliding = _contacts > 0;
    }
}
