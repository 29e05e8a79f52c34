using StyleStride.Game.Scenes;
using StyleStride.Platform.Core;

namespace StyleStride.Desktop.Tests;

/// <summary>
/// Every outfit change shows on the heroine: for each theme and slot, each variant worn alone
/// changes her picture (front and back) by a clear margin from the slot worn empty, and no two
/// variants of a slot look alike.
/// </summary>
[Collection(OneWindowAtATime.Name)]
public sealed class OutfitPictureTests(OutfitPictureTests.Window window) : IClassFixture<OutfitPictureTests.Window>
{
    /// <summary>Pixels that must change, of her two 480×360 pictures, for a change to count as seen.</summary>
    public const int ClearMargin = 150;

    public sealed class Window : IDisposable
    {
        public HeroinePortrait? Portrait { get; } = ProgramProcess.HasDisplay ? new HeroinePortrait() : null;

        public void Dispose() => Portrait?.Dispose();
    }

    public static TheoryData<string, string> Slots()
    {
        var data = new TheoryData<string, string>();
        foreach (var theme in new[] { "school", "prison", "beach", "halloween" })
        {
            var (_, girl, _) = HeroinePortrait.Stage(theme);
            foreach (var slot in girl.Groups.Keys.Order(StringComparer.Ordinal))
            {
                data.Add(theme, slot);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Slots))]
    public void Each_variant_of_a_slot_changes_her_picture_and_looks_like_no_other(string theme, string slot)
    {
        Assert.SkipUnless(window.Portrait != null, ProgramProcess.NoDisplay);
        var portrait = window.Portrait!;
        var (world, girl, cam) = HeroinePortrait.Stage(theme);
        var variants = girl.Outfit.Keys.Where(k => k.StartsWith(slot + "/", StringComparison.Ordinal)).Select(k => k[(slot.Length + 1)..]).Order(StringComparer.Ordinal).ToList();
        void Wear(string? variant)
        {
            foreach (var o in girl.Group(slot))
            {
                o.SetActive(false);
            }
            foreach (var o in variant != null ? girl.Of(slot, variant) : [])
            {
                o.SetActive(true);
            }
        }
        Wear(null);
        var bare = portrait.Picture(world, cam);
        var pictures = new Dictionary<string, Raylib_cs.Color[]>();
        foreach (var v in variants)
        {
            Wear(v);
            pictures[v] = portrait.Picture(world, cam);
            // "No glasses" is a variant too: it shows nothing.
            if (girl.Of(slot, v).All(o => o.Renderer == null))
            {
                continue;
            }
            var changed = HeroinePortrait.Changed(bare, pictures[v]);
            Assert.True(changed >= ClearMargin, $"{theme}: wearing {slot}/{v} changes only {changed} pixels");
        }
        foreach (var a in variants)
        {
            foreach (var b in variants.Where(b => string.CompareOrdinal(a, b) < 0))
            {
                var changed = HeroinePortrait.Changed(pictures[a], pictures[b]);
                Assert.True(changed >= ClearMargin, $"{theme}: {slot}/{a} and {slot}/{b} differ in only {changed} pixels");
            }
        }
    }
}
