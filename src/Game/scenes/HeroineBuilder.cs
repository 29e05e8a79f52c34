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
/// Builds the heroine of a theme out of primitives, with one child object per outfit slot and
/// variant, so the style scripts can switch them: school and prison (hair, glasses, face,
/// T-shirt, jeans, shoes, cuffs in cool, normal and nerd), beach (hats, hair, glasses, faces,
/// suits, shoes by name) and Halloween (costume pieces in cool and nerd).
/// </summary>
public static class HeroineBuilder
{
    public static Heroine Build(World w, Palette p, string theme, SceneObject? parent, string name = "Girl")
    {
        var prison = LevelSchema.IsPrison(theme);
        var look = new FigureLook(p.Skin, prison ? p.Get("Prison Orange", "#f08a24") : p.Get("Top", "#f7f7f7"), p.Get("Legs", "#3a5fa8"), p.White);
        var root = FigureBuilder.Build(w, name, "Player", parent, look);
        foreach (var r in root.Children.SelectMany(c => c.Children))
        {
            if (r.Renderer != null)
            {
                r.Renderer.CastsShadow = true;
            }
        }
        var h = new Heroine(root);
        switch (theme)
        {
            case "beach":
                BeachOutfit(w, p, h);
                break;
            case "halloween":
                HalloweenOutfit(w, p, h);
                break;
            default:
                SchoolOutfit(w, p, h, prison);
                break;
        }
        return h;
    }

    private static SceneObject Head(Heroine h) => FigureBuilder.Part(h.Root, "Head");

    private static SceneObject Body(Heroine h) => FigureBuilder.Part(h.Root, "Body");

    private static SceneObject Hips(Heroine h) => FigureBuilder.Part(h.Root, "Hips");

    private static SceneObject Piece(World w, SceneObject parent, Mesh mesh, Material m, Vector3 local, Vector3 scale)
    {
        var o = Shapes.Prim(w, "Piece", parent, mesh, m, local, scale);
        o.Renderer!.CastsShadow = true;
        return o;
    }

    private static void Pair(World w, Heroine h, string slot, string variant, string joint, Mesh mesh, Material m, Vector3 local, Vector3 scale, bool shown)
    {
        foreach (var side in new[] { "L", "R" })
        {
            var o = Piece(w, FigureBuilder.Part(h.Root, joint + side), mesh, m, local, scale);
            h.Add(slot, variant, o, shown);
            o.Name += "_" + side;
        }
    }

