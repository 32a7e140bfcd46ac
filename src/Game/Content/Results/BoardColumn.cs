using Engine.UI;

namespace Game.Content.Results;

/// <summary>A column of a results board: its widgets' name, its heading, and where it sits across the row.</summary>
public readonly record struct BoardColumn(string Name, string Heading, float X, float Width, TextAlign Align = TextAlign.Center);
