using StyleStride.Game.State;
using StyleStride.Platform.Core;
using StyleStride.Platform.Paths;

namespace StyleStride.Game.Scenes;

/// <summary>Turns a checked level file into the objects of its scene, with their scripts wired.</summary>
public static class LevelSceneBuilder
{
    public static LevelScene Build(World w, LevelFile level, int buildIndex)
    {
        var s = new LevelScene(w, level, buildIndex) { Path = LevelPaths.Track(level) };
        // First in the scene, so the per-level keys stand at their start values before any script begins.
        new SceneObject(w, "LevelKeys").AddScript<LevelStartKeys>();
        var info = new SceneObject(w, "LevelInfo").AddScript<LevelInfo>();
        info.Theme = level.Theme;
        info.Bonus = level.Bonus;
        info.Finish = level.Finish.Kind;
        info.SourceFile = level.SourceFile;
        info.PathLength = s.Path.Length;

        TrackBuilder.Build(w, s.Palette, level, s.Path, buildIndex);
        if (w.Presented)
        {
            // The place round the track only shows: a world nobody sees plays the same without it.
            SceneryBuilder.Build(s);
        }
        RigBuilder.Build(s);
        SceneryBuilder.Light(s);
        s.Hud = HudBuilder.Build(w);
        HudBuilder.WireFlow(s.Hud);
        ElementBuilder.Build(s);
        var finish = FinishBuilder.Build(s);
        MovementWiring.Wire(s);
        StyleWiring.Wire(s);
        HudWiring.Wire(s);
        TrackWiring.Wire(s);
        FinishWiring.Wire(s, finish);
        RideWiring.Wire(s);
        DressingWiring.Wire(s);
        HudBuilder.RaisePanels(s.Hud);
        return s;
    }
}
