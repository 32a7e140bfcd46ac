namespace Engine.UI;

/// <summary>A line or block of text.</summary>
public class Text : Widget
{
    public string Value = "";
}
