using StyleStride.Desktop.Rendering;

namespace StyleStride.Desktop.Tests;

/// <summary>
/// The particles' shapes read as what they are: a heart has its two lobes, its cleft and its
/// point, a star its points and the notches between them, and no cell bleeds into the next.
/// </summary>
public sealed class ParticleSpriteTests
{
    private static readonly byte[] Pixels = ParticleSprites.Pixels();

    // Cover at a point of a cell, x and y in -1..1 across it with y up.
    private static byte Alpha(ParticleSprite sprite, float x, float y)
    {
        const int cell = ParticleSprites.Cell;
        var col = (int)sprite * cell + Math.Clamp((int)((x + 1) / 2 * cell), 0, cell - 1);
        var row = Math.Clamp((int)((1 - y) / 2 * cell), 0, cell - 1);
        return Pixels[((row * ParticleSprites.Count * cell) + col) * 4 + 3];
    }

    [Theory]
    [InlineData(ParticleSprite.Heart, 0, 0, true, "the middle")]
    [InlineData(ParticleSprite.Heart, -0.4f, 0.45f, true, "the left lobe")]
    [InlineData(ParticleSprite.Heart, 0.4f, 0.45f, true, "the right lobe")]
    [InlineData(ParticleSprite.Heart, 0, 0.72f, false, "the cleft between the lobes")]
    [InlineData(ParticleSprite.Heart, 0, -0.7f, true, "the point")]
    [InlineData(ParticleSprite.Heart, -0.6f, -0.6f, false, "beside the point")]
    [InlineData(ParticleSprite.Star, 0, 0, true, "the middle")]
    [InlineData(ParticleSprite.Star, 0, 0.75f, true, "the top point")]
    [InlineData(ParticleSprite.Star, 0.45f, 0.6f, false, "the notch right of the top point")]
    [InlineData(ParticleSprite.Star, 0, -0.7f, false, "the notch under the middle")]
    [InlineData(ParticleSprite.Dot, 0, 0, true, "the middle")]
    public void A_shape_covers_its_body_and_leaves_its_gaps_clear(ParticleSprite sprite, float x, float y, bool covered, string where)
    {
        var alpha = Alpha(sprite, x, y);
        Assert.True(covered ? alpha > 200 : alpha < 40, $"{sprite}, {where}: cover {alpha}");
    }

    [Fact]
    public void Every_cell_has_a_clear_border_and_shapes_have_a_darker_rim()
    {
        foreach (var sprite in Enum.GetValues<ParticleSprite>())
        {
            for (var i = 0; i <= 20; i++)
            {
                var t = i / 10f - 1;
                foreach (var (x, y) in new[] { (t, 1f), (t, -1f), (1f, t), (-1f, t) })
                {
                    Assert.True(Alpha(sprite, x, y) < 8, $"{sprite} bleeds at its border ({x}, {y})");
                }
            }
        }
        // Across a heart from its middle to its side: full white inside, a darker rim before the edge.
        const int cell = ParticleSprites.Cell;
        const int row = cell / 2;
        var greys = Enumerable.Range(0, cell / 2).Select(c => (int)ParticleSprite.Heart * cell + cell / 2 + c)
            .Select(col => (Grey: Pixels[(row * ParticleSprites.Count * cell + col) * 4], Alpha: Pixels[(row * ParticleSprites.Count * cell + col) * 4 + 3]))
            .Where(p => p.Alpha == 255).Select(p => p.Grey).ToList();
        Assert.Equal(255, greys[0]);
        Assert.True(greys[^1] < 200, $"the heart's rim is {greys[^1]}, no darker than its middle");
    }
}
