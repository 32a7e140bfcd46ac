using System.Numerics;
using Engine.Input;

namespace App.Scripting;

/// <summary>One parsed script line; only the fields its verb uses are set.</summary>
public sealed record ScriptCommand(int Line, ScriptVerb Verb)
{
    /// <summary>Object name (tap, press, release, wait-for) or file (dump, screenshot).</summary>
    public string Name { get; init; } = "";
    public Key Key { get; init; }
    /// <summary>Game pad button (pad, hold-pad).</summary>
    public PadButton Pad { get; init; }
    /// <summary>Duration of wait, hold and drag; timeout of wait-for; interval of repeat.</summary>
    public float Seconds { get; init; }
    /// <summary>Drag start and movement, in pixels of the 1920x1080 reference.</summary>
    public Vector2 Start { get; init; }
    public Vector2 Delta { get; init; }
    /// <summary>How many times repeat runs <see cref="Inner"/>.</summary>
    public int Count { get; init; }
    public ScriptCommand? Inner { get; init; }
}
