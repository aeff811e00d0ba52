/*
 * Checks the integer arithmetic that fits a fixed-aspect picture into a window and that clips one
 * rectangle by another.
 */
using DeepCast.Engine.Raylib;
using Xunit;

namespace DeepCast.Engine.Tests.Raylib;

public sealed class PixelRectTests
{
    /// <summary>
    /// For 1280×1024 the scale is 1024/1136, so the width is 576.9, rounded to 577, and x is 703/2
    /// cut to 351. An empty window still gives 1×1.
    /// </summary>
    [Theory]
    [InlineData(640, 1136, 0, 0, 640, 1136)]
    [InlineData(450, 800, 0, 0, 450, 799)]
    [InlineData(1280, 1024, 351, 0, 577, 1024)]
    [InlineData(640, 2000, 0, 432, 640, 1136)]
    [InlineData(0, 0, 0, 0, 1, 1)]
    public void Letterbox_keeps_the_portrait_aspect_centred(int windowWidth, int windowHeight, int x, int y, int width, int height)
        => Assert.Equal(new PixelRect(x, y, width, height), PixelRect.Letterbox(windowWidth, windowHeight, 640, 1136));

    [Fact]
    public void Intersect_of_disjoint_rectangles_is_empty()
    {
        // The corner is the larger left and top edge, and the negative size becomes 0.
        Assert.Equal(new PixelRect(20, 0, 0, 0), new PixelRect(0, 0, 10, 10).Intersect(new PixelRect(20, 0, 5, 5)));
        Assert.Equal(new PixelRect(5, 5, 5, 5), new PixelRect(0, 0, 10, 10).Intersect(new PixelRect(5, 5, 10, 10)));
    }
}
