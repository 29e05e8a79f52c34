using StyleStride.Platform.Core;
using StyleStride.Platform.Rendering;
using StyleStride.Platform.Ui;

namespace StyleStride.Game.Room;

/// <summary>
/// The corner marker of a variant button: every fixed step its image turns pure green when the
/// watched variant is owned and pure red when not. The style group picks which item flags
/// count; a marker whose group has no item flag set stays as it is.
/// </summary>
public sealed class CornerController : SceneScript
{
    public bool Cool;
    public bool Nerd;
    public bool Normal;
    public bool CoolColor;
    public bool NerdColor;
    public bool NormalColor;
    public bool CoolMirror;
    public bool NerdMirror;
    public bool NormalMirror;
    public bool CoolPic;
    public bool NerdPic;
    public bool NormalPic;
    public bool CoolPhone;
    public bool NerdPhone;
    public bool NormalPhone;
    public bool CoolLight;
    public bool NerdLight;
    public bool NormalLight;
    public bool CoolDiary;
    public bool NerdDiary;
    public bool NormalDiary;
    public bool CoolBooks;
    public bool NerdBooks;
    public bool NormalBooks;
    public bool CoolHeadphones;
    public bool NerdHeadphones;
    public bool NormalHeadphones;
    public bool CoolBottle;
    public bool NerdBottle;
    public bool NormalBottle;

    /// <summary>1 while the watched variant is not owned, 0 once it is.</summary>
    public int red;

    public int getred() => red;

    protected override void onFixedStep()
    {
        if (WatchedKey() is not { } key)
        {
            return;
        }
        var owned = Keys.GetInt(key) == 1;
        var image = gameObject.Ui as UiPanel
            ?? throw new InvalidOperationException($"CornerController on '{gameObject.PathName}' needs an image to colour.");
        image.Color = owned ? new Color(0, 1, 0, 1) : new Color(1, 0, 0, 1);
        red = owned ? 0 : 1;
    }

    private string? WatchedKey()
    {
        if (Cool)
        {
            return First("Cool", CoolColor, CoolMirror, CoolPic, CoolPhone, CoolLight, CoolDiary, CoolBooks, CoolHeadphones, CoolBottle);
        }
        if (Nerd)
        {
            return First("Nerd", NerdColor, NerdMirror, NerdPic, NerdPhone, NerdLight, NerdDiary, NerdBooks, NerdHeadphones, NerdBottle);
        }
        if (Normal)
        {
            return First("Normal", NormalColor, NormalMirror, NormalPic, NormalPhone, NormalLight, NormalDiary, NormalBooks, NormalHeadphones, NormalBottle);
        }
        return null;
    }

    private static readonly string[] ItemWords = ["Color", "Mirror", "Picture", "Phone", "Light", "Diary", "Books", "Headphones", "Bottle"];

    private static string? First(string style, params bool[] items)
    {
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i])
            {
                return style + ItemWords[i] + "State";
            }
        }
        return null;
    }
}
