using System.Reflection;
using Engine.Scenes;

namespace Engine.Animation;

/// <summary>A clip event's method on one component, bound once into a delegate.</summary>
internal sealed class EventTarget
{
    private readonly Action? _none;
    private readonly Action<int>? _int;
    private readonly Action<float>? _float;
    private readonly Action<string?>? _string;

    private EventTarget(Component owner, MethodInfo method)
    {
        Owner = owner;
        var parameters = method.GetParameters();
        if (parameters.Length == 0) _none = method.CreateDelegate<Action>(owner);
        else if (parameters[0].ParameterType == typeof(int)) _int = method.CreateDelegate<Action<int>>(owner);
        else if (parameters[0].ParameterType == typeof(float)) _float = method.CreateDelegate<Action<float>>(owner);
        else _string = method.CreateDelegate<Action<string?>>(owner);
    }

    public Component Owner { get; }

    public void Invoke(AnimationEvent e)
    {
        if (_none != null) _none();
        else if (_int != null) _int(e.Int);
        else if (_float != null) _float(e.Float);
        else _string!(e.String);
    }

    /// <summary>
    /// Every component of <paramref name="obj"/> with a void method of the event's name taking
    /// nothing or one int, float or string; where a type has several, the one taking the event's
    /// own argument wins, then the one taking nothing.
    /// </summary>
    public static EventTarget[] Resolve(SceneObject obj, AnimationEvent e)
    {
        var found = new List<EventTarget>();
        foreach (var c in obj.Components)
        {
            if (c.Destroyed) continue;
            MethodInfo? best = null;
            int bestScore = 0;
            for (var type = c.GetType(); type != null && type != typeof(Component); type = type.BaseType)
            {
                foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != e.Method || m.ReturnType != typeof(void) || m.IsGenericMethodDefinition) continue;
                    int score = Score(m.GetParameters(), e.ArgumentType);
                    if (score > bestScore) { best = m; bestScore = score; }
                }
                if (best != null) break; // an override in a subclass hides the base's method
            }
            if (best != null) found.Add(new EventTarget(c, best));
        }
        return found.ToArray();
    }

    private static int Score(ParameterInfo[] p, Type? argument)
    {
        if (p.Length == 0) return 2;
        if (p.Length != 1) return 0;
        var t = p[0].ParameterType;
        if (t != typeof(int) && t != typeof(float) && t != typeof(string)) return 0;
        return t == argument ? 3 : 1;
    }
}
