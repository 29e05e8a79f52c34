using StyleStride.Platform.Core;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Style;

/// <summary>A style gate's frame: green parts and wall when its side was chosen, red when the other was.</summary>
public sealed class GateColorController : SceneScript
{
    public bool _IsNerd;
    public bool _IsCool;
    public SceneObject[] _GatePart = [];
    public SceneObject _GreenWall = null!;
    public SceneObject _RedWall = null!;
    public Material _Green = null!;
    public Material _Red = null!;

    protected override void onFixedStep()
    {
        if (SideColours.Green(Keys, _IsCool, _IsNerd) is not { } green)
        {
            return;
        }
        SideColours.Paint(_GatePart, green ? _Green : _Red);
        _GreenWall.SetActive(green);
        _RedWall.SetActive(!green);
    }
}
