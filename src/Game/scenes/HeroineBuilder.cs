using System.Numerics;
using StyleStride.Platform.Core;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Scenes;

/// <summary>The heroine as built: her root object and her outfit objects by slot and variant.</summary>
public sealed class Heroine(SceneObject root)
{
    public SceneObject Root { get; } = root;

    /// <summary>Outfit objects keyed "slot/variant" (for example "hair/cool", "suit/shark").</summary>
    public Dictionary<string, List<SceneObject>> Outfit { get; } = [];

    /// <summary>Every object of a slot (all its variants), for the slot groups of the beach and Halloween looks.</summary>
    public Dictionary<string, List<SceneObject>> Groups { get; } = [];

    public SceneObject[] Of(string slot, string variant) => Outfit.TryGetValue(slot + "/" + variant, out var l) ? [.. l] : [];

    public SceneObject[] Group(string slot) => Groups.TryGetValue(slot, out var l) ? [.. l] : [];

    internal SceneObject Add(string slot, string variant, SceneObject o, bool shown)
    {
        o.Name = $"{Cap(slot)}_{Cap(variant)}";
        if (!Outfit.TryGetValue(slot + "/" + variant, out var list))
        {
            Outfit[slot + "/" + variant] = list = [];
        }
        list.Add(o);
        if (!Groups.TryGetValue(slot, out var group))
        {
            Groups[slot] = group = [];
        }
        group.Add(o);
        o.SetActive(shown);
        return o;
    }

    private static string Cap(string s) => s.Length == 0 ? s : char.ToUpperInvariant(s[0]) + s[1..];
}

/// <summary>
/// Builds the heroine of a theme on the figure kit, with one child object per outfit slot and
/// variant, so the style scripts can switch them: school and prison (hair, glasses, face,
/// T-shirt, jeans, shoes, cuffs in cool, normal and nerd), beach (hats, hair, glasses, faces,
/// suits, shoes by name) and Halloween (costume pieces in cool and nerd). Every variant is its
/// own modelled piece on the joint it belongs to (a garment with a piece per leg or arm where it
/// covers them). Hair takes its colour from its material, so hair sprays dye it; the other
/// pieces carry their colours in their vertices.
/// </summary>
public static class HeroineBuilder
{
    private static readonly Outline Ink = FigureBuilder.Ink;

    public static Heroine Build(World w, Palette p, string theme, SceneObject? parent, string name = "Girl")
    {
        var parts = new FigureParts(FigureBuilder.Toon(p.Skin), FigureBuilder.Paint(p), FigureMeshes.PelvisSkin, FigureMeshes.LegSkin, FigureMeshes.TorsoSkin, FigureMeshes.ArmSkin, FigureMeshes.HeadSkin, FigureBuilder.HeroineHeight)
        {
            Eyes = FigureMeshes.Eyes("#7a4a2a"),
        };
        var root = FigureBuilder.Build(w, name, "Player", parent, parts);
        var h = new Heroine(root);
        var o = new Outfitter(w, p, h);
        switch (theme)
        {
            case "beach":
                BeachOutfit(o);
                break;
            case "halloween":
                HalloweenOutfit(o, p);
                break;
            default:
                SchoolOutfit(o, p, LevelSchema.IsPrison(theme));
                break;
        }
        return h;
    }

