using System.Numerics;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Scenes;

/// <summary>
/// Track props made of primitives. Each prop's origin is at its foot on the track, facing +z
/// (the runner's way); the caller places it on the path.
/// </summary>
public static class PropBuilder
{
    /// <summary>A style gate: a frame with a see-through panel, a COOL or NERD sign and an icon (sunglasses or a book).</summary>
    public static SceneObject Gate(World w, Palette p, string name, SceneObject? parent, bool cool, float width)
    {
        var root = Shapes.Empty(w, name, parent);
        var colour = cool ? p.Green : p.Red;
        Shapes.Box(w, "PostL", root, colour, new Vector3(-width / 2, 1.4f, 0), new Vector3(0.2f, 2.8f, 0.2f));
        Shapes.Box(w, "PostR", root, colour, new Vector3(width / 2, 1.4f, 0), new Vector3(0.2f, 2.8f, 0.2f));
        Shapes.Box(w, "Top", root, colour, new Vector3(0, 2.8f, 0), new Vector3(width + 0.2f, 0.25f, 0.2f));
        Shapes.Box(w, "Panel", root, p.Get(cool ? "Gate Glass Green" : "Gate Glass Red", cool ? "#3ccf5a" : "#e5403a"), new Vector3(0, 1.4f, 0), new Vector3(width, 2.6f, 0.04f)).Renderer!.Material!.Color = (cool ? Color.FromHex("#3ccf5a") : Color.FromHex("#e5403a")).WithAlpha(0.35f);
        StrokeText.Build(w, "Sign", root, cool ? "COOL" : "NERD", 0.45f, p.White, new Vector3(0, 3.4f, -0.05f));
        var icon = Shapes.Empty(w, "Icon", root, new Vector3(0, 1.9f, -0.06f));
        if (cool)
        {
            Shapes.Box(w, "Lens", icon, p.Black, new Vector3(-0.22f, 0, 0), new Vector3(0.34f, 0.2f, 0.04f));
            Shapes.Box(w, "Lens", icon, p.Black, new Vector3(0.22f, 0, 0), new Vector3(0.34f, 0.2f, 0.04f));
            Shapes.Box(w, "Bridge", icon, p.Black, new Vector3(0, 0.05f, 0), new Vector3(0.14f, 0.04f, 0.04f));
        }
        else
        {
            Shapes.Box(w, "Cover", icon, p.Get("Book Blue", "#2b59c3"), new Vector3(0, 0, 0), new Vector3(0.5f, 0.36f, 0.06f));
            Shapes.Box(w, "Pages", icon, p.White, new Vector3(0, 0, -0.02f), new Vector3(0.44f, 0.3f, 0.05f));
        }
        return root;
    }

    /// <summary>One door of a door pair: a frame and a door leaf in the side's colour.</summary>
    public static SceneObject Door(World w, Palette p, string name, SceneObject? parent, bool cool, float width)
    {
        var root = Shapes.Empty(w, name, parent);
        Shapes.Box(w, "Frame", root, p.Wood, new Vector3(0, 2.6f, 0), new Vector3(width, 0.2f, 0.3f));
        Shapes.Box(w, "Leaf", root, cool ? p.Green : p.Red, new Vector3(0, 1.25f, 0), new Vector3(width - 0.2f, 2.5f, 0.12f));
        Shapes.Box(w, "Knob", root, p.Gold, new Vector3(width / 2 - 0.35f, 1.2f, -0.1f), new Vector3(0.1f, 0.1f, 0.1f));
        StrokeText.Build(w, "Sign", root, cool ? "COOL" : "NERD", 0.3f, p.White, new Vector3(0, 2.05f, -0.08f));
        return root;
    }

    /// <summary>Stairs down from a raised floor: steps from the given height to the ground over a length.</summary>
    public static SceneObject Stairs(World w, Palette p, string name, SceneObject? parent, float height, float length, float width)
    {
        var root = Shapes.Empty(w, name, parent);
        var steps = Math.Max(2, (int)MathF.Ceiling(height / 0.4f));
        for (var i = 0; i < steps; i++)
        {
            var h = height * (steps - i) / steps;
            Shapes.Box(w, "Step", root, p.Get("Stair", "#c9c2b8"), new Vector3(0, h / 2, length * i / steps), new Vector3(width, h, length / steps));
        }
        return root;
    }

