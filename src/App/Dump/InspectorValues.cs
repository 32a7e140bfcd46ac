/*
 * Turns live objects into JSON by reflection, writing through a Utf8JsonWriter that the caller
 * owns and has placed where a value may go. WriteComponent takes a filtered member list, built
 * once per type by ComponentMembers and kept in a shared cache, and sends each value to
 * WriteSimple. WriteFields takes a state object's public fields unfiltered and sends them to
 * WriteAny, which unrolls lists and falls back on text for what is not simple. Floating-point
 * numbers from both routes end in WriteNumber, which keeps the JSON valid when a value is not
 * finite.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Engine.Rendering;
using Engine.Scenes;

namespace App.Dump;

/// <summary>Writes objects' public members as an inspector shows them: values of simple type only.</summary>
public static class InspectorValues
{
    /// <summary>
    /// Keyed by runtime type, as a type's members don't change while the program runs. Two threads
    /// that miss at once may both build the array; the contents are equal, so it doesn't matter
    /// which one is kept.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, MemberInfo[]> s_componentMembers = new();

    /// <summary>Numbers, bools, strings, enums, vectors and colours.</summary>
    public static bool IsSimple(Type t) =>
        t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal)
        || t == typeof(Vector2) || t == typeof(Vector3) || t == typeof(Vector4) || t == typeof(Quaternion)
        || t == typeof(Color)
        || (Nullable.GetUnderlyingType(t) is { } u && IsSimple(u));

    /// <summary>A component's public fields and readable properties of simple type, base class members first.</summary>
    public static void WriteComponent(Utf8JsonWriter w, Component c)
    {
        w.WriteStartObject();
        // Written by hand because ComponentMembers stops short of Component, where this member is
        // found.
        w.WriteBoolean("enabled", c.Enabled);
        foreach (var m in s_componentMembers.GetOrAdd(c.GetType(), ComponentMembers))
        {
            // The value is read before its name is written: a getter that throws is then skipped
            // cleanly, where a name already written would be left without a value.
            object? value;
            try { value = m is FieldInfo f ? f.GetValue(c) : ((PropertyInfo)m).GetValue(c); }
            catch (TargetInvocationException) { continue; } // a getter that throws shows nothing, as in an inspector
            w.WritePropertyName(m.Name);
            WriteSimple(w, value);
        }
        w.WriteEndObject();
    }

    /// <summary>Every public field of a plain state object; lists become arrays, other objects their text.</summary>
    public static void WriteFields(Utf8JsonWriter w, object state)
    {
        w.WriteStartObject();
        // Without DeclaredOnly this takes in inherited public fields too; properties and static
        // fields stay out.
        foreach (var f in state.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            w.WritePropertyName(f.Name);
            WriteAny(w, f.GetValue(state));
        }
        w.WriteEndObject();
    }

    /// <summary>
    /// Gives [x, y, z]. Each part is checked by itself, so (1, NaN, 0) becomes [1,"NaN",0].
    /// </summary>
    public static void WriteVector(Utf8JsonWriter w, Vector3 v)
    {
        w.WriteStartArray();
        WriteNumber(w, v.X);
        WriteNumber(w, v.Y);
        WriteNumber(w, v.Z);
        w.WriteEndArray();
    }

    /// <summary>A number; NaN and infinities, which JSON cannot hold, as their names.</summary>
    public static void WriteNumber(Utf8JsonWriter w, double v)
    {
        // WriteNumberValue throws on a value that is not finite. The invariant culture keeps the
        // text the same on every machine.
        if (double.IsFinite(v)) w.WriteNumberValue(v);
        else w.WriteStringValue(v.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Kept apart from the double overload because widening shows: 0.1f would come out as
    /// 0.10000000149011612 instead of 0.1.
    /// </summary>
    public static void WriteNumber(Utf8JsonWriter w, float v)
    {
        if (float.IsFinite(v)) w.WriteNumberValue(v);
        else w.WriteStringValue(v.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private static void WriteAny(Utf8JsonWriter w, object? value)
    {
        // The order of cases matters. Scene objects and components become a short text, so a
        // reference doesn't pull in the object behind it. Strings are enumerable, so the simple
        // case must come before the list case or "ab" would become ["a","b"]. A dictionary counts
        // as a list of pairs, each written as its text, such as "[a, 1]".
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            case SceneObject o: w.WriteStringValue(o.Path); break;
            case Component c: w.WriteStringValue(c.ToString()); break;
            case var simple when IsSimple(simple.GetType()): WriteSimple(w, simple); break;
            case IEnumerable items:
                w.WriteStartArray();
                foreach (var item in items) WriteAny(w, item);
                w.WriteEndArray();
                break;
            default: w.WriteStringValue(value.ToString()); break;
        }
    }

    private static void WriteSimple(Utf8JsonWriter w, object? value)
    {
        // No case is needed for nullables: boxing turns an empty one into null and a filled one
        // into its plain value.
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            case bool b: w.WriteBooleanValue(b); break;
            case string s: w.WriteStringValue(s); break;
            case char ch: w.WriteStringValue(ch.ToString()); break;
            case Enum e: w.WriteStringValue(e.ToString()); break;
            case float f: WriteNumber(w, f); break;
            case double d: WriteNumber(w, d); break;
            case decimal m: w.WriteNumberValue(m); break;
            case Vector2 v: WriteFloats(w, v.X, v.Y); break;
            case Vector3 v: WriteVector(w, v); break;
            case Vector4 v: WriteFloats(w, v.X, v.Y, v.Z, v.W); break;
            case Quaternion q: WriteFloats(w, q.X, q.Y, q.Z, q.W); break;
            case Color c: w.WriteStringValue(c.ToString()); break;
            // Bool, char, float and double are primitives too and must be caught above, or 'A'
            // would become 65 and 2.7f would become 3. Ulong goes its own way because ToInt64
            // throws above long.MaxValue.
            case IConvertible n when value.GetType().IsPrimitive:
                // The remaining primitives are integers; nint and nuint are not IConvertible and fall below.
                if (n is ulong u) w.WriteNumberValue(u);
                else w.WriteNumberValue(n.ToInt64(System.Globalization.CultureInfo.InvariantCulture));
                break;
            default: w.WriteStringValue(value.ToString()); break;
        }
    }

    private static void WriteFloats(Utf8JsonWriter w, params ReadOnlySpan<float> values)
    {
        w.WriteStartArray();
        foreach (var v in values) WriteNumber(w, v);
        w.WriteEndArray();
    }

    private static MemberInfo[] ComponentMembers(Type type)
    {
        // Walk up to Component, whose own members are the engine's plumbing, not settings.
        var chain = new List<Type>();
        // Collected from the derived type upwards, then reversed so that base members come first.
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType) chain.Add(t);
        chain.Reverse();
        var members = new List<MemberInfo>();
        // The first member to claim a name keeps it, so no key repeats: a derived member that
        // hides a base one is left out. "enabled" is taken from the start because WriteComponent
        // writes it itself.
        var names = new HashSet<string> { "enabled" };
        const BindingFlags declared = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        foreach (var t in chain)
        {
            // The name is claimed last, so a field refused for its type doesn't block a simple
            // member of the same name further down the chain.
            foreach (var f in t.GetFields(declared))
                if (IsSimple(f.FieldType) && names.Add(f.Name)) members.Add(f);
            // GetProperties also returns a property whose setter alone is public, hence the test
            // of the getter. Indexers are left out because they can't be read without arguments.
            foreach (var p in t.GetProperties(declared))
                if (p.GetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0 && IsSimple(p.PropertyType)
                    && names.Add(p.Name))
                    members.Add(p);
        }
        return members.ToArray();
    }
}
