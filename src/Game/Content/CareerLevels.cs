/*
 * Keeps the ten career levels in one fixed table and finds a level by its one-based number, so a
 * row's position and its Number have to agree.
 */
namespace Game.Content;

/// <summary>The career: which event each level holds, in order.</summary>
public static class CareerLevels
{
    /// <summary>
    /// Equals the number of rows in All by hand only; adding or removing a row means changing it
    /// too.
    /// </summary>
    public const int Count = 10;

    public readonly record struct Level(int Number, string Event, string Title, bool HasStadium, bool IsRace);

    public static readonly Level[] All =
    {
        new(1, "Sprint", "100 m Sprint", HasStadium: true, IsRace: true),
        new(2, "Hurdles", "110 m Hurdles", HasStadium: true, IsRace: true),
        new(3, "LongJump", "Long Jump", HasStadium: true, IsRace: false),
        new(4, "Archery", "Archery", HasStadium: false, IsRace: false),
        new(5, "Shooting", "Shooting", HasStadium: true, IsRace: false),
        new(6, "Javelin", "Javelin", HasStadium: true, IsRace: false),
        new(7, "TripleJump", "Triple Jump", HasStadium: true, IsRace: false),
        new(8, "Discus", "Discus", HasStadium: true, IsRace: false),
        new(9, "Hammer", "Hammer", HasStadium: true, IsRace: false),
        new(10, "Swimming", "50 m Freestyle", HasStadium: false, IsRace: true),
    };

    /// <summary>
    /// Numbers start at 1 and indexes at 0: 1 gives the Sprint row, 10 Swimming, while 0 or 11
    /// throws IndexOutOfRangeException.
    /// </summary>
    public static Level Get(int number) => All[number - 1];
}
