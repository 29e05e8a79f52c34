/*
 * Builds heroines and people straight from their builders, without loading a level, and inspects
 * the meshes and materials they get. For the heroine, Groups gives the slots and Outfit maps keys
 * of the form slot/variant to the pieces worn, and the variants of a slot are compared by mesh
 * name. People are made in pairs, to tell what a kind shares from what sets the kinds apart.
 */
using StyleStride.Game.Scenes;
using StyleStride.Platform.Core;
using StyleStride.Platform.Rendering;
using StyleStride.Platform.Store;

namespace StyleStride.Game.Tests;

/// <summary>Every outfit slot and variant of every theme is its own modelled piece on the figure kit; the people are built on the same kit.</summary>
public sealed class OutfitPieceTests
{
    /// <summary>
    /// The number is how many slots the theme has, so adding or removing a slot means updating its
    /// row.
    /// </summary>
    [Theory]
    [InlineData("school", 7)]
    [InlineData("prison", 7)]
    [InlineData("beach", 6)]
    [InlineData("halloween", 9)]
    public void Every_variant_is_a_built_piece_of_its_own(string theme, int slots)
    {
        var world = new World(new MemoryKeyStore());
        var girl = HeroineBuilder.Build(world, new Palette(), theme, null);
        Assert.Equal(slots, girl.Groups.Count);
        foreach (var (slot, _) in girl.Groups)
        {
            // The slash ends the slot's name, so a slot whose name merely begins with this one is
            // not counted.
            var variants = girl.Outfit.Keys.Where(k => k.StartsWith(slot + "/", StringComparison.Ordinal)).ToList();
            Assert.True(variants.Count >= 2, $"{theme}: {slot} has {variants.Count} variant(s)");
            // Starts afresh for each slot: only variants of the same slot must differ from each
            // other.
            var seen = new Dictionary<string, string>();
            foreach (var key in variants)
            {
                var pieces = girl.Outfit[key];
                if (key == "glasses/normal")
                {
                    // Wearing no glasses: an empty object the scripts switch like the others.
                    Assert.All(pieces, o => Assert.Null(o.Renderer));
                    // These pieces have no renderer, so the mesh checks below would fail on them.
                    continue;
                }
                Assert.All(pieces, o => Assert.True(o.Renderer?.Mesh.Data != null, $"{theme}: {key} piece '{o.Name}' is not a built mesh"));
                // Sorting and dropping repeats makes the key depend only on which meshes are used:
                // pieces with meshes b, a, b give "a+b", the same as a, b.
                var meshes = string.Join("+", pieces.Select(o => o.Renderer!.Mesh.Name).Distinct().Order(StringComparer.Ordinal));
                Assert.False(seen.TryGetValue(meshes, out var twin), $"{theme}: {key} wears the very same pieces as {twin}");
                seen[meshes] = key;
            }
        }
    }

    [Fact]
    public void Hair_takes_its_colour_from_its_material_so_a_spray_dyes_every_style()
    {
        var world = new World(new MemoryKeyStore());
        foreach (var theme in new[] { "school", "beach", "halloween" })
        {
            var girl = HeroineBuilder.Build(world, new Palette(), theme, null);
            foreach (var hair in girl.Group("hair"))
            {
                var colours = hair.Renderer!.Mesh.Data!.Colors;
                // Equal red, green and blue means the vertices hold only shades of grey, so any
                // hue has to come from the material. The tolerance allows for float rounding.
                Assert.All(colours, c => Assert.True(MathF.Abs(c.R - c.G) < 1e-4f && MathF.Abs(c.G - c.B) < 1e-4f, $"{theme}: {hair.Name} is coloured in its vertices"));
                // A white material over grey vertices would leave the hair without colour, so the
                // material must bring one.
                Assert.NotEqual(Color.White, hair.Renderer.Material!.Color);
            }
        }
    }

    [Fact]
    public void The_people_stand_on_the_kit_in_their_own_clothes_and_share_meshes_per_kind()
    {
        var world = new World(new MemoryKeyStore());
        var p = new Palette();
        string[] kinds = ["boy", "nerd", "teacher", "police"];
        var heads = new HashSet<Mesh>();
        foreach (var kind in kinds)
        {
            // Two of each kind are made, because sharing shows only when a second person gets the
            // same mesh object.
            var a = PeopleBuilder.Make(world, p, kind, kind + " 1", null);
            var b = PeopleBuilder.Make(world, p, kind, kind + " 2", null);
            foreach (var joint in new[] { "Hips", "Body", "Head", "ArmL", "ArmR", "LegL", "LegR" })
            {
                Assert.NotNull(FigureBuilder.Part(a, joint));
            }
            var head = FigureBuilder.Part(a, "Head").FindChild("Skin")!.Renderer!.Mesh;
            Assert.Same(head, FigureBuilder.Part(b, "Head").FindChild("Skin")!.Renderer!.Mesh);
            heads.Add(head);
            // Taller than the heroine, soles on the ground where the probe holds a character.
            var hips = FigureBuilder.Part(a, "Hips");
            Assert.True(hips.LocalScale.Y > FigureBuilder.HeroineHeight, $"{kind} is not taller than the heroine");
            // The hips must sit one scaled hip height above the soles, and the soles at
            // -FootDepth. A taller figure therefore needs its hips raised to match, here to four
            // decimals.
            Assert.Equal(-FigureBuilder.FootDepth + FigureShapes.HipHeight * hips.LocalScale.Y, hips.LocalPosition.Y, 4);
        }
        // Four kinds must give four different heads; a head used by two kinds would lower the
        // count.
        Assert.Equal(kinds.Length, heads.Count);
    }
}
