using System.Numerics;
using Engine.Scenes;

namespace Engine.Animation;

/// <summary>
/// Keyframes built by code. Bone keys are offsets from the skeleton's rest pose (a rotation
/// applied after the rest rotation, a position added to the rest position); a bone without keys
/// keeps its rest pose. Root motion is a forward speed in m/s along the object's heading and an
/// optional height curve in metres. Build a clip completely before a controller uses it.
/// </summary>
public sealed class AnimationClip
{
    private static readonly int s_boneCount = Enum.GetValues<HumanBone>().Length;

    private readonly Track<Quaternion>?[] _rotations = new Track<Quaternion>?[s_boneCount];
    private readonly Track<Vector3>?[] _positions = new Track<Vector3>?[s_boneCount];
    private readonly Track<float> _rootSpeed = new();
    private readonly Track<float> _rootHeight = new();
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length >= 0.01f)) throw new ArgumentOutOfRangeException(nameof(length), $"Clip '{name}' needs a length of at least 0.01 s.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    /// <summary>Seconds of one pass.</summary>
    public float Length { get; }
    /// <summary>Whether the clip cycles; a one-shot clip holds its last pose.</summary>
    public bool Loop { get; }
    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;
    public bool HasRootHeight => _rootHeight.Count > 0;

    /// <summary>Set once a controller in use holds the clip; keys can no longer change.</summary>
    internal bool Sealed { get; set; }

    /// <summary>A rotation key as Euler degrees (the transform's convention: pitch X, yaw Y, roll Z).</summary>
    public AnimationClip RotationKey(HumanBone bone, float time, Vector3 eulerDegrees) =>
        RotationKey(bone, time, Transform.FromEuler(eulerDegrees));

    public AnimationClip RotationKey(HumanBone bone, float time, Quaternion rotation)
    {
        CheckKey(time);
        (_rotations[(int)bone] ??= new Track<Quaternion>()).Add(time, Quaternion.Normalize(rotation));
        return this;
    }

    /// <summary>
    /// Rotation keys of several bones at one time, a pose as Euler degrees:
    /// <c>clip.PoseKey(0, (HumanBone.LeftUpperLeg, new(30, 0, 0)), (HumanBone.RightUpperLeg, new(-30, 0, 0)))</c>.
    /// </summary>
    public AnimationClip PoseKey(float time, params (HumanBone Bone, Vector3 EulerDegrees)[] rotations)
    {
        foreach (var (bone, euler) in rotations) RotationKey(bone, time, euler);
        return this;
    }

    /// <summary>A position key: metres added to the bone's rest position, in its parent's space.</summary>
    public AnimationClip PositionKey(HumanBone bone, float time, Vector3 offset)
    {
        CheckKey(time);
        (_positions[(int)bone] ??= new Track<Vector3>()).Add(time, offset);
        return this;
    }

    /// <summary>Forward root speed in m/s from this time on (interpolated to the next key); one key holds for the whole clip.</summary>
    public AnimationClip RootSpeedKey(float time, float metresPerSecond)
    {
        CheckKey(time);
        _rootSpeed.Add(time, metresPerSecond);
        return this;
    }

    /// <summary>Height of the root above where the clip began, in metres; the object rises and falls by its changes.</summary>
    public AnimationClip RootHeightKey(float time, float metres)
    {
        CheckKey(time);
        _rootHeight.Add(time, metres);
        return this;
    }

    /// <summary>Calls <paramref name="method"/> on the object's components when playback passes <paramref name="time"/>.</summary>
    public AnimationClip Event(float time, string method) => AddEvent(time, method, null, 0, 0f, null);
    public AnimationClip Event(float time, string method, int argument) => AddEvent(time, method, typeof(int), argument, 0f, null);
    public AnimationClip Event(float time, string method, float argument) => AddEvent(time, method, typeof(float), 0, argument, null);
    public AnimationClip Event(float time, string method, string argument) => AddEvent(time, method, typeof(string), 0, 0f, argument);

    private AnimationClip AddEvent(float time, string method, Type? type, int i, float f, string? s)
    {
        ArgumentException.ThrowIfNullOrEmpty(method);
        CheckKey(time);
        int at = _events.Count;
        while (at > 0 && _events[at - 1].Time > time) at--;
        _events.Insert(at, new AnimationEvent(time, method, type, i, f, s));
        return this;
    }

    private void CheckKey(float time)
    {
        if (Sealed) throw new InvalidOperationException($"Clip '{Name}' is already in use by an animator; build it completely first.");
        if (!(time >= 0 && time <= Length)) throw new ArgumentOutOfRangeException(nameof(time), $"Time {time} is outside clip '{Name}' (0 to {Length} s).");
    }

    /// <summary>Clip seconds at a normalized time in cycles: wrapped for a loop, held at the ends otherwise.</summary>
    internal float ClipTime(double normalized)
    {
        double n = Loop ? normalized - Math.Floor(normalized) : Math.Clamp(normalized, 0, 1);
        return (float)(n * Length);
    }

    internal float RootSpeedAt(float clipTime) => Evaluate(_rootSpeed, clipTime);
    internal float RootHeightAt(float clipTime) => Evaluate(_rootHeight, clipTime);

    private float Evaluate(Track<float> track, float t)
    {
        if (track.Count == 0) return 0f;
        track.Locate(t, Loop, Length, out int a, out int b, out float u);
        return track[a] + (track[b] - track[a]) * u;
    }

    /// <summary>
    /// Adds this clip's pose at <paramref name="clipTime"/>, times <paramref name="weight"/>, to the
    /// accumulators; rotations are sign-aligned so the sum blends along the short arc.
    /// </summary>
    internal void Accumulate(float clipTime, float weight, Quaternion[] rotations, Vector3[] positions)
    {
        for (int b = 0; b < s_boneCount; b++)
        {
            var q = Quaternion.Identity;
            if (_rotations[b] is { } rt)
            {
                rt.Locate(clipTime, Loop, Length, out int i0, out int i1, out float u);
                q = i0 == i1 ? rt[i0] : Quaternion.Slerp(rt[i0], rt[i1], u);
            }
            if (Quaternion.Dot(rotations[b], q) < 0) q = Quaternion.Negate(q);
            rotations[b] += q * weight;
            if (_positions[b] is { } pt)
            {
                pt.Locate(clipTime, Loop, Length, out int i0, out int i1, out float u);
                positions[b] += Vector3.Lerp(pt[i0], pt[i1], u) * weight;
            }
        }
    }

    public override string ToString() => $"{Name} ({Length:0.###} s{(Loop ? ", loop" : "")})";
}
