using System.Numerics;
using StyleStride.Game.Movement;
using StyleStride.Platform.Core;
using StyleStride.Platform.Rendering;
using static StyleStride.Game.Scenes.AccessoryModels;
using static StyleStride.Game.Scenes.FootwearModels;

namespace StyleStride.Game.Scenes;

/// <summary>
/// The outfit pickups on the track: each slot's own small model (a wig, glasses, a T-shirt,
/// jeans, a shoe, cuffs, hats, the beach and Halloween pieces), floating and turning above a
/// pedestal that says its side twice, by colour (pink cool, olive nerd, blue normal) and by an
/// icon on its front (a star, a book, a heart), so the colour-blind palette still reads.
/// </summary>
public static class PickupModels
{
    /// <summary>Height of the model's middle above the pedestal's foot.</summary>
    public const float Hover = 1.05f;

    /// <summary>The models are built about 0.8 across; on the track they show this much bigger.</summary>
    public const float ModelScale = 1.35f;

    /// <summary>Whole degrees the model turns every fixed step.</summary>
    public const int Turn = 3;

    private static readonly Color Blonde = Color.FromHex("#f3d36b");
    private static readonly Color Brown = Color.FromHex("#6b4226");
    private static readonly Color DarkHair = Color.FromHex("#3b2a20");
    private static readonly Color Black = Color.FromHex("#3a3046");
    private static readonly Color Pink = Color.FromHex("#ff5fa2");
    private static readonly Color HotPink = Color.FromHex("#e0245e");
    private static readonly Color Olive = Color.FromHex("#7a8a3a");
    private static readonly Color Blue = Color.FromHex("#5b8def");
    private static readonly Color Denim = Color.FromHex("#3a5fa8");
    private static readonly Color Tan = Color.FromHex("#8a6a45");
    private static readonly Color Leather = Color.FromHex("#5a3b22");
    private static readonly Color Gold = Color.FromHex("#f5c542");
    private static readonly Color Metal = Color.FromHex("#aab3bd");
    private static readonly Color Witch = Color.FromHex("#5b2a86");
    private static readonly Color Doll = Color.FromHex("#f6a5c0");
    private static readonly Color PrisonOrange = Color.FromHex("#f08a24");
    private static readonly Color Glass = Color.FromHex("#bfe9ff");

    /// <summary>The pickup of a slot: its pedestal, its side's icon and its model turning above.</summary>
    public static SceneObject Item(World w, Palette p, string name, SceneObject? parent, string theme, string slot, string side, string variant)
    {
        var root = Shapes.Empty(w, name, parent);
        var sideColour = p.Side(side).Color;
        var pad = TrackKit.Styled(p, "Pickup Base " + side, TrackKit.Hex(sideColour), Shading.Clay);
        TrackKit.Piece(w, "Pad", root, Pedestal, pad, Vector3.Zero);
        // The icon lies on the pedestal's top, its top away from the runner, where the camera looks down on it.
        var icon = TrackKit.Piece(w, "SideIcon", root, IconKit.Side(side), TrackKit.Styled(p, "Pickup Icon", "#ffffff", Shading.Clay), new Vector3(0, 0.25f, 0), new Vector3(90, 0, 0));
        icon.LocalScale = new Vector3(0.6f, 0.6f, 0.3f);
        var model = Shapes.Prim(w, "Model", root, Model(theme, slot, side, variant), Toy(p), new Vector3(0, Hover, 0), new Vector3(ModelScale));
        model.Renderer!.Outline = Outline.Ink;
        model.AddScript(new rotate { y = true, value = Turn });
        return root;
    }

    /// <summary>The white toon material the models and the small props are drawn with (their vertex colours carry the colours).</summary>
    public static Material Toy(Palette p) => TrackKit.Styled(p, "Pickup Model", "#ffffff", Shading.Toon);

    /// <summary>
    /// A round pedestal with a bevelled rim and a pale glowing top (white: it takes its side's
    /// colour). It stands on the track, so it has no underside.
    /// </summary>
    public static Mesh Pedestal => TrackKit.Get("Pickup Pedestal", b => b
        .Lathe([new(0.5f, 0), new(0.5f, 0.12f), new(0.42f, 0.2f), new(0, 0.2f)], TrackKit.Tint, segments: 12)
        .Cylinder(0.34f, 0.34f, 0.02f, new Color(1.25f, 1.25f, 1.25f), MeshBuilder.At(new Vector3(0, 0.21f, 0)), segments: 10, caps: false));

