using Engine.Animation;

namespace Game.Content.Animations;

/// <summary>Turns a pose that changes with time into the keys of a clip.</summary>
internal static class Sampler
{
    /// <summary>A looping clip keyed at <paramref name="keys"/> even steps of its cycle; <paramref name="at"/> gets the phase 0..1.</summary>
    public static AnimationClip Loop(string name, float length, int keys, Action<Pose, float> at)
    {
        var clip = new AnimationClip(name, length, loop: true);
        var pose = new Pose();
        for (int i = 0; i < keys; i++)
        {
            float phase = i / (float)keys;
            at(pose, phase);
            pose.Key(clip, phase * length);
        }
        return clip;
    }

    /// <summary>A one-shot clip keyed every <paramref name="step"/> seconds and at its end; <paramref name="at"/> gets the time.</summary>
    public static AnimationClip Once(string name, float length, Action<Pose, float> at, float step = 1f / 30f)
    {
        var clip = new AnimationClip(name, length);
        var pose = new Pose();
        int n = Math.Max(1, (int)MathF.Ceiling(length / step - 1e-4f));
        for (int i = 0; i <= n; i++)
        {
            float t = MathF.Min(length, i * step);
            at(pose, t);
            pose.Key(clip, t);
        }
        return clip;
    }
}
