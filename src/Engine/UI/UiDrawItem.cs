using System.Drawing;
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// One widget to draw this frame: its rectangle in canvas reference pixels (+Y up) and the matrix
/// that takes that space to window pixels, with the fade and input state its canvas groups give.
/// A key-cap item follows a keyed button's children, so the cap is drawn over them.
/// </summary>
internal readonly record struct UiDrawItem(
    Widget Widget,
    Matrix3x2 ToScreen,
    RectangleF Rect,
    float Alpha,
    bool Interactable,
    bool BlocksInput,
    bool IsKeyCap);
