using System.Collections;
using StyleStride.Platform.Core;

namespace StyleStride.Game.Room;

/// <summary>
/// In the 3D locker: the plus markers that open the item panels. A second after the scene
/// starts every marker is switched on, and the marker of each item that already shows a variant
/// is made invisible; it stays pressable, so the player can still change that item. Markers
/// are recognised by name under the pointer ray (they need a solid collider).
/// </summary>
public sealed class opencanvascontroller : SceneScript
{
    /// <summary>The nine markers in item order: Color, Mirror, Picture, Phone, Light, Diary, Books, Headphones, Bottle.</summary>
    public List<SceneObject> All = [];
    public List<SceneObject> AllPart = [];
    public SceneObject ColorPart = null!;
    public SceneObject MirrorPart = null!;
    public SceneObject PicturePart = null!;
    public SceneObject PhonePart = null!;
    public SceneObject LightPart = null!;
    public SceneObject DiaryPart = null!;
    public SceneObject BookPart = null!;
    public SceneObject HeadPhonePart = null!;
    public SceneObject BottlePart = null!;

    private static readonly string[] ItemKeys = ["Color", "Mirror", "Picture", "Phone", "Light", "Diary", "Books", "Headphones", "Bottle"];

    protected override void onBegin() => StartRoutine(open(), nameof(open));

    // Read in the frame, not in a fixed step: a frame may run no fixed step at all, and a press
    // lasts one frame only.
    protected override void onFrame()
    {
        if (!Input.Pressed || PressLandsOnButton() || Physics.RaycastPointer() is not { } hit || PanelOf(hit.Object.Name) is not { } panel)
        {
            return;
        }
        closeallpart();
        panel.SetActive(true);
        Hide(hit.Object);
    }

    // A press on a menu control drawn over a marker (a button, or an item tab that takes the
    // press through its script) belongs to the menu, not to the room behind it.
    private bool PressLandsOnButton() => World.Ui.PressTargetAt(Input.PointerPosition) != null;

    /// <summary>Hides every item panel (the panels' close buttons).</summary>
    public void closeallpart()
    {
        foreach (var p in AllPart)
        {
            p.SetActive(false);
        }
    }

    internal void openallpart()
    {
        foreach (var m in All)
        {
            m.SetActive(true);
        }
        for (var i = 0; i < ItemKeys.Length && i < All.Count; i++)
        {
            if (Keys.GetInt(ItemKeys[i]) != 0)
            {
                Hide(All[i]);
            }
        }
    }

    private IEnumerator open()
    {
        yield return Wait.ForSeconds(1f);
        openallpart();
    }

    private SceneObject? PanelOf(string marker) => marker switch
    {
        "ColorPluse" => ColorPart,
        "MirrorPluse" => MirrorPart,
        "PicturePluse" => PicturePart,
        "PhonePluse" => PhonePart,
        "LightPluse" => LightPart,
        "DiaryPluse" => DiaryPart,
        "BookPluse" => BookPart,
        "HeadphonePluse" => HeadPhonePart,
        "BottlePluse" => BottlePart,
        _ => null,
    };

    // Invisible, not inactive: its collider still takes the pointer ray.
    private static void Hide(SceneObject marker)
    {
        if (marker.Renderer is { } r)
        {
            r.Visible = false;
        }
    }
}
