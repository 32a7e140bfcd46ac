using Engine.Input;

namespace App.Scripting;

/// <summary>The mouse, keys and pad as a script sets them: the virtual input under the name tests and tools know it by.</summary>
public sealed class ScriptInput : VirtualInput;
