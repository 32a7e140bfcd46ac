/*
 * Spoils a valid career in one way at a time and checks that Career.Install throws, names the
 * problem and leaves the earlier career in force.
 */
using Game.Content.Events;
using Game.Core;

namespace Game.Tests.Core;

/// <summary>The career the program installs as it starts, and the check that refuses a broken one.</summary>
public class CareerTests
{
    /// <summary>
    /// A new array on each read, so a test can alter its copy and still compare against the
    /// untouched levels.
    /// </summary>
    private static LevelTraits[] Good => CareerEvents.All.Select(e => e.Traits).ToArray();

    /// <summary>
    /// The first string picks a case in the test's switch, so a new row needs a matching case;
    /// without one the career stays valid and nothing is thrown.
    /// </summary>
    public static TheoryData<string, string> BrokenCareers => new()
    {
        { "nine levels", "10 levels, not 9" },
        { "two levels swapped", "Entry 3 of the career is level 4" },
        { "an event twice", "Each event is played at one level" },
        { "a level without a title", "Level 5 has no title" },
    };

    [Theory]
    [MemberData(nameof(BrokenCareers))]
    public void Install_RefusesABrokenCareer_AndKeepsTheOneInstalled(string broken, string message)
    {
        CareerEvents.Install();
        var levels = Good;
        switch (broken)
        {
            case "nine levels": levels = levels[..9]; break;
            // Swapping indexes 2 and 3 puts level 4 in third place, hence the expected message.
            case "two levels swapped": (levels[2], levels[3]) = (levels[3], levels[2]); break;
            case "an event twice": levels[1] = levels[1] with { Kind = levels[0].Kind }; break;
            case "a level without a title": levels[4] = levels[4] with { Title = " " }; break;
        }
        var error = Assert.Throws<ArgumentException>(() => Career.Install(levels));
        Assert.Contains(message, error.Message);
        Assert.Equal(Good, Career.Levels);
    }
}
