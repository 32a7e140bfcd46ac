using Engine;
using Engine.Input;

namespace Game.Autoplay;

/// <summary>
/// The input while the game plays itself: the person's mouse and keys are read only to notice a
/// key or a click, then the computer player's hands are what the game sees. Once the demo is
/// over, the person's input comes back only when they let go of everything, so the key that
/// ended the demo does not press a button of the menu as well.
/// </summary>
public sealed class AttractInput : IInputSource
{
    private readonly Runtime _runtime;

    public AttractInput(Runtime runtime, IInputSource? person, VirtualInput player)
    {
        _runtime = runtime;
        Person = person;
        Player = player;
    }

    public IInputSource? Person { get; }
    public VirtualInput Player { get; }
    /// <summary>A key or the pointer's button went down since the demo began.</summary>
    public bool Touched { get; private set; }
    /// <summary>The demo is over: the person's input is swallowed until nothing is held, then given back.</summary>
    public bool Handing { get; set; }

    public void Poll(InputState input)
    {
        if (Person != null)
        {
            Person.Poll(input);
            if (input.AnyHeld) Touched = true;
            else if (Handing)
            {
                if (_runtime.InputSource == this) _runtime.InputSource = Person;
                return;
            }
            // What the person did stays theirs: the game sees none of it.
            input.ReleaseAll();
        }
        else if (Handing)
        {
            if (_runtime.InputSource == this) _runtime.InputSource = null;
            return;
        }
        if (!Handing) Player.Poll(input);
    }
}