    /// <summary>A wall panel beside the track in both colours: the scripts show the one of the chosen side.</summary>
    public static SceneObject Wall(World w, Palette p, string name, SceneObject? parent, float length)
    {
        var root = Shapes.Empty(w, name, parent);
        var green = Shapes.Box(w, "GreenWall", root, p.Green, new Vector3(0, 1.5f, 0), new Vector3(0.3f, 3, length));
        var red = Shapes.Box(w, "RedWall", root, p.Red, new Vector3(0, 1.5f, 0), new Vector3(0.3f, 3, length));
        Shapes.Box(w, "Plain", root, p.Get("Wall", "#e8e2d6"), new Vector3(0, 1.5f, 0), new Vector3(0.28f, 2.98f, length));
        green.SetActive(false);
        red.SetActive(false);
        return root;
    }

    /// <summary>A pickup of an outfit slot on a small glowing pad, coloured by its side.</summary>
    public static SceneObject Item(World w, Palette p, string name, SceneObject? parent, string slot, string side)
    {
        var root = Shapes.Empty(w, name, parent);
        Shapes.Prim(w, "Pad", root, Mesh.Cylinder, p.Side(side), new Vector3(0, 0.03f, 0), new Vector3(0.9f, 0.06f, 0.9f));
        var m = p.Side(side);
        var y = 0.9f;
        switch (slot)
        {
            case "hair":
                Shapes.Prim(w, "Hair", root, Mesh.Sphere, m, new Vector3(0, y, 0), new Vector3(0.5f, 0.4f, 0.5f));
                break;
            case "glasses":
                Shapes.Prim(w, "LensL", root, Mesh.Cylinder, m, new Vector3(-0.18f, y, 0), new Vector3(0.3f, 0.05f, 0.3f), new Vector3(90, 0, 0));
                Shapes.Prim(w, "LensR", root, Mesh.Cylinder, m, new Vector3(0.18f, y, 0), new Vector3(0.3f, 0.05f, 0.3f), new Vector3(90, 0, 0));
                break;
            case "tshirt" or "suit" or "suitup":
                Shapes.Box(w, "Shirt", root, m, new Vector3(0, y, 0), new Vector3(0.6f, 0.6f, 0.15f));
                break;
            case "jeans" or "suitdown" or "stock":
                Shapes.Box(w, "LegL", root, m, new Vector3(-0.13f, y, 0), new Vector3(0.2f, 0.7f, 0.15f));
                Shapes.Box(w, "LegR", root, m, new Vector3(0.13f, y, 0), new Vector3(0.2f, 0.7f, 0.15f));
                break;
            case "shoes":
                Shapes.Box(w, "ShoeL", root, m, new Vector3(-0.15f, y - 0.3f, 0), new Vector3(0.2f, 0.15f, 0.4f));
                Shapes.Box(w, "ShoeR", root, m, new Vector3(0.15f, y - 0.3f, 0), new Vector3(0.2f, 0.15f, 0.4f));
                break;
            case "cuffs" or "glove":
                Shapes.Prim(w, "Ring", root, Mesh.Cylinder, m, new Vector3(0, y, 0), new Vector3(0.4f, 0.1f, 0.4f), new Vector3(90, 0, 0));
                break;
            case "hat" or "hat2":
                Shapes.Prim(w, "Brim", root, Mesh.Cylinder, m, new Vector3(0, y - 0.15f, 0), new Vector3(0.7f, 0.05f, 0.7f));
                Shapes.Prim(w, "Crown", root, Mesh.Cone, m, new Vector3(0, y + 0.1f, 0), new Vector3(0.4f, 0.5f, 0.4f));
                break;
            case "cream":
                Shapes.Prim(w, "Tube", root, Mesh.Capsule, m, new Vector3(0, y, 0), new Vector3(0.25f, 0.5f, 0.25f));
                Shapes.Prim(w, "Cap", root, Mesh.Cylinder, p.White, new Vector3(0, y + 0.32f, 0), new Vector3(0.18f, 0.1f, 0.18f));
                break;
            case "cocktail":
                Shapes.Prim(w, "Glass", root, Mesh.Cone, p.Get("Glass", "#bfe9ff"), new Vector3(0, y, 0), new Vector3(0.4f, 0.45f, 0.4f), new Vector3(180, 0, 0));
                Shapes.Prim(w, "Cherry", root, Mesh.Sphere, p.Red, new Vector3(0.08f, y + 0.28f, 0), new Vector3(0.12f, 0.12f, 0.12f));
                break;
            default:
                Shapes.Prim(w, "Face", root, Mesh.Sphere, m, new Vector3(0, y, 0), new Vector3(0.5f, 0.5f, 0.2f));
                break;
        }
        return root;
    }

    /// <summary>A diamond: a cube turned onto its corner, floating.</summary>
    public static SceneObject Diamond(World w, Palette p, string name, SceneObject? parent) =>
        Shapes.Prim(w, name, parent, Mesh.Cube, p.Diamond, default, new Vector3(0.45f, 0.45f, 0.45f), new Vector3(45, 0, 45));

