using StyleStride.Game.Movement;
using StyleStride.Game.Scenes;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Tests;

/// <summary>The pickups on the track: every slot of every theme shows its own model over a pedestal that says its side.</summary>
public sealed class PickupModelTests
{
    private static readonly string[] Themes = ["school", "prison", "beach", "halloween"];

    public static TheoryData<string> ThemeNames() => [.. Themes];

    // Within a theme and a side, no two slots show the same model, and every model has triangles.
    [Theory]
    [MemberData(nameof(ThemeNames))]
    public void Each_slot_of_a_theme_builds_its_own_model(string theme)
    {
        foreach (var side in new[] { "cool", "nerd", "normal" })
        {
            var models = LevelSchema.SlotsOf(theme)
                .Select(slot => (slot, mesh: PickupModels.Model(theme, slot, side, LevelSchema.BeachVariantsOf(slot) is [var first, ..] ? first : "")))
                .ToList();
            foreach (var (slot, mesh) in models)
            {
                Assert.True(mesh.Data is { TriangleCount: > 20 }, $"{theme} {side} {slot} has a built model");
            }
            var repeated = models.GroupBy(m => m.mesh).Where(g => g.Count() > 1).Select(g => string.Join("+", g.Select(m => m.slot))).ToList();
            // A beach cocktail is the same whatever the side; every other slot differs.
            Assert.True(repeated.Count == 0, $"{theme} {side}: slots share a model: {string.Join(", ", repeated)}");
        }
    }

    // The two sides of a slot look different, and each beach variant has its own look.
    [Theory]
    [MemberData(nameof(ThemeNames))]
    public void The_sides_and_the_variants_of_a_slot_look_different(string theme)
    {
        foreach (var slot in LevelSchema.SlotsOf(theme).Where(s => s != "cocktail"))
        {
            var variants = LevelSchema.BeachVariantsOf(slot);
            if (variants.Count > 0 && theme == "beach")
            {
                var looks = variants.Select(v => PickupModels.Model(theme, slot, "cool", v)).Distinct().Count();
                Assert.Equal(variants.Count, looks);
                continue;
            }
            Assert.NotSame(PickupModels.Model(theme, slot, "cool", ""), PickupModels.Model(theme, slot, "nerd", ""));
        }
    }

    // Colour and icon both carry the side, so a player who cannot tell pink from olive still can.
    [Fact]
    public void The_pedestal_shows_the_side_by_colour_and_by_icon_and_the_model_turns()
    {
        var f = new GameFixture();
        var p = new Palette();
        var items = new[] { "cool", "nerd", "normal" }.ToDictionary(side => side, side => PickupModels.Item(f.World, p, "Item", null, "school", "hair", side, ""));
        var colours = items.Values.Select(i => i.FindChild("Pad")!.Renderer!.Material!.Color).Distinct().Count();
        var icons = items.Values.Select(i => i.FindChild("SideIcon")!.Renderer!.Mesh).Distinct().Count();
        Assert.Equal(3, colours);
        Assert.Equal(3, icons);
        Assert.Equal(p.Side("nerd").Color, items["nerd"].FindChild("Pad")!.Renderer!.Material!.Color);
        var model = items["cool"].FindChild("Model")!;
        Assert.NotNull(model.GetScript<rotate>());
        Assert.NotNull(model.Renderer!.Outline);
        Assert.True(model.LocalPosition.Y > 0.8f, "the model floats above its pedestal");
    }

    // The pedestals under every pickup are drawn far more often than seen up close: from far they use a coarse copy.
    [Fact]
    public void A_track_piece_has_a_coarse_copy_only_where_it_saves_triangles()
    {
        Assert.True(PickupModels.Pedestal.Coarse?.Data is { } far && far.TriangleCount < PickupModels.Pedestal.Data!.TriangleCount, "the pedestal has a coarser copy");
        var sharp = TrackKit.Get("Test Sharp Block", b => b.RoundedBox(new System.Numerics.Vector3(1), 0, Color.White));
        Assert.Null(sharp.Coarse);
    }
}
