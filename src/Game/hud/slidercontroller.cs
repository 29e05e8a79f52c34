using System.Numerics;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Ui;

namespace StyleStride.Game.Hud;

/// <summary>
/// The style slider, tagged "Slider": the one script that moves the shown style value. Every fixed
/// step it eases "coolvalue" a quarter point towards "tempslidervalue", shows it on its slider
/// control, writes and saves it; it shows the look of the chosen side, follows its world anchor
/// on screen, and pops the side's texts when items raise or lower the value.
/// </summary>
public sealed class slidercontroller : SceneScript
{
    private const float QuarterPoint = 0.25f;

    public float tempslidervalue;
    public float coolvalue;
    public float temptime;

    public SceneObject _CoolSlider = null!;
    public SceneObject _NerdSlider = null!;
    public SceneObject _NerdText1 = null!;
    public SceneObject _NerdText2 = null!;
    public SceneObject _CoolText1 = null!;
    public SceneObject _CoolText2 = null!;

    public AnimSet anim = null!;

    /// <summary>Left empty on purpose: assigning it first makes <see cref="anim"/> start again.</summary>
    public AnimSet? none;

    public SceneObject SliderPos = null!;

    // Pop texts of the side shown now (text 1 rises, text 2 falls); none before a side is shown.
    private AnimationPlayer? text1;
    private AnimationPlayer? text2;

    private SceneObject? mainCamera;

    protected override void onBegin()
    {
        SliderPos = FindWithTag("SliderPos")
            ?? throw new InvalidOperationException($"slidercontroller on '{gameObject.PathName}': no active object tagged \"SliderPos\" to follow.");
        mainCamera = FindWithTag("MainCamera");
    }

    protected override void onFixedStep()
    {
        if (Keys.GetInt("LvlFinishSlowly") == 1)
        {
            return;
        }

        if (!_CoolSlider.ActiveSelf || !_NerdSlider.ActiveSelf)
        {
            ShowSide(Keys.GetInt("GirlState"));
        }

        FollowAnchor();

        temptime += Time.DeltaTime;
        tempslidervalue = Keys.GetFloat("tempslidervalue");
        var shown = Keys.GetFloat("coolvalue");
        if (shown != tempslidervalue && temptime > 0.0001f)
        {
            // Never past the target, should one ever lie off the quarter-point grid.
            var step = MathF.Min(QuarterPoint, MathF.Abs(tempslidervalue - shown));
            shown += tempslidervalue > shown ? step : -step;
            temptime = 0f;
        }
        coolvalue = shown;

        if (gameObject.UiAs<UiSlider>() is { } slider)
        {
            slider.Value = shown * 0.01f;
        }
        Keys.SetFloat("coolvalue", shown);
        Keys.Save();
    }

    private void ShowSide(int girlState)
    {
        if (girlState == 1)
        {
            _CoolSlider.SetActive(true);
            _NerdSlider.SetActive(false);
            text1 = _CoolText1.Animator;
            text2 = _CoolText2.Animator;
        }
        else if (girlState == 2)
        {
            _CoolSlider.SetActive(false);
            _NerdSlider.SetActive(true);
            text1 = _NerdText1.Animator;
            text2 = _NerdText2.Animator;
        }
    }

    private void FollowAnchor()
    {
        if (mainCamera is not { ActiveInHierarchy: true } || mainCamera.IsDestroyed)
        {
            mainCamera = FindWithTag("MainCamera");
        }
        if (mainCamera?.Camera is not { } camera || gameObject.Ui is not { } element)
        {
            return;
        }
        var p = camera.WorldToScreenPoint(SliderPos.Position, Input.ScreenWidth, Input.ScreenHeight);
        element.ScreenPosition = new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Pops the rising text of the side shown. Before the first style gate no side (and so no
    /// meter) is on screen, and the call shows nothing.
    /// </summary>
    public void CoolText() => Pop(text1);

    /// <summary>Pops the falling text of the side shown; shows nothing before a side is shown.</summary>
    public void NerdText() => Pop(text2);

    private void Pop(AnimationPlayer? text)
    {
        if (text == null)
        {
            return;
        }
        text.Current = none;
        text.Current = anim;
    }
}