    private static void SchoolOutfit(World w, Palette p, Heroine h, bool prison)
    {
        var head = Head(h);
        h.Add("hair", "cool", Piece(w, head, Mesh.Sphere, p.Get("Hair Blonde", "#f3d36b"), new Vector3(0, 0.25f, -0.05f), new Vector3(0.36f, 0.3f, 0.38f)), false);
        h.Add("hair", "normal", Piece(w, head, Mesh.Sphere, p.Get("Hair Brown", "#6b4226"), new Vector3(0, 0.27f, -0.03f), new Vector3(0.35f, 0.24f, 0.35f)), true);
        h.Add("hair", "nerd", Piece(w, head, Mesh.Cube, p.Get("Hair Dark", "#3b2a20"), new Vector3(0, 0.3f, -0.02f), new Vector3(0.34f, 0.14f, 0.34f)), false);
        h.Add("glasses", "cool", Piece(w, head, Mesh.Cube, p.Black, new Vector3(0, 0.22f, 0.16f), new Vector3(0.3f, 0.07f, 0.03f)), false);
        h.Add("glasses", "normal", Shapes.Empty(w, "Piece", head), true);
        h.Add("glasses", "nerd", Piece(w, head, Mesh.Cylinder, p.Get("Frame Brown", "#5a3b22"), new Vector3(0, 0.22f, 0.17f), new Vector3(0.3f, 0.02f, 0.1f)), false);
        h.Add("face", "cool", Piece(w, head, Mesh.Cube, p.Get("Lipstick", "#d81b60"), new Vector3(0, 0.1f, 0.16f), new Vector3(0.08f, 0.03f, 0.02f)), false);
        h.Add("face", "normal", Piece(w, head, Mesh.Cube, p.Get("Lips", "#c9776b"), new Vector3(0, 0.1f, 0.16f), new Vector3(0.07f, 0.02f, 0.02f)), true);
        h.Add("face", "nerd", Piece(w, head, Mesh.Cube, p.White, new Vector3(0, 0.1f, 0.16f), new Vector3(0.09f, 0.03f, 0.02f)), false);
        var body = Body(h);
        var normalTop = prison ? p.Get("Prison Orange", "#f08a24") : p.Get("Tee Blue", "#5b8def");
        h.Add("tshirt", "cool", Piece(w, body, Mesh.Cube, p.Get("Crop Pink", "#ff5fa2"), new Vector3(0, 0.34f, 0), new Vector3(0.34f, 0.34f, 0.22f)), false);
        h.Add("tshirt", "normal", Piece(w, body, Mesh.Cube, normalTop, new Vector3(0, 0.28f, 0), new Vector3(0.34f, 0.48f, 0.22f)), true);
        h.Add("tshirt", "nerd", Piece(w, body, Mesh.Cube, p.Get("Vest Olive", "#7a8a3a"), new Vector3(0, 0.26f, 0), new Vector3(0.36f, 0.52f, 0.24f)), false);
        var hips = Hips(h);
        h.Add("jeans", "cool", Piece(w, hips, Mesh.Cube, p.Get("Skirt Black", "#26262e"), new Vector3(0, -0.06f, 0), new Vector3(0.38f, 0.2f, 0.24f)), false);
        h.Add("jeans", "normal", Piece(w, hips, Mesh.Cube, prison ? normalTop : p.Get("Denim", "#3a5fa8"), new Vector3(0, -0.1f, 0), new Vector3(0.36f, 0.3f, 0.22f)), true);
        h.Add("jeans", "nerd", Piece(w, hips, Mesh.Cube, p.Get("Trousers Brown", "#8a6a45"), new Vector3(0, -0.04f, 0), new Vector3(0.37f, 0.34f, 0.23f)), false);
        Pair(w, h, "shoes", "cool", "Leg", Mesh.Cube, p.Get("Heels Red", "#e0245e"), new Vector3(0, -0.55f, 0.04f), new Vector3(0.14f, 0.12f, 0.24f), false);
        Pair(w, h, "shoes", "normal", "Leg", Mesh.Cube, p.White, new Vector3(0, -0.56f, 0.04f), new Vector3(0.15f, 0.1f, 0.25f), true);
        Pair(w, h, "shoes", "nerd", "Leg", Mesh.Cube, p.Get("Loafer Brown", "#5a3b22"), new Vector3(0, -0.56f, 0.04f), new Vector3(0.15f, 0.1f, 0.25f), false);
        Pair(w, h, "cuffs", "cool", "Arm", Mesh.Cylinder, p.Gold, new Vector3(0, -0.44f, 0), new Vector3(0.12f, 0.05f, 0.12f), false);
        Pair(w, h, "cuffs", "nerd", "Arm", Mesh.Cylinder, p.Metal, new Vector3(0, -0.44f, 0), new Vector3(0.13f, 0.07f, 0.13f), false);
    }

