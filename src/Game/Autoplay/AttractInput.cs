using Engine.Input;

namespace Game.Autoplay;

/// <summary>
/// The input while the game plays itself: the person's mouse and keys are read only to notice a
/// key or a click, then the computer player's hands are what the game sees.
/// </summary>
public sealed class AttractInput : IInputSource
{
    public AttractInput(IInputSource? person, VirtualInput player)
    {
        Person = person;
        Player = player;
    }

    public IInputSource? Person { get; }
    public VirtualInput Player { get; }
    /// <summary>A key or the pointer's button went down since the demo began.</summary>
    public bool Touched { get; private set; }

    public void Poll(InputState input)
    {
        if (Person != null)
        {
            Person.Poll(input);
            if (input.AnyHeld) Touched = true;
            // What the person did stays theirs: the game sees none of it.
            input.ReleaseAll();
        }
        Player.Poll(input);
    }
}
