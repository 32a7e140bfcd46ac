using Game.Content.Events.Jumps;
using Game.Content.Events.Targets;
using Game.Content.Events.Throws;
using Game.Content.Events.Track;
using Game.Core;

namespace Game.Content.Events;

/// <summary>The career's ten levels in order, each built from its one definition.</summary>
public static class CareerEvents
{
    public static readonly IReadOnlyList<EventDefinition> All = new EventDefinition[]
    {
        new SprintEvent(),
        new HurdlesEvent(),
        new LongJumpEvent(),
        new ArcheryEvent(),
        new ShootingEvent(),
        new JavelinEvent(),
        new TripleJumpEvent(),
        new DiscusEvent(),
        new HammerEvent(),
        new SwimmingEvent(),
    };

    /// <summary>Level <paramref name="number"/>'s definition, 1 to <see cref="Career.Count"/>.</summary>
    public static EventDefinition Get(int number) => All[number - 1];

    /// <summary>Checks the career and hands its traits to the level flow; the program does this as it starts.</summary>
    public static void Install() => Career.Install(All.Select(e => e.Traits));
}
