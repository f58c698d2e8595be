using System.Numerics;
using Plumwright.Engine;

namespace Vyx.Tests.Platform.Ui;

/// <summary>A sprite with a border drawn over a rectangle in nine pieces: corners kept, edges and middle stretched, a fill cutting pieces and pixels alike.</summary>
public sealed class ImageSlicesTests
{
    // A 10 x 10 picture whose corners reach 4 pixels in, so the middle is 2 x 2.
    private static readonly Sprite s_panel = new("panel", new Texture("panel", 10, 10), border: new SpriteBorder(4, 4, 4, 4));

    private static SlicedQuad[] Slices(Sprite sprite, Rect full, Rect shown, float scale = 1)
    {
        var quads = new SlicedQuad[ImageSlices.Most];
        var count = ImageSlices.Fill(sprite, full, shown, new Vector2(scale), quads);
        return quads[..count];
    }

    [Fact]
    public void CornersKeepTheirSizeTimesTheScaleAndTheRestStretches()
    {
        var full = new Rect(100, 50, 300, 200);
        var quads = Slices(s_panel, full, full);

        Assert.Equal(9, quads.Length);
        // The screen's lower-left piece is the picture's bottom-left corner: its last rows, rows running down.
        Assert.Equal(new SlicedQuad(new Rect(100, 50, 4, 4), new Rect(0, 6, 4, 4)), quads[0]);
        Assert.Equal(new SlicedQuad(new Rect(104, 54, 292, 192), new Rect(4, 4, 2, 2)), quads[4]);
        Assert.Equal(new SlicedQuad(new Rect(396, 246, 4, 4), new Rect(6, 0, 4, 4)), quads[8]);

        var halved = Slices(s_panel, full, full, scale: 0.5f);
        Assert.Equal(new Rect(398, 248, 2, 2), halved[8].Dest);
        Assert.Equal(new Rect(6, 0, 4, 4), halved[8].Source);
    }

    [Fact]
    public void ARectangleNarrowerThanTwoCornersShrinksThemAlikeAndDropsTheMiddle()
    {
        var full = new Rect(0, 0, 6, 100);
        var quads = Slices(s_panel, full, full);

        Assert.Equal(6, quads.Length);
        Assert.Equal(new Rect(0, 0, 3, 4), quads[0].Dest);
        Assert.Equal(new Rect(3, 0, 3, 4), quads[1].Dest);
        Assert.Equal(new Rect(0, 6, 4, 4), quads[0].Source);
    }

    [Fact]
    public void AFilledImageShowsOnlyThePiecesAndPixelsWithinItsFill()
    {
        var full = new Rect(0, 0, 100, 20);
        // Filled from the left to 2 pixels into the right-hand corner.
        var quads = Slices(s_panel, full, full with { Width = 98 });

        Assert.Equal(9, quads.Length);
        Assert.All(quads, q => Assert.True(q.Dest.XMax <= 98));
        Assert.Equal(new SlicedQuad(new Rect(96, 0, 2, 4), new Rect(6, 6, 2, 4)), quads[2]);

        var toTheMiddle = Slices(s_panel, full, full with { Width = 50 });
        Assert.Equal(6, toTheMiddle.Length);
        Assert.Equal(new Rect(4, 4, 1, 2), toTheMiddle[3].Source);
    }

    [Fact]
    public void ASpriteBorderedAlongOneAxisStretchesTheWholePictureAlongTheOther()
    {
        var bar = new Sprite("bar", new Texture("bar", 10, 8), border: new SpriteBorder(4, 0, 4, 0));
        var quads = Slices(bar, new Rect(0, 0, 100, 30), new Rect(0, 0, 100, 30));

        Assert.Equal(3, quads.Length);
        Assert.Equal(new SlicedQuad(new Rect(0, 0, 4, 30), new Rect(0, 0, 4, 8)), quads[0]);
        Assert.Equal(new SlicedQuad(new Rect(4, 0, 92, 30), new Rect(4, 0, 2, 8)), quads[1]);
    }
}
