/*
 * Checks the list of sound names against the sound bank and the shipped scenes. One test compares
 * the two sets of names. Another loads the scenes one by one and gathers the clips in use, from
 * the objects' audio sources and, by reflection in ClipsOf, from the fields of their scripts. The
 * other two judge the sounds themselves, by comparing spectra pair by pair and by running a recipe
 * twice. The tests share no state.
 */
using System.Collections;
using System.Reflection;
using StyleStride.Desktop.Audio;
using StyleStride.Game.Scenes;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Store;

namespace StyleStride.Desktop.Tests.Audio;

/// <summary>The sound names are a contract between the scenes and the window: every name resolves, exactly, to a sound of its own.</summary>
public sealed class SoundNameTests(ITestOutputHelper output)
{
    [Fact]
    public void The_bank_holds_exactly_the_games_sound_names_and_finds_them_only_by_the_exact_name()
    {
        // The sorted comparison that follows would still pass if a name stood twice in both lists,
        // so repeats are ruled out first.
        Assert.Equal(SoundNames.All.Count, SoundNames.All.Distinct().Count());
        Assert.Equal(SoundNames.All.Order(StringComparer.Ordinal), SoundBank.Names.Order(StringComparer.Ordinal));
        // Near misses by case, a trailing space, a missing part or another number: a lookup that
        // ignored case or matched beginnings would find one of them.
        foreach (var near in new[] { "boycheer", "BOYCHEER", "BoyCheer ", "Cheer", "Boy", "Diamond", "Diamond4" })
        {
            Assert.Null(SoundBank.Find(near));
        }
        var refused = Assert.Throws<ArgumentException>(() => Media.Sound("boycheer"));
        Assert.Contains("boycheer", refused.Message);
    }

    [Fact]
    public void Every_shipped_scene_plays_only_sounds_the_bank_has_and_every_name_is_used()
    {
        var used = new HashSet<string>(StringComparer.Ordinal);
        // Both values of the flag are built, so a scene that stands in just one of the two orders
        // is covered too.
        var scenes = DesktopScenes.BuildOrder(false, out _).Concat(DesktopScenes.BuildOrder(true, out _)).ToList();
        foreach (var (scene, index) in scenes.Select((s, i) => (s, i)))
        {
            var world = new World(new MemoryKeyStore());
            world.Scenes.SetBuildOrder([scene]);
            world.Scenes.LoadNow(0);
            foreach (var o in world.AllObjects())
            {
                if (o.Audio?.Clip is { } clip)
                {
                    used.Add(clip.Name);
                }
                foreach (var script in o.Scripts)
                {
                    foreach (var clipOf in ClipsOf(script))
                    {
                        Assert.True(clipOf.Clip != null, $"{scene.Name}: {script} leaves {clipOf.Field} without a sound");
                        used.Add(clipOf.Clip!.Name);
                    }
                }
            }
        }
        foreach (var name in used)
        {
            Assert.True(SoundBank.Find(name) != null, $"a scene plays \"{name}\", which the bank has no sound for");
        }
        // The rest are the window's own: event cues and button taps.
        var unused = SoundNames.All.Except(used).Except(EventCues.Sounds).Except([SoundNames.UiTap]).ToList();
        Assert.True(unused.Count == 0, "named but never played: " + string.Join(", ", unused));
        // The check above excuses names that are event cues; these two have to come from a scene.
        Assert.Contains(SoundNames.Hic3, used);
        Assert.Contains(SoundNames.DoorBad, used);
    }

    [Fact]
    public void No_two_sounds_are_alike()
    {
        // Spectrum scales to unit length, so two sounds that differ in loudness alone still count
        // as alike.
        var spectra = SoundNames.All.ToDictionary(n => n, n => Offline.Spectrum(SoundBank.Samples(n)));
        var pairs = new List<(string A, string B, double Likeness)>();
        for (var i = 0; i < SoundNames.All.Count; i++)
        {
            for (var j = i + 1; j < SoundNames.All.Count; j++)
            {
                var (a, b) = (SoundNames.All[i], SoundNames.All[j]);
                pairs.Add((a, b, Offline.Likeness(spectra[a], spectra[b])));
            }
        }
        // Sorted with the most alike first, so testing pairs[0] covers all the pairs.
        pairs.Sort((x, y) => y.Likeness.CompareTo(x.Likeness));
        foreach (var p in pairs.Take(8))
        {
            output.WriteLine($"{p.A} ~ {p.B}: {p.Likeness:0.000}");
        }
        Assert.True(pairs[0].Likeness < 0.97, $"{pairs[0].A} and {pairs[0].B} sound alike ({pairs[0].Likeness:0.000})");
    }

    [Theory]
    [InlineData(SoundNames.BoyCheer)]
    [InlineData(SoundNames.MudSplat)]
    [InlineData(SoundNames.SurfSplash)]
    public void A_sound_made_of_random_parts_is_the_same_every_time(string name)
    {
        var recipe = SoundBank.Find(name)!.Recipe;
        Assert.Equal(recipe(), recipe());
    }

    /// <summary>The sound fields of a script (single clips and lists of clips), as the scene set them.</summary>
    private static IEnumerable<(string Field, SoundClip? Clip)> ClipsOf(SceneScript script)
    {
        // Inherited public fields are included, but a clip in a private or static field is not
        // seen and would not count as used.
        foreach (var f in script.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (f.FieldType == typeof(SoundClip))
            {
                yield return (f.Name, (SoundClip?)f.GetValue(script));
            }
            else if (typeof(IEnumerable<SoundClip>).IsAssignableFrom(f.FieldType) && f.GetValue(script) is IEnumerable list)
            {
                // A list that is null yields nothing, while a null clip, single or within a list,
                // is yielded and fails the scene test.
                foreach (var c in list)
                {
                    yield return (f.Name, (SoundClip?)c);
                }
            }
        }
    }
}
