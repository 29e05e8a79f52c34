using StyleStride.Platform;

namespace StyleStride.Game;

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
        if (SideColours.Green(SideColours.SideOf(_StairForCool, _StairForNerd), Keys.GetInt("GirlState")) is not { } green)
        {
            return;
        }
        foreach (var stair in _Stairs)
        {
            if (stair.Renderer is { } renderer)
            {
                renderer.Material = green ? _Green : _Red;
            }
        }
    }
}
