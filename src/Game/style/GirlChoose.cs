using StyleStride.Platform.Core;

namespace StyleStride.Game.Style;

/// <summary>
/// Picks the school or the prison character when the scene is created, and switches on her cool
/// extra parts when the last winner panel went cool ("BonusGirl" 1), else her nerd ones. Parts are
/// only ever switched on here.
/// </summary>
public sealed class GirlChoose : SceneScript
{
    public SceneObject Girl = null!;
    public SceneObject PrisonGirl = null!;
    public bool IsPrisonLvl;
    public SceneObject[] SchoolCoolPart = [];
    public SceneObject[] SchoolNerdPart = [];
    public SceneObject[] PrisonCoolPart = [];
    public SceneObject[] PrisonNerdPart = [];

    protected override void onCreate()
    {
        var cool = Keys.GetInt("BonusGirl") == 1;
        if (IsPrisonLvl)
        {
            Girl.SetActive(false);
            Outfit.SetAll(cool ? PrisonCoolPart : PrisonNerdPart, true);
            PrisonGirl.SetActive(true);
        }
        else
        {
            Girl.SetActive(true);
            Outfit.SetAll(cool ? SchoolCoolPart : SchoolNerdPart, true);
            PrisonGirl.SetActive(false);
        }
    }
}
