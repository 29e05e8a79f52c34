using System.Numerics;
using StyleStride.Game.Hud;
using StyleStride.Game.Movement;
using StyleStride.Game.Screens;
using StyleStride.Game.Style;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Rendering;
using StyleStride.Platform.Ui;

namespace StyleStride.Game.Scenes;

/// <summary>
/// Hooks the HUD scripts on: the style slider that follows an anchor above the heroine with its
/// cool and nerd looks and pop texts, the big style texts, the side-coloured labels, the
/// diamond counter and the diamond pickups.
/// </summary>
public static class HudWiring
{
    public static void Wire(LevelScene s)
    {
        var w = s.World;
        var hud = s.Hud;
        var anchor = Shapes.Empty(w, "SliderAnchor", s.Girl.Root, new Vector3(0, 2.1f, 0));
        anchor.Tag = "SliderPos";

        var holder = new SceneObject(w, "SliderMain", hud.Canvas) { Tag = "SliderMain" };
        holder.Ui = new UiPanel { Color = Color.Clear, RaycastTarget = false }.Fill();
        var slider = new SceneObject(w, "Slider", holder) { Tag = "Slider" };
        // However near an edge she runs, the meter keeps its pop signs and style texts on screen.
        slider.Ui = new UiSlider { Color = new Color(0, 0, 0, 0.4f), FillColor = Color.FromHex("#ff5fa2"), SizeDelta = new Vector2(220, 26), RaycastTarget = false, KeepInside = new Vector4(195, 145, 195, 30) };
        var cool = Side(w, slider, "CoolSlider", "COOL", Color.FromHex("#3ccf5a"));
        var nerd = Side(w, slider, "NerdSlider", "NERD", Color.FromHex("#e5403a"));
        var sc = slider.AddScript<slidercontroller>();
        sc._CoolSlider = cool;
        sc._NerdSlider = nerd;
        sc._CoolText1 = cool.FindChild("Up")!;
        sc._CoolText2 = cool.FindChild("Down")!;
        sc._NerdText1 = nerd.FindChild("Up")!;
        sc._NerdText2 = nerd.FindChild("Down")!;
        sc.anim = Anims.PopText;
        sc.SliderPos = anchor;

        // The style texts pop up over the meter and go with it, so they never land on its label
        // wherever the heroine runs; they rise as they fade, into the free band above.
        var show = new SceneObject(w, "StyleTexts", slider);
        show.Ui = new UiPanel { Color = Color.Clear, RaycastTarget = false }.At(UiKit.Top, new Vector2(640, 64), new Vector2(0, -58), new Vector2(0.5f, 1));
        var t = show.AddScript<Textshow>();
        t.Cool1 = Popup(w, show, "Cool1", "LOOKING COOL!", "#3ccf5a");
        t.Cool2 = Popup(w, show, "Cool2", "SUPER COOL!", "#3ccf5a");
        t.Nerd1 = Popup(w, show, "Nerd1", "SO NERDY!", "#e5403a");
        t.Nerd2 = Popup(w, show, "Nerd2", "TOTAL NERD!", "#e5403a");

        hud.DiamondCountText.AddScript<diamondcount>().diamondtext = hud.DiamondCountText;
        // Every pickup leaves its own sparkle at the diamond's place, which plays once and removes itself.
        var sparkle = Media.Burst(w, "sparkle", Color.FromHex("#4fd8ff"), ready: 12);
        var clips = new List<SoundClip> { Media.Sound(SoundNames.Diamond1, 0.2f), Media.Sound(SoundNames.Diamond2, 0.2f), Media.Sound(SoundNames.Diamond3, 0.2f) };
        foreach (var e in s.Level.Elements.Where(e => e.Kind == "diamonds"))
        {
            foreach (var d in s.Elements[e.Index].Children)
            {
                var pick = d.AddScript<diamond>();
                pick.ParticalTemplate = sparkle;
                pick.diamondsound = clips;
                pick.Collectvalue = (int)e.Value;
                d.AddScript<rotate>().y = true;
            }
        }
    }

    /// <summary>One look of the slider: its label and the rising and falling pop texts.</summary>
    private static SceneObject Side(World w, SceneObject slider, string name, string label, Color colour)
    {
        var side = new SceneObject(w, name, slider);
        side.Ui = new UiPanel { Color = Color.Clear, RaycastTarget = false }.Fill();
        var l = UiKit.Text(w, "Label", side, label, new Vector2(0.5f, 0), new Vector2(200, 30), new Vector2(0, -34), 24, colour);
        l.AddScript<ColorControl>()._IsCool = name == "CoolSlider";
        l.GetScript<ColorControl>()!._IsNerd = name == "NerdSlider";
        var up = UiKit.Text(w, "Up", side, "+", new Vector2(1, 0.5f), new Vector2(60, 40), new Vector2(40, 0), 34, Color.FromHex("#3ccf5a"));
        up.Animator = new AnimationPlayer();
        var down = UiKit.Text(w, "Down", side, "-", new Vector2(0, 0.5f), new Vector2(60, 40), new Vector2(-40, 0), 34, Color.FromHex("#e5403a"));
        down.Animator = new AnimationPlayer();
        side.SetActive(false);
        return side;
    }

    private static SceneObject Popup(World w, SceneObject parent, string name, string text, string hex)
    {
        var o = new SceneObject(w, name, parent) { Ui = new UiText { Text = text, FontSize = UiTheme.Title, Color = Color.FromHex(hex), Bold = true, RaycastTarget = false }.Fill() };
        o.Animator = new AnimationPlayer();
        o.AddScript<HideAfterShown>();
        var rise = o.AddScript<textcontroller>();
        rise.isitgreen = name.StartsWith("Cool", StringComparison.Ordinal);
        rise.textupanim = Anims.TextRiseFade;
        o.SetActive(false);
        return o;
    }
}