    private static void SchoolOutfit(Outfitter o, Palette p, bool prison)
    {
        o.Hair("cool", HairMeshes.Waves, p.Get("Hair Blonde", "#f3d36b"));
        o.Hair("normal", HairMeshes.Bob, p.Get("Hair Brown", "#6b4226"), shown: true);
        o.Hair("nerd", HairMeshes.Braids, p.Get("Hair Dark", "#3b2a20"));
        o.On("glasses", "cool", "Head", WearMeshes.Sunglasses);
        o.Empty("glasses", "normal", "Head");
        o.On("glasses", "nerd", "Head", WearMeshes.NerdGlasses);
        o.Face("cool", WearMeshes.Glam);
        o.Face("normal", WearMeshes.Rosy, shown: true);
        o.Face("nerd", WearMeshes.Freckles);
        var normalTop = prison ? "#f08a24" : "#5b8def";
        o.On("tshirt", "cool", "Body", WearMeshes.CropTop);
        o.On("tshirt", "normal", "Body", WearMeshes.Tee(normalTop), shown: true);
        o.Pair("tshirt", "normal", "Arm", WearMeshes.TeeSleeve(normalTop), shown: true);
        o.On("tshirt", "nerd", "Body", WearMeshes.Vest);
        o.Pair("tshirt", "nerd", "Arm", WearMeshes.ShirtSleeve);
        var jeans = prison ? normalTop : "#3a5fa8";
        o.On("jeans", "cool", "Hips", WearMeshes.Skirt);
        o.On("jeans", "normal", "Hips", WearMeshes.PantsTop(jeans), shown: true);
        o.Pair("jeans", "normal", "Leg", WearMeshes.PantsLeg(jeans, prison ? -0.55f : -0.47f, !prison), shown: true);
        o.On("jeans", "nerd", "Hips", WearMeshes.PantsTop("#8a6a45"));
        o.Pair("jeans", "nerd", "Leg", WearMeshes.PantsLeg("#8a6a45", -0.56f, false));
        o.Pair("shoes", "cool", "Leg", WearMeshes.Heel);
        o.Pair("shoes", "normal", "Leg", WearMeshes.Sneaker, shown: true);
        o.Pair("shoes", "nerd", "Leg", WearMeshes.Loafer);
        o.Pair("cuffs", "cool", "Arm", WearMeshes.Bangles);
        o.Pair("cuffs", "nerd", "Arm", WearMeshes.Shackle);
    }

    private static void BeachOutfit(Outfitter o)
    {
        var p = o.Palette;
        // A plain two-piece under whatever suit she picks up.
        o.Base("Under_Top", "Body", WearMeshes.UnderTop("#2bb3c0"), FigureBuilder.Paint(p));
        o.Base("Under_Bottom", "Hips", WearMeshes.UnderBottom("#2bb3c0"), FigureBuilder.Paint(p));
        // The base hair stays under every beach style (a hair spray dyes it with them).
        o.Base("Hair_Base", "Head", HairMeshes.Cropped, p.Get("Hair Brown", "#6b4226"));
        foreach (var v in new[] { "pinkhat", "peacockhat", "flowers", "yellowhat", "shellhat" })
        {
            o.On("hat", v, "Head", BeachMeshes.Hat(v));
        }
        o.Hair("cool", HairMeshes.Waves, p.Get("Hair Blonde", "#f3d36b"));
        o.Hair("nerd", HairMeshes.Bun, p.Get("Hair Dark", "#3b2a20"));
        foreach (var v in new[] { "heart", "peacock", "orange", "watermelon", "fish", "swimming", "mermaid", "dragon" })
        {
            o.On("glasses", v, "Head", BeachMeshes.Glasses(v));
        }
        o.Face("cool", BeachMeshes.SunKissed);
        o.Face("nerd", BeachMeshes.SunCream);
        var suits = new (string, string)[] { ("flamingo", "#ff8fb1"), ("doll", "#ff4fa3"), ("yellow", "#ffe14d"), ("leopard", "#d9a441"), ("peacock", "#1e9e8f"), ("shark", "#7d8a99"), ("dragon", "#4f8a3c"), ("monster", "#6a3fa0"), ("mermaid", "#3fb5a5"), ("sponge", "#f2e14b") };
        foreach (var (v, c) in suits)
        {
            o.On("suit", v, "Body", BeachMeshes.SuitTop(v, c));
            o.On("suit", v, "Hips", BeachMeshes.SuitBottom(v, c));
        }
        o.Pair("shoes", "cool", "Leg", BeachMeshes.Sandal);
        o.Pair("shoes", "nerd", "Leg", BeachMeshes.Flipper);
    }

