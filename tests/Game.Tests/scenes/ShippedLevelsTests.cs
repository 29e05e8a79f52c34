/*
 * Reads the level files and build order that ship with the game and checks them in two ways. Some
 * tests load each level as data through Levels and inspect its theme, elements and finish; another
 * builds each scene in a world and runs a few frames. Dir is shared by all of them. Levels are
 * counted from 1, five to a stage, and the rules for themes, bonus levels and goal sides follow
 * from that number.
 */
using StyleStride.Game.Scenes;

namespace StyleStride.Game.Tests;

/// <summary>The game's own build order and levels: all load, all build, and the stages are laid out as designed.</summary>
public sealed class ShippedLevelsTests
{
    private static readonly string Dir = GameScenes.FindLevelsDirectory();

    /// <summary>
    /// Skips the menu scenes at the front of the build order, so entry 0 is level 1. The loader
    /// gets the full path to read and the short name as well.
    /// </summary>
    private static List<LevelFile> Levels() =>
        BuildOrder.Read(Dir).Skip(BuildOrder.FirstLevel).Select(f => LevelLoader.Load(Path.Combine(Dir, f), f)).ToList();

    [Fact]
    public void The_build_order_holds_the_menu_scenes_and_thirty_levels()
    {
        var scenes = GameScenes.Load(Dir);
        // Six menu scenes and thirty levels make 36, which puts the first level at index 6.
        Assert.Equal(36, scenes.Count);
        Assert.Equal("start", scenes[0].Name);
        Assert.Equal("room", scenes[1].Name);
        Assert.Equal("level01.json", scenes[6].Name);
    }

    [Fact]
    public void Every_scene_builds_headless_with_a_level_info_and_a_moderate_object_count()
    {
        var scenes = GameScenes.Load(Dir);
        for (var i = 0; i < scenes.Count; i++)
        {
            // A new fixture for each scene keeps stored values and objects of one scene from
            // affecting the next.
            var f = new GameFixture();
            f.World.Scenes.SetBuildOrder(scenes);
            f.World.Scenes.LoadNow(i);
            var info = f.World.FindByName("LevelInfo")?.GetScript<LevelInfo>();
            Assert.NotNull(info);
            var count = f.World.AllObjects().Count();
            Assert.True(count <= 2000, $"{scenes[i].Name}: {count} objects");
            if (i >= BuildOrder.FirstLevel)
            {
                // A level's scene is named after its file, so the info script must report that
                // same name.
                Assert.Equal(scenes[i].Name, info.SourceFile);
                Assert.True(info.PathLength > 100, scenes[i].Name);
                Assert.NotNull(f.World.FindWithTag("Player"));
                Assert.NotNull(f.World.FindWithTag("PlayerMain"));
                Assert.NotNull(f.World.FindWithTag("MainCamera"));
                Assert.NotNull(f.World.FindWithTag("Ulo"));
            }
            // A few frames of a waiting level (or a forwarding menu scene) run without exceptions.
            f.Step(3);
        }
    }

    [Fact]
    public void Stages_follow_their_themes_and_every_fifth_level_is_a_bonus_level()
    {
        var levels = Levels();
        string[][] stageThemes =
        [
            ["school"], ["prison", "prisonroad"], ["beach"], ["halloween"], ["travel"], ["school", "prison", "prisonroad", "beach", "halloween", "travel"],
        ];
        for (var n = 1; n <= levels.Count; n++)
        {
            var level = levels[n - 1];
            // Whole-number division picks the stage: levels 1 to 5 give 0, levels 6 to 10 give 1,
            // and 26 to 30 give 5. A level 31 would need a seventh row in the table.
            Assert.Contains(level.Theme, stageThemes[(n - 1) / 5]);
            Assert.Equal(n % 5 == 0, level.Bonus);
        }
        // Skipping 25 leaves levels 26 to 30, so at most one theme may repeat among the five.
        Assert.True(levels.Skip(25).Select(l => l.Theme).Distinct().Count() >= 4, "the last stage mixes the themes");
        Assert.True(levels.Count(l => l.Finish.Kind == "multiplier") >= 3);
    }

    [Fact]
    public void Every_ordinary_level_offers_enough_items_of_its_goal_side_after_the_first_gate()
    {
        var levels = Levels();
        for (var n = 1; n <= levels.Count; n++)
        {
            if (n % 5 == 0)
            {
                continue;
            }
            var level = levels[n - 1];
            // The goal side alternates within a stage: its first and third levels want nerd, its
            // second and fourth cool. Bonus levels were skipped above.
            var goal = n % 5 is 1 or 3 ? "nerd" : "cool";
            // Takes the earliest gate. NaN stands for "no gate", because Min would throw on an
            // empty list, and it is tested before any item is compared with it.
            var gate = level.Elements.Where(e => e.Kind == "gate").Select(e => e.At).DefaultIfEmpty(float.NaN).Min();
            Assert.False(float.IsNaN(gate), $"{level.SourceFile} has no style gate");
            // Items placed before the gate or exactly at it do not count.
            var items = level.Elements.Count(e => e.Kind == "item" && e.At > gate && e.Side == goal);
            // From the gate's jump, four items of the goal side reach the far band.
            Assert.True(items >= 4, $"{level.SourceFile}: {items} {goal} items after the gate");
        }
    }

    [Fact]
    public void Every_element_kind_and_finish_kind_appears_in_some_level()
    {
        var levels = Levels();
        foreach (var kind in LevelSchema.Kinds.Keys)
        {
            Assert.True(levels.Any(l => l.Elements.Any(e => e.Kind == kind)), kind);
        }
        foreach (var kind in LevelSchema.FinishKinds)
        {
            Assert.True(levels.Any(l => l.Finish.Kind == kind), kind);
        }
        foreach (var slot in new[] { "cuffs", "cream", "cocktail", "suit", "hat2", "stock" })
        {
            Assert.True(levels.Any(l => l.Elements.Any(e => e.Slot == slot)), slot);
        }
    }

    [Fact]
    public void The_levels_folder_is_found_walking_up_from_a_folder_below_it()
    {
        // This folder is beside the levels folder, not in it, so the search has to climb to the
        // parent both share. From the root of the drive there is nothing left to climb, and the
        // search must throw.
        var below = Path.Combine(Path.GetDirectoryName(Dir)!, "src", "Game");
        Assert.Equal(Path.GetFullPath(Dir), Path.GetFullPath(GameScenes.FindLevelsDirectory(below)));
        Assert.Throws<LevelFileException>(() => GameScenes.FindLevelsDirectory(Path.GetPathRoot(Dir)));
    }
}
