using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Scenes;

/// <summary>
/// The flat-coloured materials of one scene, made once per build and shared by its objects
/// (scripts that recolour one object take their own instances from its renderer).
/// </summary>
public sealed class Palette
{
    private readonly Dictionary<string, Material> made = [];

    /// <summary>The material of this name, made on first use with the given colour ("#rrggbb").</summary>
    public Material Get(string name, string hex)
    {
        if (!made.TryGetValue(name, out var m))
        {
            m = new Material(name, Color.FromHex(hex));
            made[name] = m;
        }
        return m;
    }

    public Material Green => Get("Green", "#3ccf5a");
    public Material Red => Get("Red", "#e5403a");
    public Material White => Get("White", "#f4f4f4");
    public Material Black => Get("Black", "#1d1d22");
    public Material Skin => Get("Skin", "#f2c29b");
    public Material Gold => Get("Gold", "#f5c542");
    public Material Diamond => Get("Diamond", "#4fd8ff");
    public Material Wood => Get("Wood", "#9a6b3f");
    public Material Metal => Get("Metal", "#9aa3ad");
    public Material Cool => Get("Cool", "#ff5fa2");
    public Material Nerd => Get("Nerd", "#7a8a3a");
    public Material Normal => Get("Normal", "#5b8def");

    /// <summary>The colour of an item of a side: cool pink, nerd olive, normal blue.</summary>
    public Material Side(string side) => side switch
    {
        "cool" => Cool,
        "nerd" => Nerd,
        _ => Normal,
    };
}