    private static void BeachOutfit(World w, Palette p, Heroine h)
    {
        var head = Head(h);
        Piece(w, head, Mesh.Sphere, p.Get("Hair Brown", "#6b4226"), new Vector3(0, 0.27f, -0.03f), new Vector3(0.35f, 0.24f, 0.35f)).Name = "Hair_Base";
        var hats = new (string, string)[] { ("pinkhat", "#ff7eb6"), ("peacockhat", "#1e9e8f"), ("flowers", "#ffd23f"), ("yellowhat", "#e8d21d"), ("shellhat", "#f4e1c1") };
        foreach (var (v, c) in hats)
        {
            h.Add("hat", v, Piece(w, head, Mesh.Cylinder, p.Get("Hat " + v, c), new Vector3(0, 0.4f, 0), new Vector3(0.5f, 0.06f, 0.5f)), false);
        }
        h.Add("hair", "cool", Piece(w, head, Mesh.Sphere, p.Get("Hair Blonde", "#f3d36b"), new Vector3(0, 0.22f, -0.08f), new Vector3(0.4f, 0.36f, 0.4f)), false);
        h.Add("hair", "nerd", Piece(w, head, Mesh.Cube, p.Get("Hair Dark", "#3b2a20"), new Vector3(0, 0.3f, -0.02f), new Vector3(0.36f, 0.14f, 0.36f)), false);
        var glasses = new (string, string)[] { ("heart", "#ff3b7f"), ("peacock", "#1e9e8f"), ("orange", "#ff8c1a"), ("watermelon", "#3fb54a"), ("fish", "#4aa3df"), ("swimming", "#2b59c3"), ("mermaid", "#7fd1c7"), ("dragon", "#9b2d2d") };
        foreach (var (v, c) in glasses)
        {
            h.Add("glasses", v, Piece(w, head, Mesh.Cube, p.Get("Glasses " + v, c), new Vector3(0, 0.22f, 0.16f), new Vector3(0.3f, 0.07f, 0.03f)), false);
        }
        h.Add("face", "cool", Piece(w, head, Mesh.Cube, p.Get("Lipstick", "#d81b60"), new Vector3(0, 0.1f, 0.16f), new Vector3(0.08f, 0.03f, 0.02f)), false);
        h.Add("face", "nerd", Piece(w, head, Mesh.Cube, p.White, new Vector3(0, 0.1f, 0.16f), new Vector3(0.09f, 0.03f, 0.02f)), false);
        var suits = new (string, string)[] { ("flamingo", "#ff8fb1"), ("doll", "#ff4fa3"), ("yellow", "#ffe14d"), ("leopard", "#d9a441"), ("peacock", "#1e9e8f"), ("shark", "#7d8a99"), ("dragon", "#4f8a3c"), ("monster", "#6a3fa0"), ("mermaid", "#3fb5a5"), ("sponge", "#f2e14b") };
        var body = Body(h);
        foreach (var (v, c) in suits)
        {
            h.Add("suit", v, Piece(w, body, Mesh.Cube, p.Get("Suit " + v, c), new Vector3(0, 0.2f, 0), new Vector3(0.35f, 0.56f, 0.23f)), false);
        }
        Pair(w, h, "shoes", "cool", "Leg", Mesh.Cube, p.Get("Sandal Pink", "#ff7eb6"), new Vector3(0, -0.57f, 0.04f), new Vector3(0.14f, 0.06f, 0.24f), false);
        Pair(w, h, "shoes", "nerd", "Leg", Mesh.Cube, p.Get("Flipper Green", "#3fb54a"), new Vector3(0, -0.57f, 0.1f), new Vector3(0.16f, 0.05f, 0.36f), false);
    }

