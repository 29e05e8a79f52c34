using StyleStride.Platform.Core;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Style;

/// <summary>Stairs in green when their side was chosen at the last style gate, red when the other was.</summary>
public sealed class StairColorController : SceneScript
{
    public SceneObject[] _Stairs = [];
    public bool _StairForNerd;
    public bool _StairForCool;
    public Material _Red = null!;
    public Material _Green = null!;

    protected override void onFixedStep()
    {
        if (SideColours.Green(Keys, _StairForCool, _StairForNerd) is not { } green)
        {
            return;
        }
        SideColours.Paint(_Stairs, green ? _Green : _Red);
    }
}
