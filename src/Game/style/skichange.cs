using StyleStride.Platform.Core;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Style;

/// <summary>
/// On the character's skin mesh: every fixed step puts on the material set of the skin level
/// "SkinColor" (−3 nerdest .. 3 coolest), with or without make-up. Other values change nothing.
/// </summary>
public sealed class skichange : SceneScript
{
    public bool IsNerdMakeUp;

    public Material[] nerd1makeup = [];
    public Material[] nerd2makeup = [];
    public Material[] nerd3makeup = [];
    public Material[] normalmakeup = [];
    public Material[] cool1makeup = [];
    public Material[] cool2makeup = [];
    public Material[] cool3makeup = [];
    public Material[] nerdmakeup = [];

    public Material[] nerd1 = [];
    public Material[] nerd2 = [];
    public Material[] nerd3 = [];
    public Material[] normal = [];
    public Material[] cool1 = [];
    public Material[] cool2 = [];
    public Material[] cool3 = [];

    public int skincolor;

    protected override void onFixedStep()
    {
        skincolor = Keys.GetInt("SkinColor");
        var set = skincolor switch
        {
            -3 => IsNerdMakeUp ? nerd3makeup : nerd3,
            -2 => IsNerdMakeUp ? nerd2makeup : nerd2,
            -1 => IsNerdMakeUp ? nerd1makeup : nerd1,
            0 => IsNerdMakeUp ? normalmakeup : normal,
            1 => IsNerdMakeUp ? cool1makeup : cool1,
            2 => IsNerdMakeUp ? cool2makeup : cool2,
            3 => IsNerdMakeUp ? cool3makeup : cool3,
            _ => null,
        };
        if (set != null && gameObject.Renderer is { } skin)
        {
            skin.SetMaterials(set);
        }
    }
}
