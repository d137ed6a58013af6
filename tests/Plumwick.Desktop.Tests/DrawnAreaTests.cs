using System.Numerics;
using Plumwick.Desktop.Rendering;

namespace Plumwick.Desktop.Tests;

/// <summary>The area counted for a quad across the window's edge is the part inside the window (100 x 50 here).</summary>
public sealed class DrawnAreaTests
{
    [Theory]
    // x0, y0, x1, y1 of an upright rectangle, then the expected area inside
    [InlineData(10, 10, 30, 20, 200)]      // wholly inside
    [InlineData(-10, 0, 10, 50, 500)]      // half over the left edge
    [InlineData(-50, -50, 150, 100, 5000)] // larger than the window on every side
    [InlineData(120, 10, 140, 20, 0)]      // wholly outside
    public void AnUprightQuadCountsOnlyWhatIsInside(float x0, float y0, float x1, float y1, float expected)
    {
        var a = FrameWriter.VisibleArea(new(x0, y1), new(x0, y0), new(x1, y0), new(x1, y1), 100, 50);
        Assert.Equal(expected, a, 2);
    }

    [Fact]
    public void ATurnedQuadOverACornerCountsTheTriangleInside()
    {
        // a diamond around the window's top-left corner: a quarter of it is inside (its box there is twice that)
        var d = FrameWriter.VisibleArea(new(-20, 0), new(0, -20), new(20, 0), new(0, 20), 100, 50);
        Assert.Equal(200, d, 2);
    }
}