    private static void HalloweenOutfit(World w, Palette p, Heroine h)
    {
        var head = Head(h);
        Piece(w, head, Mesh.Sphere, p.Get("Hair Brown", "#6b4226"), new Vector3(0, 0.27f, -0.03f), new Vector3(0.35f, 0.24f, 0.35f)).Name = "Hair_Base";
        var cool = p.Get("Witch Purple", "#5b2a86");
        var nerd = p.Get("Doll Pink", "#f6a5c0");
        h.Add("hat", "cool", Piece(w, head, Mesh.Cone, cool, new Vector3(0, 0.55f, 0), new Vector3(0.34f, 0.5f, 0.34f)), false);
        h.Add("hat", "nerd", Piece(w, head, Mesh.Cube, nerd, new Vector3(0, 0.44f, 0), new Vector3(0.2f, 0.08f, 0.08f)), false);
        h.Add("hat2", "cool", Piece(w, head, Mesh.Cylinder, cool, new Vector3(0, 0.4f, 0), new Vector3(0.6f, 0.03f, 0.6f)), false);
        h.Add("hat2", "nerd", Piece(w, head, Mesh.Sphere, nerd, new Vector3(0.16f, 0.36f, 0), new Vector3(0.1f, 0.1f, 0.1f)), false);
        h.Add("hair", "cool", Piece(w, head, Mesh.Cube, p.Black, new Vector3(0, 0.12f, -0.12f), new Vector3(0.38f, 0.5f, 0.16f)), false);
        h.Add("hair", "nerd", Piece(w, head, Mesh.Sphere, p.Get("Hair Blonde", "#f3d36b"), new Vector3(0, 0.2f, -0.1f), new Vector3(0.42f, 0.4f, 0.36f)), false);
        h.Add("face", "cool", Piece(w, head, Mesh.Cube, p.Get("Face Green", "#6fbf4a"), new Vector3(0, 0.16f, 0.16f), new Vector3(0.2f, 0.12f, 0.02f)), false);
        h.Add("face", "nerd", Piece(w, head, Mesh.Sphere, p.Get("Blush", "#ff8fa3"), new Vector3(0, 0.14f, 0.15f), new Vector3(0.22f, 0.06f, 0.04f)), false);
        var body = Body(h);
        h.Add("suitup", "cool", Piece(w, body, Mesh.Cube, cool, new Vector3(0, 0.3f, 0), new Vector3(0.36f, 0.44f, 0.24f)), false);
        h.Add("suitup", "nerd", Piece(w, body, Mesh.Cube, nerd, new Vector3(0, 0.3f, 0), new Vector3(0.36f, 0.44f, 0.24f)), false);
        Pair(w, h, "glove", "cool", "Arm", Mesh.Cylinder, p.Black, new Vector3(0, -0.4f, 0), new Vector3(0.11f, 0.14f, 0.11f), false);
        Pair(w, h, "glove", "nerd", "Arm", Mesh.Cylinder, p.White, new Vector3(0, -0.4f, 0), new Vector3(0.11f, 0.14f, 0.11f), false);
        var hips = Hips(h);
        h.Add("suitdown", "cool", Piece(w, hips, Mesh.Cone, cool, new Vector3(0, -0.18f, 0), new Vector3(0.5f, 0.4f, 0.5f)), false);
        h.Add("suitdown", "nerd", Piece(w, hips, Mesh.Cylinder, nerd, new Vector3(0, -0.1f, 0), new Vector3(0.48f, 0.2f, 0.4f)), false);
        Pair(w, h, "stock", "cool", "Leg", Mesh.Cylinder, p.Get("Stripes Orange", "#ff8c1a"), new Vector3(0, -0.3f, 0), new Vector3(0.13f, 0.4f, 0.13f), false);
        Pair(w, h, "stock", "nerd", "Leg", Mesh.Cylinder, p.White, new Vector3(0, -0.3f, 0), new Vector3(0.13f, 0.4f, 0.13f), false);
        Pair(w, h, "shoes", "cool", "Leg", Mesh.Cube, p.Black, new Vector3(0, -0.56f, 0.06f), new Vector3(0.15f, 0.1f, 0.3f), false);
        Pair(w, h, "shoes", "nerd", "Leg", Mesh.Cube, p.Get("Mary Jane Red", "#c0392b"), new Vector3(0, -0.56f, 0.04f), new Vector3(0.15f, 0.1f, 0.24f), false);
        // The sweets basket and the cloak that the track's colour triggers repaint.
        var basket = Piece(w, FigureBuilder.Part(h.Root, "ArmR"), Mesh.Cylinder, p.Get("Basket Orange", "#ff8c1a"), new Vector3(0, -0.55f, 0.1f), new Vector3(0.22f, 0.16f, 0.22f));
        basket.Name = "Basket";
        basket.Tag = "Basket";
        var cloak = Piece(w, body, Mesh.Cube, p.Get("Cloak Black", "#141414"), new Vector3(0, 0.2f, -0.14f), new Vector3(0.42f, 0.6f, 0.04f));
        cloak.Name = "Cloak";
        cloak.Tag = "Cloack";
    }
}
