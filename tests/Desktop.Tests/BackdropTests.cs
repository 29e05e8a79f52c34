using System.Numerics;
using StyleStride.Desktop.Overlay;
using StyleStride.Desktop.Rendering;
using PColor = StyleStride.Platform.Rendering.Color;

namespace StyleStride.Desktop.Tests;

public sealed class BackdropTests
{
    [Theory]
    // Level gaze: the horizon halves the picture.
    [InlineData(0f, 60f, 0.5f)]
    // Looking down by half the field of view puts the horizon on the top edge; up by as much, on the bottom.
    [InlineData(-30f, 60f, 0f)]
    [InlineData(30f, 60f, 1f)]
    // Looking down a little lifts it part way: tan 15° / tan 30° of the half height.
    [InlineData(-15f, 60f, 0.2679f)]
    public void The_horizon_line_follows_the_cameras_pitch(float pitchDeg, float fov, float expected)
    {
        var a = pitchDeg * MathF.PI / 180f;
        var forward = new Vector3(0, MathF.Sin(a), MathF.Cos(a)) * 3;
        Assert.Equal(expected, Backdrop.HorizonFraction(forward, fov), 3);
    }

    [Fact]
    public void A_camera_looking_straight_down_or_up_has_the_horizon_off_the_picture()
    {
        Assert.True(Backdrop.HorizonFraction(-Vector3.UnitY, 60) < 0);
        Assert.True(Backdrop.HorizonFraction(Vector3.UnitY, 60) > 1);
    }

    [Theory]
    // The running camera, a high closing camera, one just above the track, under the thickest fog and the thinnest.
    [InlineData(4.2f, 105f)]
    [InlineData(12f, 140f)]
    [InlineData(0.6f, 110f)]
    public void The_backdrop_ground_reaches_past_where_the_scenes_ground_meets_the_fog_and_stays_a_thin_band(float height, float fogEnd)
    {
        var depression = Backdrop.GroundEdgeDepression(height, fogEnd)!.Value;
        // The ray that meets the land (a little below the track) at the fog's end, and one at twice the distance.
        var atFogEnd = MathF.Atan((height + 0.08f) / fogEnd) * 180 / MathF.PI;
        Assert.True(depression > atFogEnd, $"band to {depression:0.00}° stops above the fog's end at {atFogEnd:0.00}°");
        Assert.True(depression < 14f, $"band to {depression:0.00}° is no longer thin: a quarter of the view");
    }

    [Fact]
    public void Without_a_camera_high_enough_the_backdrop_ground_is_painted_to_the_bottom()
    {
        Assert.Null(Backdrop.GroundEdgeDepression(0.1f, 120f));
        Assert.Null(Backdrop.GroundEdgeDepression(-3f, 120f));
    }

    public static TheoryData<float, float, float> Horizons => new()
    {
        { 0.55f, 0.75f, 0.95f },
        { 0.12f, 0.10f, 0.22f },
        { 1f, 1f, 1f },
        { 0f, 0f, 0f },
        { 0.9f, 0.6f, 0.3f },
    };

    [Theory]
    [MemberData(nameof(Horizons))]
    public void The_ground_is_darker_and_greyer_than_its_sky(float r, float g, float b)
    {
        var horizon = new PColor(r, g, b);
        var ground = Backdrop.Ground(horizon);
        static float Lum(PColor c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
        static float Spread(PColor c) => MathF.Max(c.R, MathF.Max(c.G, c.B)) - MathF.Min(c.R, MathF.Min(c.G, c.B));
        Assert.True(Lum(ground) <= Lum(horizon) + 0.08f, $"ground {ground} is brighter than horizon {horizon}");
        Assert.True(Spread(ground) <= Spread(horizon) + 0.04f, $"ground {ground} is more colourful than horizon {horizon}");
        Assert.True(ground.R is >= 0 and <= 1 && ground.G is >= 0 and <= 1 && ground.B is >= 0 and <= 1);
    }

    [Fact]
    public void Casters_over_one_spot_share_one_shadow_and_separate_ones_keep_their_own()
    {
        var list = new List<(Vector3 Pos, Vector3 Scale)>
        {
            // One character: legs, body, head stacked over the same spot.
            (new Vector3(0, 0.4f, 0), new Vector3(0.2f, 0.8f, 0.2f)),
            (new Vector3(0.05f, 1.1f, 0), new Vector3(0.5f, 0.6f, 0.3f)),
            (new Vector3(0, 1.7f, 0.02f), new Vector3(0.3f, 0.3f, 0.3f)),
            // Another one two units to the side, and a wide box far ahead.
            (new Vector3(2, 0.4f, 0), new Vector3(0.2f, 0.8f, 0.2f)),
            (new Vector3(0, 1, 10), new Vector3(3, 2, 1)),
        };
        SceneRenderer.MergeShadows(list);
        Assert.Equal(3, list.Count);
        // The merged shadow is as wide as the widest part and as low as the lowest.
        Assert.Equal(0.5f, MathF.Max(list[0].Scale.X, list[0].Scale.Z));
        Assert.Equal(0.4f, list[0].Pos.Y);
        Assert.Equal(2, list[1].Pos.X);
        Assert.Equal(10, list[2].Pos.Z);
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(720, 1280, 1f)]
    [InlineData(640, 360, 0.5f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(1280, 1280, 1f)]
    [InlineData(160, 120, 0.3f)]
    public void Overlays_scale_with_the_window_whichever_way_it_stands(int w, int h, float expected) =>
        Assert.Equal(expected, Gui.ScaleFor(w, h), 3);
}
