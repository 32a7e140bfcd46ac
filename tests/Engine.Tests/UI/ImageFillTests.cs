/*
 * Checks the FillAmount clamp of Image and the shapes built by ImageGeometry, without a runtime or
 * a rig. Outline writes a rounded rectangle into a point list, Fill cuts that down to the filled
 * part, and Quads builds the whole shape from four-point pieces. The tests mostly compare areas,
 * since a wrong cut, a gap or an overlap changes the total.
 */
using System.Drawing;
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Fill amount clamping and the shape that a fill leaves to draw.</summary>
public class ImageFillTests
{
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.37f, 0.37f)]
    [InlineData(1f, 1f)]
    [InlineData(2.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void FillAmount_IsKeptWithinZeroAndOne(float set, float expected)
    {
        // NaN needs its own row because Math.Clamp would return NaN unchanged; here it must become
        // 0, while infinity ends at 1.
        var img = new Image { FillAmount = set };
        Assert.Equal(expected, img.FillAmount);
    }

    /// <summary>
    /// Runs Outline and then Fill on a 200x200 square, handing back the filled polygon and its
    /// area. The square spans x 10 to 210 and y 20 to 220 with its centre at (110, 120); the limits
    /// in the tests below come from these numbers.
    /// </summary>
    private static float FilledArea(FillMethod method, float amount, bool reversed, float radius, out List<Vector2> poly)
    {
        var rect = new RectangleF(10, 20, 200, 200);
        var outline = new List<Vector2>();
        poly = new List<Vector2>();
        ImageGeometry.Outline(rect, radius, 6, outline);
        ImageGeometry.Fill(outline, rect, method, amount, reversed, poly, new List<(float, Vector2)>());
        return ImageGeometry.Area(poly);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0.3f, false)]
    [InlineData(FillMethod.Horizontal, 0.3f, true)]
    [InlineData(FillMethod.Vertical, 0.8f, false)]
    [InlineData(FillMethod.Radial, 0.25f, false)]
    [InlineData(FillMethod.Radial, 0.5f, true)]
    [InlineData(FillMethod.Radial, 0.75f, false)]
    public void FilledSquare_CoversTheFilledShareOfItsArea(FillMethod method, float amount, bool reversed)
    {
        // Quarters and halves of a square are exact for the radial sweep too.
        float area = FilledArea(method, amount, reversed, 0, out _);
        // A horizontal fill of 0.3, for example, must cover 12000 of the 40000 square units, from
        // either side.
        Assert.Equal(200 * 200 * amount, area, 1f);
    }

    [Fact]
    public void HorizontalFill_StartsAtTheLeftEdge_OrTheRightWhenReversed()
    {
        FilledArea(FillMethod.Horizontal, 0.25f, false, 0, out var fromLeft);
        // A quarter of 200 is 50, so the fill ends at x = 60, or starts at x = 160 when reversed.
        // The extra 0.01 allows for float rounding.
        Assert.All(fromLeft, p => Assert.InRange(p.X, 10f, 60.01f));
        FilledArea(FillMethod.Horizontal, 0.25f, true, 0, out var fromRight);
        Assert.All(fromRight, p => Assert.InRange(p.X, 159.99f, 210f));
    }

    [Fact]
    public void RadialQuarter_SweepsClockwiseFromTwelve_IntoTheTopRight()
    {
        FilledArea(FillMethod.Radial, 0.25f, false, 0, out var poly);
        // +Y is up: the top-right quadrant is x >= centre, y >= centre.
        Assert.All(poly, p => Assert.True(p.X >= 109.99f && p.Y >= 119.99f, $"{p} is outside the top-right quarter"));
    }

    [Fact]
    public void EmptyFill_DrawsNothing_AndRoundedCornersTrimTheArea()
    {
        Assert.Equal(0f, FilledArea(FillMethod.Radial, 0f, false, 0, out var none));
        Assert.Empty(none);
        float rounded = FilledArea(FillMethod.Horizontal, 1f, false, 40, out _);
        float cut = (4 - MathF.PI) * 40 * 40; // what four round corners take off a square
        // The cut is about 1373, leaving about 38627. The wide tolerance is there because the
        // outline is a polygon, whose straight edges only come near the true arcs.
        Assert.Equal(200 * 200 - cut, rounded, 60f);
    }

    [Theory]
    [InlineData(200, 120, 0)]
    [InlineData(200, 120, 30)]
    [InlineData(200, 120, 60)] // a pill: no side bands
    [InlineData(120, 120, 60)] // a circle: corner fans alone
    [InlineData(200, 120, 500)] // more than fits: clamped as the outline is
    public void WholeImageQuads_CoverTheOutline_WithNoGapOrOverlap(float w, float h, float radius)
    {
        var rect = new RectangleF(10, 20, w, h);
        var outline = new List<Vector2>();
        var quads = new List<Vector2>();
        ImageGeometry.Outline(rect, radius, 6, outline);
        ImageGeometry.Quads(rect, radius, 6, quads);

        // Four points make one piece; a remainder would make the loop below read past the end of
        // the list.
        Assert.Equal(0, quads.Count % 4);
        float area = 0;
        var piece = new List<Vector2>();
        for (int i = 0; i < quads.Count; i += 4)
        {
            piece.Clear();
            piece.AddRange(quads.GetRange(i, 4));
            area += ImageGeometry.Area(piece);
            // Keeps pieces inside the rectangle, so that the area sum cannot be made up by
            // something drawn outside it.
            Assert.All(piece, p => Assert.True(p.X >= rect.Left - 1e-3f && p.X <= rect.Right + 1e-3f && p.Y >= rect.Top - 1e-3f && p.Y <= rect.Bottom + 1e-3f));
        }
        // A gap would make the sum smaller than the outline's area and an overlap would make it
        // larger.
        Assert.Equal(ImageGeometry.Area(outline), area, 0.5f);
    }
}
