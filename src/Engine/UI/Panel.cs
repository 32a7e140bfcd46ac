namespace Engine.UI;

/// <summary>A rectangle that only lays out its children; it draws nothing and lets the pointer through.</summary>
public sealed class Panel : Widget
{
}
