using StyleStride.Game.Hud;
using StyleStride.Game.Movement;
using StyleStride.Game.State;
using StyleStride.Game.Style;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Scenes;

/// <summary>
/// The smaller pieces of level dressing: stairs coloured by the chosen side, the beach skin
/// that tans or pales with the sun cream, the swing seat that rolls with the drag, and the
/// interstitial advert at the start of a stage.
/// </summary>
public static class DressingWiring
{
    public static void Wire(LevelScene s)
    {
        var p = s.Palette;
        foreach (var stairs in s.Level.Elements.Where(e => e.Kind == "trampoline").Select(e => s.Elements[e.Index].FindChild("Stairs")!))
        {
            var c = stairs.AddScript<StairColorController>();
            c._Stairs = [.. stairs.Children];
            c._StairForCool = true;
            (c._Green, c._Red) = (FeatureProps.StairGlass(p, "Stair Green", "#3ccf5a"), FeatureProps.StairGlass(p, "Stair Red", "#e5403a"));
        }

        if (s.Level.Theme == "beach")
        {
            var skin = s.Girl.Root.FindDescendant("Skin")!.AddScript<skichange>();
            Material[] Tone(string name, string hex) => [FigureBuilder.Toon(p.Get(name, hex))];
            (skin.nerd3, skin.nerd2, skin.nerd1) = (Tone("Skin Nerd 3", "#fde9dc"), Tone("Skin Nerd 2", "#f9dcc8"), Tone("Skin Nerd 1", "#f5cfb3"));
            skin.normal = [p.Skin];
            (skin.cool1, skin.cool2, skin.cool3) = (Tone("Skin Cool 1", "#e3a877"), Tone("Skin Cool 2", "#d08d5b"), Tone("Skin Cool 3", "#b87444"));
            (skin.nerd3makeup, skin.nerd2makeup, skin.nerd1makeup, skin.normalmakeup) = (skin.nerd3, skin.nerd2, skin.nerd1, skin.normal);
            (skin.cool1makeup, skin.cool2makeup, skin.cool3makeup, skin.nerdmakeup) = (skin.cool1, skin.cool2, skin.cool3, skin.nerd1);
        }

        foreach (var e in s.Level.Elements.Where(e => e.Kind == "swing"))
        {
            var frame = s.Elements[e.Index].FindChild("SwingFrame")!;
            frame.AddScript<SwingController>();
            var seat = frame.FindChild("Seat")!;
            seat.AddScript<SwingRot>()._SwingCont = frame;
        }

        if (s.StagePosition == 1 && s.BuildIndex > BuildOrder.FirstLevel)
        {
            s.Ulo.AddScript<CallAds>();
        }
    }
}