    private static void HalloweenOutfit(Outfitter o, Palette p)
    {
        // A dark leotard under the costume pieces.
        o.Base("Under_Top", "Body", WearMeshes.UnderTop("#2a2233"), FigureBuilder.Paint(p));
        o.Base("Under_Bottom", "Hips", WearMeshes.UnderBottom("#2a2233"), FigureBuilder.Paint(p));
        o.Base("Hair_Base", "Head", HairMeshes.Cropped, p.Get("Hair Brown", "#6b4226"));
        o.On("hat", "cool", "Head", HalloweenMeshes.WitchHat);
        o.On("hat", "nerd", "Head", HalloweenMeshes.Bow);
        o.On("hat2", "cool", "Head", HalloweenMeshes.WitchBrim);
        o.On("hat2", "nerd", "Head", HalloweenMeshes.SideFlower);
        o.Hair("cool", HairMeshes.Straight, p.Get("Hair Black", "#1b1420"));
        o.Hair("nerd", HairMeshes.Ringlets, p.Get("Hair Blonde", "#f3d36b"));
        o.Face("cool", HalloweenMeshes.WitchFace);
        o.Face("nerd", HalloweenMeshes.DollFace);
        o.On("suitup", "cool", "Body", HalloweenMeshes.Bodice);
        o.On("suitup", "nerd", "Body", HalloweenMeshes.DollTop);
        o.Pair("suitup", "nerd", "Arm", HalloweenMeshes.PuffSleeve);
        o.Pair("glove", "cool", "Arm", HalloweenMeshes.Glove(true));
        o.Pair("glove", "nerd", "Arm", HalloweenMeshes.Glove(false));
        o.On("suitdown", "cool", "Hips", HalloweenMeshes.WitchSkirt);
        o.On("suitdown", "nerd", "Hips", HalloweenMeshes.BellSkirt);
        o.Pair("stock", "cool", "Leg", HalloweenMeshes.Stocking(true));
        o.Pair("stock", "nerd", "Leg", HalloweenMeshes.Stocking(false));
        o.Pair("shoes", "cool", "Leg", HalloweenMeshes.Boot(true));
        o.Pair("shoes", "nerd", "Leg", HalloweenMeshes.Boot(false));
        // The sweets basket and the cloak that the track's colour stands repaint.
        var basket = o.Base("Basket", "ArmR", HalloweenMeshes.Basket, FigureBuilder.Toon(p.Get("Basket Orange", "#ff8c1a")));
        basket.Tag = "Basket";
        var cloak = o.Base("Cloak", "Body", HalloweenMeshes.Cloak, FigureBuilder.Toon(p.Get("Cloak Black", "#141414")));
        cloak.Tag = "Cloack";
    }

    /// <summary>Puts outfit pieces on the heroine's joints and files them by slot and variant.</summary>
    private sealed class Outfitter(World w, Palette p, Heroine h)
    {
        private readonly Material paint = FigureBuilder.Paint(p);

        public Palette Palette => p;

        private SceneObject Joint(string name) => FigureBuilder.Part(h.Root, name);

        private SceneObject Piece(SceneObject joint, Mesh mesh, Material m, bool outline = true)
        {
            var o = Shapes.Prim(w, "Piece", joint, mesh, m, default, Vector3.One);
            o.Renderer!.CastsShadow = true;
            o.Renderer.Outline = outline ? Ink : null;
            return o;
        }

        public SceneObject On(string slot, string variant, string joint, Mesh mesh, bool shown = false) =>
            h.Add(slot, variant, Piece(Joint(joint), mesh, paint), shown);

        public void Hair(string variant, Mesh mesh, Material colour, bool shown = false) =>
            h.Add("hair", variant, Piece(Joint("Head"), mesh, FigureBuilder.Toon(colour)), shown);

        public void Face(string variant, Mesh mesh, bool shown = false) =>
            h.Add("face", variant, Piece(Joint("Head"), mesh, paint, outline: false), shown);

        public void Empty(string slot, string variant, string joint) => h.Add(slot, variant, Shapes.Empty(w, "Piece", Joint(joint)), true);

        public void Pair(string slot, string variant, string joint, Mesh mesh, bool shown = false)
        {
            foreach (var side in new[] { "L", "R" })
            {
                var o = h.Add(slot, variant, Piece(Joint(joint + side), mesh, paint), shown);
                o.Name += "_" + side;
            }
        }

        /// <summary>A piece that is always worn, under its own name.</summary>
        public SceneObject Base(string name, string joint, Mesh mesh, Material m)
        {
            var o = Piece(Joint(joint), mesh, FigureBuilder.Toon(m));
            o.Name = name;
            return o;
        }
    }
}
