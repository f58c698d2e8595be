/*
 * Checks the "x#y#z" text form of a point in both directions, along with a few plane and range
 * helpers, by direct calls that need no engine.
 */
using System.Numerics;
using Plumwright;

namespace Vyx.Tests.Characters;

public sealed class ExtensionsTests
{
    [Theory]
    [InlineData(1.5f, -2f, 0.25f, "1.5#-2#0.25")]
    [InlineData(0f, 0f, 7.75f, "0#0#7.75")]
    [InlineData(0.1f, 1e-7f, -1234.5f, "0.1#1E-07#-1234.5")]
    public void PointsWriteInTheInvariantCultureAndReadBackExactly(float x, float y, float z, string text)
    {
        var v = new Vector3(x, y, z);
        Assert.Equal(text, Extensions.ConvertVector3toCommandString(v));
        Assert.Equal(v, Extensions.ConvertCommandStringtoVector3(text));
    }

    [Fact]
    public void PartsAfterTheThirdAreIgnored() =>
        Assert.Equal(new Vector3(1, 2, 3), Extensions.ConvertCommandStringtoVector3("1#2#3#4"));

    /// <summary>
    /// With the default number styles of float.Parse the comma would pass as a group separator and
    /// "1,5" would read as 15, so that case keeps the stricter reading in place.
    /// </summary>
    [Theory]
    [InlineData("1#2")]
    [InlineData("")]
    [InlineData("1,5#2#3")]
    [InlineData("1#two#3")]
    [InlineData("1##3")]
    public void APointThatIsNotThreeNumbersIsAnError(string text)
    {
        Assert.Throws<FormatException>(() => Extensions.ConvertCommandStringtoVector3(text));
        Assert.False(Extensions.TryConvertCommandStringtoVector3(text, out _));
    }

    [Fact]
    public void PlaneHelpers()
    {
        Assert.True(Extensions.IsZero(Vector2.Zero));
        // The test for zero is exact: a squared length would underflow to 0 here and wrongly pass.
        Assert.False(Extensions.IsZero(new Vector2(0, -1e-30f)));
        // A positive angle turns +x towards +y; the rounding to 5 places absorbs the float error
        // of π/2.
        var turned = Extensions.Rotate(new Vector2(1, 0), MathF.PI / 2);
        Assert.Equal(0f, turned.X, 5);
        Assert.Equal(1f, turned.Y, 5);
        Assert.Equal(new Vector3(2, 0, 3), Extensions.ConvertVector2XYtoVector3XZ(new Vector2(2, 3)));
        // The height, 9, is dropped.
        Assert.Equal(new Vector2(2, 3), Extensions.ConvertVector3XZtoVector2XY(new Vector3(2, 9, 3)));
    }

    [Fact]
    public void MinMaxValues()
    {
        Assert.Equal(3.75f, new MinMax(2.5f, 5f).Mid);
        Assert.Equal(new MinMax(0, 0), MinMax.zero);
        Assert.Equal(new MinMax(1, 1), MinMax.one);
    }
}
