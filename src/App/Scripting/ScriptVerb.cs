namespace App.Scripting;

/// <summary>The commands a script line can give.</summary>
public enum ScriptVerb
{
    Wait, WaitFor, Tap, Press, Release, Key, Hold, Pad, HoldPad, Drag, Repeat, PauseApp, ResumeApp, Dump, Screenshot, Quit,
}