    public static SceneObject Trampoline(World w, Palette p, string name, SceneObject? parent)
    {
        var root = Shapes.Empty(w, name, parent);
        root.Animator = new AnimationPlayer();
        Shapes.Prim(w, "Mat", root, Mesh.Cylinder, p.Get("Trampoline Blue", "#1f7ae0"), new Vector3(0, 0.35f, 0), new Vector3(2.2f, 0.08f, 2.2f));
        Shapes.Prim(w, "Rim", root, Mesh.Cylinder, p.Black, new Vector3(0, 0.3f, 0), new Vector3(2.4f, 0.06f, 2.4f));
        foreach (var (x, z) in new[] { (-0.9f, -0.9f), (0.9f, -0.9f), (-0.9f, 0.9f), (0.9f, 0.9f) })
        {
            Shapes.Box(w, "Leg", root, p.Metal, new Vector3(x, 0.15f, z), new Vector3(0.08f, 0.3f, 0.08f));
        }
        return root;
    }

    public static SceneObject Skateboard(World w, Palette p, string name, SceneObject? parent)
    {
        var root = Shapes.Empty(w, name, parent);
        Shapes.Box(w, "Deck", root, p.Get("Deck Purple", "#7b3fe4"), new Vector3(0, 0.12f, 0), new Vector3(0.4f, 0.05f, 1.1f));
        foreach (var (x, z) in new[] { (-0.15f, -0.38f), (0.15f, -0.38f), (-0.15f, 0.38f), (0.15f, 0.38f) })
        {
            Shapes.Prim(w, "Wheel", root, Mesh.Cylinder, p.Gold, new Vector3(x, 0.05f, z), new Vector3(0.1f, 0.06f, 0.1f), new Vector3(0, 0, 90));
        }
        return root;
    }

    public static SceneObject Surfboard(World w, Palette p, string name, SceneObject? parent) =>
        Shapes.Prim(w, name, parent, Mesh.Capsule, p.Get("Surf Orange", "#ff8c1a"), new Vector3(0, 0.08f, 0), new Vector3(0.6f, 0.08f, 1.8f));

    public static SceneObject Mud(World w, Palette p, string name, SceneObject? parent) =>
        Shapes.Prim(w, name, parent, Mesh.Cylinder, p.Get("Mud", "#5b3a1e"), new Vector3(0, 0.02f, 0), new Vector3(1.8f, 0.04f, 2.4f));

    /// <summary>A swing frame across the track with its seat hanging from two ropes.</summary>
    public static SceneObject Swing(World w, Palette p, string name, SceneObject? parent, float width)
    {
        var root = Shapes.Empty(w, name, parent);
        Shapes.Box(w, "PostL", root, p.Wood, new Vector3(-width / 2, 2.5f, 0), new Vector3(0.25f, 5, 0.25f));
        Shapes.Box(w, "PostR", root, p.Wood, new Vector3(width / 2, 2.5f, 0), new Vector3(0.25f, 5, 0.25f));
        Shapes.Box(w, "Beam", root, p.Wood, new Vector3(0, 5, 0), new Vector3(width + 0.4f, 0.25f, 0.25f));
        var seat = Shapes.Empty(w, "Seat", root, new Vector3(0, 5, 0));
        Shapes.Box(w, "RopeL", seat, p.Get("Rope", "#d8c39a"), new Vector3(-0.4f, -1.6f, 0), new Vector3(0.04f, 3.2f, 0.04f));
        Shapes.Box(w, "RopeR", seat, p.Get("Rope", "#d8c39a"), new Vector3(0.4f, -1.6f, 0), new Vector3(0.04f, 3.2f, 0.04f));
        Shapes.Box(w, "Board", seat, p.Red, new Vector3(0, -3.2f, 0), new Vector3(1, 0.08f, 0.4f));
        return root;
    }

    /// <summary>A zipline tower pair with the cable between them; the cable runs along +z over the given length.</summary>
    public static SceneObject Zipline(World w, Palette p, string name, SceneObject? parent, float length, float height)
    {
        var root = Shapes.Empty(w, name, parent);
        Shapes.Box(w, "TowerStart", root, p.Metal, new Vector3(1.2f, height / 2, 0), new Vector3(0.3f, height, 0.3f));
        Shapes.Box(w, "TowerEnd", root, p.Metal, new Vector3(1.2f, height / 2 - 1, length), new Vector3(0.3f, height - 2, 0.3f));
        var drop = -1f;
        var angle = MathF.Atan2(-drop, length) * 180f / MathF.PI;
        Shapes.Box(w, "Cable", root, p.Black, new Vector3(0, height + drop / 2, length / 2), new Vector3(0.05f, 0.05f, length), new Vector3(angle, 0, 0));
        return root;
    }

