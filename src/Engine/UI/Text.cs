using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A line or block of text, wrapped to its rectangle's width.</summary>
public class Text : Widget
{
    private string _value = "";
    private char[]? _chars;
    private int _length;
    private bool _fromChars, _stale;

    /// <summary>The text shown. After <see cref="SetChars"/> its string is made when first read.</summary>
    public string Value
    {
        get
        {
            if (_stale)
            {
                _value = new string(_chars!, 0, _length);
                _stale = false;
            }
            return _value;
        }
        set
        {
            _value = value ?? "";
            _fromChars = _stale = false;
        }
    }

    /// <summary>The characters drawn: <see cref="Value"/>'s, without making a string of them.</summary>
    public ReadOnlySpan<char> Chars => _fromChars ? _chars.AsSpan(0, _length) : _value.AsSpan();

    /// <summary>
    /// Shows <paramref name="text"/> without allocating, for a value that changes every frame (a
    /// clock); the characters are copied, and a string is made only if <see cref="Value"/> is read.
    /// </summary>
    public void SetChars(ReadOnlySpan<char> text)
    {
        if (Chars.SequenceEqual(text)) return;
        if (_chars == null || _chars.Length < text.Length) _chars = new char[Math.Max(32, text.Length)];
        text.CopyTo(_chars);
        _length = text.Length;
        _fromChars = _stale = true;
    }
    /// <summary>Height of a line in reference pixels.</summary>
    public float FontSize = 36f;
    public TextAlign Align = TextAlign.Center;
    public Color Color = Color.White;
    public bool Bold;
    /// <summary>Breaks lines at spaces to fit the width; newlines always break.</summary>
    public bool Wrap = true;
    /// <summary>Shrinks the font until the text fits its rectangle.</summary>
    public bool ShrinkToFit;
    /// <summary>Outline width in reference pixels, for text over busy backgrounds; 0 draws none.</summary>
    public float Outline;
    public Color OutlineColor = Color.FromBytes(0, 0, 0, 200);
    /// <summary>A drop shadow under the text.</summary>
    public bool Shadow;
    public Color ShadowColor = Color.FromBytes(0, 0, 0, 140);
    /// <summary>Shadow offset in reference pixels, +Y up.</summary>
    public Vector2 ShadowOffset = new(2, -3);
    /// <summary>A rounded plate filling the text's rectangle behind it, for text over the scene; clear draws none.</summary>
    public Color Backing = Color.Clear;

    public Text() => RaycastTarget = false;

    public override string ToString() => $"Text '{Value}' on '{Object?.Name}'";
}
