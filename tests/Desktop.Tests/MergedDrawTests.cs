using System.Numerics;
using StyleStride.Game.Scenes;
using StyleStride.Platform.Core;
using StyleStride.Platform.Rendering;
using StyleStride.Platform.Store;

namespace StyleStride.Desktop.Tests;

/// <summary>
/// The renderer bakes small pieces into one mesh per way of shading on the CPU: the picture must
/// be the one the pieces give drawn each on its own (positions, turned normals, mirrored pieces,
/// colours, glow, outlines, two-sided planes), with far fewer draw calls.
/// </summary>
[Collection(OneWindowAtATime.Name)]
public sealed class MergedDrawTests(MergedDrawTests.Window window) : IClassFixture<MergedDrawTests.Window>
{
    public sealed class Window : IDisposable
    {
        public HeroinePortrait? Portrait { get; } = ProgramProcess.HasDisplay ? new HeroinePortrait() : null;

        public void Dispose() => Portrait?.Dispose();
    }

    [Theory]
    [InlineData("school")]
    [InlineData("halloween")]
    public void Merged_pieces_draw_the_picture_the_pieces_give_one_by_one(string theme)
    {
        Assert.SkipUnless(window.Portrait != null, ProgramProcess.NoDisplay);
        var portrait = window.Portrait!;
        var (world, _, cam) = HeroinePortrait.Stage(theme);
        var empty = portrait.Picture(new World(new MemoryKeyStore(), null, 1), cam);
        // Beside her: a pickup (outlined toon model, clay pedestal), one mirrored, and a glowing two-sided plane under them.
        var palette = new Palette();
        PickupModels.Item(world, palette, "Pickup", null, theme, "shoes", "cool", "").LocalPosition = new Vector3(0.9f, 0, 0.3f);
        PickupModels.Item(world, palette, "Mirrored", null, theme, "hair", "nerd", "").LocalScale = new Vector3(-1, 1, 1);
        var floor = new SceneObject(world, "Floor")
        {
            Renderer = new Renderer(Mesh.Plane, new Material("Floor", new Color(0.4f, 0.6f, 0.5f)) { Emission = 0.3f }),
            LocalPosition = new Vector3(0, -0.01f, 0),
            LocalScale = new Vector3(4, 1, 4),
        };
        Assert.NotNull(floor.Renderer);

        portrait.Renderer.MergeSmallBatches = false;
        var apart = portrait.Picture(world, cam);
        var apartCalls = portrait.Renderer.DrawCalls;
        portrait.Renderer.MergeSmallBatches = true;
        var merged = portrait.Picture(world, cam);
        var mergedCalls = portrait.Renderer.DrawCalls;

        Assert.True(HeroinePortrait.Changed(empty, apart) > 20_000, "the stage draws her and the pickups");
        // Colours are baked into bytes and ties between touching faces may fall the other way: a few edge pixels at most.
        var changed = HeroinePortrait.Changed(apart, merged);
        Assert.True(changed < 200, $"{theme}: the merged picture differs from the pieces drawn apart in {changed} pixels");
        Assert.True(mergedCalls * 3 < apartCalls, $"{theme}: {mergedCalls} draw calls merged against {apartCalls} apart");
    }

    /// <summary>Merged pieces are kept from frame to frame while they stand still: one that moves, turns or changes colour must be drawn anew.</summary>
    [Theory]
    [InlineData("moves")]
    [InlineData("turns")]
    [InlineData("colour-blind")]
    public void A_merged_piece_that_changes_is_drawn_as_it_now_is(string change)
    {
        Assert.SkipUnless(window.Portrait != null, ProgramProcess.NoDisplay);
        var portrait = window.Portrait!;
        var (world, _, cam) = HeroinePortrait.Stage("school");
        var pickup = PickupModels.Item(world, new Palette(), "Pickup", null, "school", "shoes", "cool", "");
        pickup.LocalPosition = new Vector3(0.9f, 0, 0.3f);
        // A clearly green box: the colour-blind colours turn it blue.
        _ = new SceneObject(world, "Green")
        {
            Renderer = new Renderer(Mesh.Cube, new Material("Green", new Color(0.1f, 0.9f, 0.1f))),
            LocalPosition = new Vector3(-0.7f, 0.5f, 0.2f),
            LocalScale = new Vector3(0.35f),
        };
        portrait.Renderer.MergeSmallBatches = true;
        var before = portrait.Picture(world, cam);
        var again = portrait.Picture(world, cam);
        switch (change)
        {
            case "moves":
                pickup.LocalPosition = new Vector3(-0.9f, 0.3f, 0.3f);
                break;
            case "turns":
                pickup.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
                break;
            default:
                portrait.Renderer.ColourBlind = true;
                break;
        }
        try
        {
            var merged = portrait.Picture(world, cam);
            portrait.Renderer.MergeSmallBatches = false;
            var apart = portrait.Picture(world, cam);

            Assert.True(HeroinePortrait.Changed(before, again) < 200, "the same frame again gives the same picture");
            Assert.True(HeroinePortrait.Changed(before, apart) > 500, $"the scene {change}: the picture changes");
            var changed = HeroinePortrait.Changed(apart, merged);
            Assert.True(changed < 200, $"the scene {change}: the merged picture differs from the pieces drawn apart in {changed} pixels");
        }
        finally
        {
            portrait.Renderer.ColourBlind = false;
            portrait.Renderer.MergeSmallBatches = true;
        }
    }
}