    /// <summary>The model a slot's pickup shows, by theme, side and (on the beach) variant.</summary>
    public static Mesh Model(string theme, string slot, string side, string variant)
    {
        var cool = side == "cool";
        var nerd = side == "nerd";
        return theme switch
        {
            "beach" => Beach(slot, cool, variant),
            "halloween" => Halloween(slot, cool),
            _ => School(slot, cool, nerd, LevelSchema.IsPrison(theme)),
        };
    }

    private static Mesh School(string slot, bool cool, bool nerd, bool prison) => slot switch
    {
        "hair" => cool ? Wig(Blonde, WigStyle.Ponytail, Pink) : nerd ? Wig(DarkHair, WigStyle.Bowl, Metal) : Wig(Brown, WigStyle.Bob, Pink),
        "glasses" => cool ? Sunglasses(Pink) : nerd ? RoundGlasses(Leather, Glass) : ShapedGlasses(Denim, Glass, hearts: false),
        "face" => cool ? Lipstick(HotPink) : nerd ? BuckTeeth(Color.FromHex("#c9776b")) : Lipstick(Color.FromHex("#d9897c")),
        "tshirt" => cool ? WearModels.Tee(Pink, crop: true) : nerd ? WearModels.Vest(Olive) : WearModels.Tee(prison ? PrisonOrange : Blue, crop: false),
        "jeans" => cool ? WearModels.Skirt(Black, Pink) : nerd ? WearModels.Trousers(Tan, jeans: false) : WearModels.Trousers(prison ? PrisonOrange : Denim, jeans: true),
        "shoes" => cool ? Shoe(Kind.Heel, HotPink) : nerd ? Shoe(Kind.Loafer, Leather) : Shoe(Kind.Sneaker, Color.White),
        _ => ThingModels.Cuffs(cool ? Gold : Metal),
    };

    private static Mesh Beach(string slot, bool cool, string variant) => slot switch
    {
        "hat" => variant switch
        {
            "peacockhat" => FeatherHat(Color.FromHex("#f4e1c1"), Color.FromHex("#1e9e8f")),
            "flowers" => FlowerCrown(Color.FromHex("#ff7eb6")),
            "yellowhat" => SunHat(Color.FromHex("#e8d21d"), Color.FromHex("#ff8c1a")),
            "shellhat" => Shell(Color.FromHex("#f6c9b0")),
            _ => SunHat(Color.FromHex("#ff7eb6"), Color.White),
        },
        "hair" => cool ? Wig(Blonde, WigStyle.Flowing, Pink) : Wig(DarkHair, WigStyle.Bowl, Metal),
        "glasses" => variant switch
        {
            "heart" => ShapedGlasses(HotPink, Color.FromHex("#ff3b7f"), hearts: true),
            "swimming" => Goggles(Color.FromHex("#2b59c3"), Glass),
            "fish" or "mermaid" => Goggles(Color.FromHex(variant == "fish" ? "#4aa3df" : "#7fd1c7"), Color.FromHex("#e8fbff")),
            _ => ShapedGlasses(Color.White, Color.FromHex(variant switch
            {
                "peacock" => "#1e9e8f",
                "orange" => "#ff8c1a",
                "watermelon" => "#3fb54a",
                _ => "#9b2d2d",
            }), hearts: false),
        },
        "face" => cool ? Lipstick(HotPink) : BuckTeeth(Color.FromHex("#c9776b")),
        "suit" => variant switch
        {
            "flamingo" => WearModels.Swimsuit(Color.FromHex("#ff8fb1"), Color.White, stripes: false),
            "doll" => WearModels.Swimsuit(Color.FromHex("#ff4fa3"), Color.FromHex("#ffd1e6"), stripes: true),
            "yellow" => WearModels.Swimsuit(Color.FromHex("#ffe14d"), Color.White, stripes: false),
            "leopard" => WearModels.Swimsuit(Color.FromHex("#d9a441"), Color.FromHex("#4a3020"), stripes: false),
            "peacock" => WearModels.Swimsuit(Color.FromHex("#1e9e8f"), Color.FromHex("#2b59c3"), stripes: true),
            "shark" => WearModels.Swimsuit(Color.FromHex("#7d8a99"), Color.White, stripes: true),
            "dragon" => WearModels.Swimsuit(Color.FromHex("#4f8a3c"), Color.FromHex("#f5c542"), stripes: false),
            "monster" => WearModels.Swimsuit(Color.FromHex("#6a3fa0"), Color.FromHex("#9be15d"), stripes: false),
            "mermaid" => WearModels.Swimsuit(Color.FromHex("#3fb5a5"), Color.FromHex("#b388ff"), stripes: true),
            _ => WearModels.Swimsuit(Color.FromHex("#f2e14b"), Color.FromHex("#8a6a45"), stripes: false),
        },
        "shoes" => cool ? Shoe(Kind.Sandal, Color.FromHex("#ff7eb6")) : Shoe(Kind.Flipper, Color.FromHex("#3fb54a")),
        "cream" => ThingModels.CreamTube(cool ? Color.FromHex("#ff8c1a") : Color.FromHex("#8fd3ff")),
        _ => ThingModels.Cocktail,
    };

