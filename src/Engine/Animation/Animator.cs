using System.Numerics;
using Engine.Physics;
using Engine.Scenes;

namespace Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: states and cross-fades, parameters,
/// clip events, root motion and IK goals. A <see cref="Skeleton"/> on the same object receives
/// the pose; without one the animator still runs its states, events and root motion.
/// Each frame, after updates and timed calls: clips advance on scaled time, events fire,
/// transitions are taken, the pose is written and, for an object without a body, root motion
/// moves its transform. Each fixed step before physics: root motion sets the velocity of a body
/// on the object (its vertical part only where the clip has a height curve, or to 0 for a
/// kinematic body). After late updates: every live component of the object hears OnIkPass, then
/// the goals are solved.
/// </summary>
public sealed class Animator : Component
{
    private sealed class Playback
    {
        public AnimatorState? State;
        public double Time;          // normalized, in cycles
        public double PreviousTime;
        public bool Fresh;           // entered since its last events: an event at time 0 fires
        public float[] Weights = Array.Empty<float>();
        public float Rate;           // state speed times its speed parameter
        public float Length;         // seconds per cycle of the blended clips

        public void Enter(AnimatorState state)
        {
            State = state;
            Time = PreviousTime = 0;
            Fresh = true;
        }
    }

    private struct Goal
    {
        public Vector3 Position;
        public Quaternion Rotation;
        public float PositionWeight;
        public float RotationWeight;
    }

    private static readonly Action<Component> s_ikPass = static c => c.OnIkPass();
    private static readonly HumanBone[] s_chains =
    {
        HumanBone.LeftUpperArm, HumanBone.LeftLowerArm, HumanBone.LeftHand,
        HumanBone.RightUpperArm, HumanBone.RightLowerArm, HumanBone.RightHand,
        HumanBone.LeftUpperLeg, HumanBone.LeftLowerLeg, HumanBone.LeftFoot,
        HumanBone.RightUpperLeg, HumanBone.RightLowerLeg, HumanBone.RightFoot,
    };

    private AnimatorController? _controller;
    private float[] _values = Array.Empty<float>();
    private float[] _dampVelocities = Array.Empty<float>();
    private Playback _current = new();
    private Playback _previous = new();
    private float _fadeElapsed;
    private float _fadeDuration;
    private int _stateChanges;
    private EventTarget[]?[] _eventTargets = Array.Empty<EventTarget[]?>();
    private readonly Quaternion[] _poseRotations = new Quaternion[Skeleton.BoneCount];
    private readonly Vector3[] _posePositions = new Vector3[Skeleton.BoneCount];
    private readonly Goal[] _goals = new Goal[4];
    private Skeleton? _skeleton;
    private Body? _body;
    private int _siblingsVersion = -1; // the object's component version the skeleton and body were found at
    private bool _drivingBody;
    private HashSet<int>? _warned;
    private float _lastGoodSpeed = 1f;

    public Animator()
    {
        for (int i = 0; i < _goals.Length; i++) _goals[i].Rotation = Quaternion.Identity;
    }

    /// <summary>Whether the clips' root motion moves the object; off, the pose plays in place.</summary>
    public bool ApplyRootMotion = true;
    /// <summary>Playback rate of the whole animator; NaN or infinity is ignored (the last finite rate plays on).</summary>
    public float Speed = 1f;