    public static SceneObject ZiplineCube(World w, Palette p, string name, SceneObject? parent) =>
        Shapes.Box(w, name, parent, p.Get("Cube Yellow", "#ffd23f"), default, new Vector3(0.7f, 0.7f, 0.7f));

    /// <summary>A multiplier block across the track, labelled with its number.</summary>
    public static SceneObject MultiplierBlock(World w, Palette p, string name, SceneObject? parent, int value, float width, float length)
    {
        var root = Shapes.Empty(w, name, parent);
        var hue = new[] { "#e5403a", "#f0772b", "#f5a623", "#f5c542", "#c9d43a", "#7fcf3a", "#3ccf5a", "#2fc4a0", "#2f9fe0", "#7b5cf0" };
        Shapes.Box(w, "Block", root, p.Get("Block " + value, hue[(value - 1) % hue.Length]), new Vector3(0, -0.05f, length / 2), new Vector3(width, 0.1f, length * 0.96f));
        StrokeText.Build(w, "Label", root, "x" + value, 0.8f, p.White, new Vector3(width / 2 + 0.6f, 1.2f, length / 2));
        return root;
    }

    /// <summary>A chequered finish strip under an arch with a FINISH sign.</summary>
    public static SceneObject FinishLine(World w, Palette p, string name, SceneObject? parent, float width)
    {
        var root = Shapes.Empty(w, name, parent);
        var tiles = 8;
        for (var i = 0; i < tiles; i++)
        {
            for (var row = 0; row < 2; row++)
            {
                Shapes.Box(w, "Tile", root, (i + row) % 2 == 0 ? p.White : p.Black, new Vector3(-width / 2 + width * (i + 0.5f) / tiles, 0.01f, (row - 0.5f) * width / tiles), new Vector3(width / tiles, 0.02f, width / tiles));
            }
        }
        Shapes.Box(w, "ArchL", root, p.Get("Arch Blue", "#2b59c3"), new Vector3(-width / 2 - 0.2f, 2, 0), new Vector3(0.3f, 4, 0.3f));
        Shapes.Box(w, "ArchR", root, p.Get("Arch Blue", "#2b59c3"), new Vector3(width / 2 + 0.2f, 2, 0), new Vector3(0.3f, 4, 0.3f));
        Shapes.Box(w, "ArchTop", root, p.Get("Arch Blue", "#2b59c3"), new Vector3(0, 4, 0), new Vector3(width + 0.7f, 0.6f, 0.3f));
        StrokeText.Build(w, "Sign", root, "FINISH", 0.4f, p.White, new Vector3(0, 4, -0.2f));
        return root;
    }

    /// <summary>A moving obstacle: a boy who paces across the track, or a crab.</summary>
    public static SceneObject Crab(World w, Palette p, string name, SceneObject? parent)
    {
        var root = Shapes.Empty(w, name, parent);
        root.Animator = new AnimationPlayer();
        var red = p.Get("Crab Red", "#e0452b");
        Shapes.Prim(w, "Shell", root, Mesh.Sphere, red, new Vector3(0, 0.3f, 0), new Vector3(0.8f, 0.4f, 0.6f));
        Shapes.Prim(w, "ClawL", root, Mesh.Sphere, red, new Vector3(-0.55f, 0.35f, 0.25f), new Vector3(0.25f, 0.2f, 0.2f));
        Shapes.Prim(w, "ClawR", root, Mesh.Sphere, red, new Vector3(0.55f, 0.35f, 0.25f), new Vector3(0.25f, 0.2f, 0.2f));
        return root;
    }

    /// <summary>A Halloween basket or cloak stand for the recolouring triggers.</summary>
    public static SceneObject Basket(World w, Palette p, string name, SceneObject? parent, Material colour) =>
        Shapes.Prim(w, name, parent, Mesh.Cylinder, colour, new Vector3(0, 0.6f, 0), new Vector3(0.6f, 0.4f, 0.6f));

    public static SceneObject Cloak(World w, Palette p, string name, SceneObject? parent, Material colour) =>
        Shapes.Prim(w, name, parent, Mesh.Cone, colour, new Vector3(0, 0.9f, 0), new Vector3(0.7f, 1.2f, 0.4f));

    /// <summary>A hair spray can on a pad; its material carries the spray's colour (the hair takes it).</summary>
    public static SceneObject Spray(World w, Palette p, string name, SceneObject? parent, Material colour)
    {
        var root = Shapes.Prim(w, name, parent, Mesh.Cylinder, colour, new Vector3(0, 0.7f, 0), new Vector3(0.3f, 0.7f, 0.3f));
        Shapes.Prim(w, "Nozzle", root, Mesh.Cube, p.White, new Vector3(0, 0.6f, 0), new Vector3(0.4f, 0.2f, 0.4f));
        return root;
    }
}