    private static Mesh Halloween(string slot, bool cool) => slot switch
    {
        "hat" => cool ? WitchHat(Witch, Color.FromHex("#ff8c1a")) : Bow(Doll),
        "hat2" => cool ? Bat(Color.FromHex("#26222e")) : Blossom(Doll),
        "hair" => cool ? Wig(Black, WigStyle.Flowing, Witch) : Wig(Blonde, WigStyle.Pigtails, Doll),
        "face" => cool ? Mask(Color.FromHex("#6fbf4a"), Color.FromHex("#3d7a28")) : Mask(Color.FromHex("#fde9dc"), Color.FromHex("#ff8fa3")),
        "suitup" => cool ? WearModels.CostumeTop(Witch, Color.FromHex("#ff8c1a")) : WearModels.CostumeTop(Doll, Color.White),
        "glove" => cool ? Glove(Color.FromHex("#26222e"), Witch) : Glove(Color.White, Doll),
        "suitdown" => cool ? WearModels.Skirt(Witch, Color.FromHex("#ff8c1a")) : WearModels.Skirt(Doll, Color.White),
        "stock" => cool ? Stocking(Color.FromHex("#ff8c1a"), Color.FromHex("#26222e")) : Stocking(Color.White, Color.White),
        _ => cool ? Shoe(Kind.Boot, Color.FromHex("#26222e")) : Shoe(Kind.MaryJane, Color.FromHex("#c0392b")),
    };

    /// <summary>A diamond: a cut gem, glowing a little, turning.</summary>
    public static SceneObject Diamond(World w, Palette p, string name, SceneObject? parent)
    {
        var gem = p.Diamond;
        gem.Shading = Shading.Clay;
        gem.Emission = 0.35f;
        // The diamond's own scale sizes its pickup volume: the gem is built to that scale.
        var o = Shapes.Prim(w, name, parent, ThingModels.Gem(0.6f / 0.45f), gem, default, new Vector3(0.45f, 0.45f, 0.45f));
        o.Renderer!.Outline = new Outline(Color.FromHex("#1c5a8a"), 0.03f);
        o.AddScript(new rotate { y = true, value = Turn });
        return o;
    }

    /// <summary>The spray object's own scale, which sizes its pickup volume.</summary>
    private static readonly Vector3 SprayScale = new(0.3f, 0.7f, 0.3f);

    /// <summary>
    /// A hair spray can. The spray object keeps its scale (its volume's size) and carries the
    /// spray's colour on its own, undrawn renderer (the hair takes that colour); the can turning
    /// on it shows the colour.
    /// </summary>
    public static SceneObject Spray(World w, Palette p, string name, SceneObject? parent, Material colour)
    {
        colour.Shading = Shading.Clay;
        var root = Shapes.Prim(w, name, parent, Mesh.Cube, colour, default, SprayScale);
        root.Renderer!.Visible = false;
        var can = Shapes.Prim(w, "Can", root, ThingModels.SprayCan, colour, new Vector3(0, 0.25f, 0), new Vector3(1 / SprayScale.X, 1 / SprayScale.Y, 1 / SprayScale.Z) * 1.3f);
        can.Renderer!.Outline = Outline.Ink;
        can.AddScript(new rotate { y = true, value = Turn });
        return root;
    }
}