    /// <summary>The definition played; setting it seals it, resets the parameters and enters its default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (value == _controller) return;
            value?.Seal();
            _controller = value;
            Reset();
        }
    }

    public AnimatorState? CurrentState => _current.State;
    public string CurrentStateName => _current.State?.Name ?? "";
    /// <summary>Progress of the current state in cycles: 0.5 halfway through the first pass, 2.25 a quarter into the third loop; past 1 a one-shot clip holds its last pose.</summary>
    public float NormalizedTime => (float)_current.Time;
    public bool IsInTransition => _fadeDuration > 0;
    /// <summary>The root motion velocity of the last frame or fixed step, world m/s.</summary>
    public Vector3 RootVelocity { get; private set; }

    /// <summary>A stable id for a parameter name, for the overloads that take one.</summary>
    public static int ParameterId(string name)
    {
        uint h = 2166136261;
        foreach (char ch in name)
        {
            h ^= ch;
            h *= 16777619;
        }
        return (int)h;
    }

    public bool HasParameter(string name) => _controller != null && _controller.ParameterIndex(name) >= 0;
    public bool HasState(string name) => _controller?.FindState(name) != null;

    public void SetFloat(string name, float value) => SetFloatAt(Find(name, ParameterType.Float), value);
    public void SetFloat(int id, float value) => SetFloatAt(Find(id, ParameterType.Float), value);

    /// <summary>Moves the parameter toward <paramref name="value"/> as a critically damped spring that takes about <paramref name="dampTime"/> seconds.</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime) => SetDamped(Find(name, ParameterType.Float), value, dampTime, deltaTime);
    public void SetFloat(int id, float value, float dampTime, float deltaTime) => SetDamped(Find(id, ParameterType.Float), value, dampTime, deltaTime);

    public float GetFloat(string name) => Get(Find(name, ParameterType.Float));
    public float GetFloat(int id) => Get(Find(id, ParameterType.Float));

    public void SetBool(string name, bool value) => SetBoolAt(Find(name, ParameterType.Bool), value);
    public void SetBool(int id, bool value) => SetBoolAt(Find(id, ParameterType.Bool), value);
    public bool GetBool(string name) => Get(Find(name, ParameterType.Bool)) != 0f;
    public bool GetBool(int id) => Get(Find(id, ParameterType.Bool)) != 0f;

    /// <summary>Switches to <paramref name="state"/> with the controller's short default cross-fade; playing the current state changes nothing.</summary>
    public void Play(string state) => CrossFade(state, _controller?.DefaultFade ?? 0f);

    /// <summary>Switches to <paramref name="state"/>, from its start, blending over <paramref name="seconds"/>; playing the current state changes nothing.</summary>
    public void CrossFade(string state, float seconds)
    {
        if (_controller == null)
        {
            if (FirstWarning(0)) Log.Warning($"{this}: no controller to play '{state}'.");
            return;
        }
        var s = _controller.FindState(state);
        if (s == null)
        {
            if (FirstWarning(ParameterId(state) ^ 0x5a5a5a5a)) Log.Warning($"{this}: controller '{_controller.Name}' has no state '{state}'.");
            return;
        }
        Enter(s, seconds >= 0 ? seconds : 0f);
    }

    /// <summary>Where the limb end should be and how it should be turned (world space); the weights decide how much of it applies.</summary>
    public void SetIkGoal(IkGoal goal, Vector3 position, Quaternion rotation)
    {
        ref var g = ref _goals[(int)goal];
        g.Position = position;
        g.Rotation = Quaternion.Normalize(rotation);
    }

    /// <summary>0 leaves the animated limb, 1 reaches the goal fully. The weights stay until changed.</summary>
    public void SetIkWeights(IkGoal goal, float positionWeight, float rotationWeight)
    {
        ref var g = ref _goals[(int)goal];
        g.PositionWeight = Weight(positionWeight);
        g.RotationWeight = Weight(rotationWeight);
    }

    public Vector3 GetIkPosition(IkGoal goal) => _goals[(int)goal].Position;
    public Quaternion GetIkRotation(IkGoal goal) => _goals[(int)goal].Rotation;
    public float GetIkPositionWeight(IkGoal goal) => _goals[(int)goal].PositionWeight;
    public float GetIkRotationWeight(IkGoal goal) => _goals[(int)goal].RotationWeight;

    private static float Weight(float w) => float.IsNaN(w) ? 0f : Math.Clamp(w, 0f, 1f);

    protected internal override void OnEnable() => Runtime.Animation.Add(this);
    protected internal override void OnDisable() => Runtime.Animation.Remove(this);
    protected internal override void OnStart() => FindSiblings();

    private void FindSiblings()
    {
        // A body or skeleton added or removed later is picked up; otherwise this is one compare.
        int version = Object.ComponentsVersion;
        if (version == _siblingsVersion) return;
        _siblingsVersion = version;
        _skeleton = GetComponent<Skeleton>();
        _body = GetComponent<Body>();
    }

    private Body? LiveBody => _body != null && _body.IsActiveAndEnabled ? _body : null;

    private void Reset()
    {
        _fadeDuration = 0;
        _previous.State = null;
        _stateChanges++;
        if (_controller == null)
        {
            _current.State = null;
            return;
        }
        int n = _controller.ParameterCount;
        _values = new float[n];
        _dampVelocities = new float[n];
        for (int i = 0; i < n; i++) _values[i] = _controller.ParameterDefault(i);
        _current.Weights = new float[_controller.MaxClipsPerState];
        _previous.Weights = new float[_controller.MaxClipsPerState];
        _eventTargets = new EventTarget[]?[_controller.EventSlots];
        _current.Enter(_controller.Default);
        Refresh(_current);
    }

    private void Enter(AnimatorState state, float fade)
    {
        if (_current.State == state) return;
        if (fade > 0 && _current.State != null)
        {
            (_previous, _current) = (_current, _previous);
            _fadeElapsed = 0;
            _fadeDuration = fade;
        }
        else
        {
            _previous.State = null;
            _fadeDuration = 0;
        }
        _current.Enter(state);
        Refresh(_current);
        _stateChanges++;
    }

    private float FadeWeight => _fadeDuration > 0 ? Math.Clamp(_fadeElapsed / _fadeDuration, 0f, 1f) : 1f;

    /// <summary>Blend weights, rate and cycle length of a playback for the current parameters.</summary>
    private void Refresh(Playback p)
    {
        var s = p.State!;
        s.Weights(s.BlendParameter >= 0 ? _values[s.BlendParameter] : 0f, p.Weights);
        p.Rate = s.Speed * (s.SpeedParameterIndex >= 0 ? _values[s.SpeedParameterIndex] : 1f);
        float length = 0;
        for (int i = 0; i < s.Clips.Length; i++) length += p.Weights[i] * s.Clips[i].Length;
        p.Length = length;
    }

    // ---- the frame ----

    internal void Step(float deltaTime)
    {
        if (_controller == null || _current.State == null) return;
        FindSiblings();
        if (float.IsFinite(Speed)) _lastGoodSpeed = Speed;
        else if (FirstWarning(0x7e7e7e7e)) Log.Warning($"{this}: Speed was set to {Speed}; playing on at {_lastGoodSpeed}.");
        // One NaN step would turn every bone of the pose into NaN for good.
        float d = deltaTime * _lastGoodSpeed;
        if (_fadeDuration > 0)
        {
            _fadeElapsed += d;
            if (_fadeElapsed >= _fadeDuration)
            {
                _fadeDuration = 0;
                _previous.State = null;
            }
        }

        float forward = 0, up = 0;
        bool vertical = false;
        float w = FadeWeight;
        Advance(_current, d, w, ref forward, ref up, ref vertical);
        if (_previous.State != null) Advance(_previous, d, 1f - w, ref forward, ref up, ref vertical);

        int changes = _stateChanges;
        FireEvents(_current);
        if (changes == _stateChanges && _fadeDuration <= 0 && IsLive) TakeTransition();
        if (Object.IsDestroyed) return;

        if (_skeleton != null && !_skeleton.Object.IsDestroyed) WritePose(_skeleton);

        if (!ApplyRootMotion) RootVelocity = Vector3.Zero;
        else if (LiveBody == null)
        {
            var heading = Heading();
            var delta = heading * forward + (vertical ? Vector3.UnitY * up : Vector3.Zero);
            if (delta != Vector3.Zero) Transform.Position += delta;
            if (deltaTime > 0) RootVelocity = delta / deltaTime;
        }
    }

    private void Advance(Playback p, float d, float weight, ref float forward, ref float up, ref bool vertical)
    {
        Refresh(p);
        var s = p.State!;
        double n0 = p.Time;
        double n1 = n0 + (p.Length > 0 ? d * p.Rate / p.Length : 0);
        p.PreviousTime = n0;
        p.Time = n1;
        if (weight <= 0) return;
        for (int i = 0; i < s.Clips.Length; i++)
        {
            float wi = p.Weights[i] * weight;
            if (wi <= 0) continue;
            var clip = s.Clips[i];
            float active = clip.Loop ? 1f : ActiveFraction(n0, n1);
            forward += wi * clip.RootSpeedAt(clip.ClipTime((n0 + n1) * 0.5)) * p.Rate * d * active;
            if (clip.HasRootHeight && (clip.Loop || n0 < 1))
            {
                up += wi * (clip.RootHeightAt(clip.ClipTime(n1)) - clip.RootHeightAt(clip.ClipTime(n0)));
                vertical = true;
            }
        }
    }

    /// <summary>The share of a step from n0 to n1 that lies inside a one-shot clip's single pass.</summary>
    private static float ActiveFraction(double n0, double n1)
    {
        double span = Math.Abs(n1 - n0);
        if (span <= 0) return 0f;
        double lo = Math.Max(Math.Min(n0, n1), 0), hi = Math.Min(Math.Max(n0, n1), 1);
        return hi > lo ? (float)((hi - lo) / span) : 0f;
    }

    private Vector3 Heading()
    {
        var f = Transform.Forward;
        f.Y = 0;
        float len = f.Length();
        return len > 1e-5f ? f / len : -Vector3.UnitZ;
    }

    /// <summary>Events of the current state's strongest clip whose time the last step passed (once per loop).</summary>
    private void FireEvents(Playback p)
    {
        bool fresh = p.Fresh;
        p.Fresh = false;
        var s = p.State!;
        int k = 0;
        for (int i = 1; i < s.Clips.Length; i++)
            if (p.Weights[i] > p.Weights[k]) k = i;
        var clip = s.Clips[k];
        var events = clip.Events;
        if (events.Count == 0) return;
        double n0 = p.PreviousTime, n1 = p.Time;
        if (n1 < n0 || (n1 == n0 && !fresh)) return;

        int changes = _stateChanges;
        long first = clip.Loop ? (long)Math.Floor(n0) : 0;
        long last = clip.Loop ? Math.Min((long)Math.Floor(n1), first + 16) : 0;
        for (long loop = first; loop <= last; loop++)
        {
            for (int e = 0; e < events.Count; e++)
            {
                var ev = events[e];
                double at = loop + ev.Time / clip.Length;
                if (at > n1) break;
                if (at < n0 || (at == n0 && !fresh)) continue;
                Fire(s.EventBase[k] + e, ev, clip);
                if (changes != _stateChanges || !IsLive) return;
            }
        }
    }

    private void Fire(int slot, AnimationEvent e, AnimationClip clip)
    {
        var targets = _eventTargets[slot];
        if (targets == null)
        {
            targets = EventTarget.Resolve(Object, e);
            _eventTargets[slot] = targets;
            if (targets.Length == 0)
                Log.Warning($"{this}: no component has a method '{e.Method}' for the event at {e.Time:0.###} s of clip '{clip.Name}'.");
        }
        for (int i = 0; i < targets.Length; i++)
        {
            var t = targets[i];
            if (t.Owner.Destroyed) continue;
            try { t.Invoke(e); }
            catch (Exception ex) { Log.Error($"{t.Owner}: {e.Method} from clip '{clip.Name}': {ex.GetType().Name}: {ex.Message}"); }
        }
    }

    private void TakeTransition()
    {
        var transitions = _current.State!.Transitions;
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (!t.Holds(_values, _current.Time)) continue;
            Enter(t.To, t.FadeSeconds);
            return;
        }
    }

    private void WritePose(Skeleton skeleton)
    {
        Array.Clear(_poseRotations);
        Array.Clear(_posePositions);
        float w = FadeWeight;
        Accumulate(_current, w);
        if (_previous.State != null) Accumulate(_previous, 1f - w);
        for (int b = 0; b < _poseRotations.Length; b++)
        {
            var q = _poseRotations[b];
            _poseRotations[b] = q.LengthSquared() > 1e-12f ? Quaternion.Normalize(q) : Quaternion.Identity;
        }
        skeleton.Apply(_poseRotations, _posePositions);
    }

    private void Accumulate(Playback p, float weight)
    {
        if (weight <= 0) return;
        var s = p.State!;
        for (int i = 0; i < s.Clips.Length; i++)
        {
            float wi = p.Weights[i] * weight;
            if (wi > 0) s.Clips[i].Accumulate(s.Clips[i].ClipTime(p.Time), wi, _poseRotations, _posePositions);
        }
    }

    // ---- the fixed step ----

    internal void FixedStep()
    {
        if (_controller == null || _current.State == null) return;
        FindSiblings();
        var body = LiveBody;
        if (body == null) return;
        if (!ApplyRootMotion)
        {
            // Root motion handed back: the body stops going where the clip took it; a dynamic
            // one keeps falling, a kinematic one stands where it is.
            if (_drivingBody) body.Velocity = new Vector3(0, body.IsKinematic ? 0 : body.Velocity.Y, 0);
            _drivingBody = false;
            return;
        }
        float forward = 0, up = 0;
        bool vertical = false;
        float w = FadeWeight;
        Refresh(_current);
        AddVelocity(_current, w, ref forward, ref up, ref vertical);
        if (_previous.State != null)
        {
            Refresh(_previous);
            AddVelocity(_previous, 1f - w, ref forward, ref up, ref vertical);
        }
        var v = Heading() * forward;
        // Without a height curve gravity keeps the vertical of a dynamic body; nothing moves a kinematic one up or down.
        v.Y = vertical ? up : body.IsKinematic ? 0 : body.Velocity.Y;
        body.Velocity = v;
        RootVelocity = v;
        _drivingBody = true;
    }

    private void AddVelocity(Playback p, float weight, ref float forward, ref float up, ref bool vertical)
    {
        if (weight <= 0) return;
        var s = p.State!;
        double n = p.Time;
        float rate = p.Rate * Speed;
        for (int i = 0; i < s.Clips.Length; i++)
        {
            float wi = p.Weights[i] * weight;
            if (wi <= 0) continue;
            var clip = s.Clips[i];
            bool playing = clip.Loop || (n >= 0 && n < 1);
            if (!playing) continue;
            forward += wi * clip.RootSpeedAt(clip.ClipTime(n)) * rate;
            if (!clip.HasRootHeight || p.Length <= 0) continue;
            const double h = 0.002;
            float dh = clip.RootHeightAt(clip.ClipTime(n + h)) - clip.RootHeightAt(clip.ClipTime(n - h));
            up += wi * (float)(dh / (2 * h)) * rate / p.Length;
            vertical = true;
        }
    }

    // ---- IK ----

    internal void IkPass()
    {
        var components = Object.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsLive) Runtime.Invoke(c, s_ikPass);
        }
        if (!IsLive) return;
        FindSiblings();
        if (_skeleton == null || _skeleton.Object.IsDestroyed) return;
        for (int g = 0; g < _goals.Length; g++)
        {
            var goal = _goals[g];
            if (goal.PositionWeight <= 0 && goal.RotationWeight <= 0) continue;
            var upper = _skeleton[s_chains[g * 3]];
            var lower = _skeleton[s_chains[g * 3 + 1]];
            var end = _skeleton[s_chains[g * 3 + 2]];
            if (upper == null || lower == null || end == null) continue;
            if (goal.PositionWeight > 0)
            {
                var target = Vector3.Lerp(end.Position, goal.Position, goal.PositionWeight);
                // Knees bend forward, elbows back, when a straight limb gives no plane of its own.
                var hint = g >= (int)IkGoal.LeftFoot ? Transform.Forward : -Transform.Forward;
                TwoBoneIk.Solve(upper, lower, end, target, hint);
            }
            if (goal.RotationWeight > 0)
                end.Rotation = Quaternion.Slerp(end.Rotation, goal.Rotation, goal.RotationWeight);
        }
    }

    // ---- parameters ----

    private int Find(string name, ParameterType type)
    {
        if (_controller == null)
        {
            if (FirstWarning(0)) Log.Warning($"{this}: no controller for parameter '{name}'.");
            return -1;
        }
        int i = _controller.ParameterIndex(name);
        if (i >= 0 && _controller.ParameterTypeOf(i) == type) return i;
        if (FirstWarning(ParameterId(name)))
            Log.Warning(i < 0
                ? $"{this}: controller '{_controller.Name}' has no parameter '{name}'."
                : $"{this}: parameter '{name}' of controller '{_controller.Name}' is not a {type}.");
        return -1;
    }

    private int Find(int id, ParameterType type)
    {
        if (_controller == null)
        {
            if (FirstWarning(0)) Log.Warning($"{this}: no controller for parameter id {id}.");
            return -1;
        }
        int i = _controller.ParameterIndex(id);
        if (i >= 0 && _controller.ParameterTypeOf(i) == type) return i;
        if (FirstWarning(id))
            Log.Warning(i < 0
                ? $"{this}: controller '{_controller.Name}' has no parameter with id {id}."
                : $"{this}: parameter '{_controller.ParameterName(i)}' of controller '{_controller.Name}' is not a {type}.");
        return -1;
    }

    private float Get(int index) => index >= 0 ? _values[index] : 0f;

    private void SetFloatAt(int index, float value)
    {
        if (index < 0 || !Finite(index, value)) return;
        _values[index] = value;
        _dampVelocities[index] = 0;
    }

    private void SetBoolAt(int index, bool value)
    {
        if (index >= 0) _values[index] = value ? 1f : 0f;
    }

    private void SetDamped(int index, float target, float dampTime, float deltaTime)
    {
        if (index < 0 || !Finite(index, target)) return;
        if (!(dampTime > 0)) { SetFloatAt(index, target); return; }
        if (!(deltaTime > 0)) return;
        _values[index] = SmoothDamp(_values[index], target, ref _dampVelocities[index], dampTime, deltaTime);
    }

    private bool Finite(int index, float value)
    {
        if (float.IsFinite(value)) return true;
        if (FirstWarning(ParameterId(_controller!.ParameterName(index)) ^ 0x3c3c3c3c))
            Log.Warning($"{this}: parameter '{_controller.ParameterName(index)}' was given {value}; kept {_values[index]}.");
        return false;
    }

    /// <summary>A critically damped spring toward the target (the usual game smoothing), never overshooting it.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        float result = target + (change + temp) * decay;
        if ((target > current) == (result > target))
        {
            result = target;
            velocity = 0;
        }
        return result;
    }

    private bool FirstWarning(int key) => (_warned ??= new HashSet<int>()).Add(key);
}
