/*
 * Switches locker objects on and off so that each item displays one chosen variant. When the
 * script is created, checkprefab reads the saved number of each item and runs the matching setter.
 * Later, ButtonController calls the same public setters once a variant is owned or has just been
 * bought. Both routes end in Show, which hides the item's full list and then reveals the variant's
 * list. Nothing here writes a key, so a setter changes only what is visible and recording the
 * choice is left to the purchase.
 */
using System.Diagnostics.CodeAnalysis;
using StyleStride.Platform.Core;

namespace StyleStride.Game.Room;

/// <summary>
/// On the object tagged "Locker": owns the objects of every variant of the nine locker items
/// and shows one variant per item. At start-up it shows what the item keys record; later only
/// the item panels switch it. Each item's all-objects list holds every object of its variants.
/// </summary>
public sealed class LockerController : SceneScript
{
    /// <summary>
    /// The lists come in groups of four per item: the full list, then cool, nerd and normal. An
    /// object placed in a variant list must also be in the full list, because hiding goes through
    /// the full list alone; left out, it would stay visible after a switch to another variant.
    /// </summary>
    public List<SceneObject> AllColors = [];
    public List<SceneObject> CoolColor = [];
    public List<SceneObject> NerdColor = [];
    public List<SceneObject> NormalColor = [];
    public List<SceneObject> AllMirror = [];
    public List<SceneObject> CoolMirror = [];
    public List<SceneObject> NerdMirror = [];
    public List<SceneObject> NormalMirror = [];
    public List<SceneObject> AllPic = [];
    public List<SceneObject> CoolPic = [];
    public List<SceneObject> NerdPic = [];
    public List<SceneObject> NormalPic = [];
    public List<SceneObject> AllPhone = [];
    public List<SceneObject> CoolPhone = [];
    public List<SceneObject> NerdPhone = [];
    public List<SceneObject> NormalPhone = [];
    public List<SceneObject> AllLight = [];
    public List<SceneObject> CoolLight = [];
    public List<SceneObject> NerdLight = [];
    public List<SceneObject> NormalLight = [];
    public List<SceneObject> AllDiary = [];
    public List<SceneObject> CoolDiary = [];
    public List<SceneObject> NerdDiary = [];
    public List<SceneObject> NormalDiary = [];
    public List<SceneObject> AllBooks = [];
    public List<SceneObject> CoolBooks = [];
    public List<SceneObject> NerdBooks = [];
    public List<SceneObject> NormalBooks = [];
    public List<SceneObject> AllHeadphones = [];
    public List<SceneObject> CoolHeadphones = [];
    public List<SceneObject> NerdHeadphones = [];
    public List<SceneObject> NormalHeadphones = [];
    public List<SceneObject> AllBottle = [];
    public List<SceneObject> CoolBottle = [];
    public List<SceneObject> NerdBottle = [];
    public List<SceneObject> NormalBottle = [];

    protected override void onCreate() => checkprefab();

    /// <summary>
    /// For example, this hides every object in AllColors and then shows those in CoolColor,
    /// whichever colour was visible before. Calling it twice gives the same result.
    /// </summary>
    public void SetColorCool() => Show(AllColors, CoolColor);
    public void SetColorNormal() => Show(AllColors, NormalColor);
    public void SetColorNerd() => Show(AllColors, NerdColor);
    public void SetMirrorCool() => Show(AllMirror, CoolMirror);
    public void SetMirrorNormal() => Show(AllMirror, NormalMirror);
    public void SetMirrorNerd() => Show(AllMirror, NerdMirror);
    public void SetPictureCool() => Show(AllPic, CoolPic);
    public void SetPictureNormal() => Show(AllPic, NormalPic);
    public void SetPictureNerd() => Show(AllPic, NerdPic);
    public void SetPhoneCool() => Show(AllPhone, CoolPhone);
    public void SetPhoneNormal() => Show(AllPhone, NormalPhone);
    public void SetPhoneNerd() => Show(AllPhone, NerdPhone);
    public void SetLightCool() => Show(AllLight, CoolLight);
    public void SetLightNormal() => Show(AllLight, NormalLight);
    public void SetLightNerd() => Show(AllLight, NerdLight);
    public void SetDiaryCool() => Show(AllDiary, CoolDiary);
    public void SetDiaryNormal() => Show(AllDiary, NormalDiary);
    public void SetDiaryNerd() => Show(AllDiary, NerdDiary);
    public void SetBooksCool() => Show(AllBooks, CoolBooks);
    public void SetBooksNormal() => Show(AllBooks, NormalBooks);
    public void SetBooksNerd() => Show(AllBooks, NerdBooks);
    public void SetHeadphonesCool() => Show(AllHeadphones, CoolHeadphones);
    public void SetHeadphonesNormal() => Show(AllHeadphones, NormalHeadphones);
    public void SetHeadphonesNerd() => Show(AllHeadphones, NerdHeadphones);
    public void SetBootleCool() => Show(AllBottle, CoolBottle);
    public void SetBootleNormal() => Show(AllBottle, NormalBottle);
    public void SetBootleNerd() => Show(AllBottle, NerdBottle);

    /// <summary>Shows the recorded variant of each item; an item with no (or an unknown) record keeps the scene's placement.</summary>
    internal void checkprefab()
    {
        // The setters go in the order cool, normal, nerd, which differs from the order of the
        // lists above. All three are plain Actions, so the compiler would not notice a swap.
        Recorded("Color", SetColorCool, SetColorNormal, SetColorNerd);
        Recorded("Mirror", SetMirrorCool, SetMirrorNormal, SetMirrorNerd);
        Recorded("Picture", SetPictureCool, SetPictureNormal, SetPictureNerd);
        Recorded("Phone", SetPhoneCool, SetPhoneNormal, SetPhoneNerd);
        Recorded("Light", SetLightCool, SetLightNormal, SetLightNerd);
        Recorded("Diary", SetDiaryCool, SetDiaryNormal, SetDiaryNerd);
        Recorded("Books", SetBooksCool, SetBooksNormal, SetBooksNerd);
        Recorded("Headphones", SetHeadphonesCool, SetHeadphonesNormal, SetHeadphonesNerd);
        // The key is spelled "Bottle" although the setters say Bootle. These strings must equal
        // the item names ButtonController passes to RoomShop.Buy and resets to 0 in Prefabsrest;
        // otherwise a recorded choice is not found at start-up.
        Recorded("Bottle", SetBootleCool, SetBootleNormal, SetBootleNerd);
    }

    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "A named operation of this script, called on the instance the scene wired.")]
    internal void closepart(List<SceneObject> objects)
    {
        // An empty list passes through without effect, so an item with no objects assigned is
        // harmless here and in openpart.
        foreach (var o in objects)
        {
            o.SetActive(false);
        }
    }

    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "A named operation of this script, called on the instance the scene wired.")]
    internal void openpart(List<SceneObject> objects)
    {
        foreach (var o in objects)
        {
            o.SetActive(true);
        }
    }

    // Everything off first, then the variant on: an object shared by several lists ends up visible
    // only when the chosen variant holds it.
    private void Show(List<SceneObject> all, List<SceneObject> variant)
    {
        // With an empty variant list this step still runs, leaving the item with nothing visible.
        closepart(all);
        openpart(variant);
    }

    /// <summary>
    /// Runs at most one of the three setters, and only reads the key.
    /// </summary>
    private void Recorded(string itemKey, Action cool, Action normal, Action nerd)
    {
        switch (Keys.GetInt(itemKey))
        {
            // The case labels are the same RoomShop constants ButtonController hands to the
            // purchase, so a recorded number leads back to the variant that was bought.
            case RoomShop.Cool:
                cool();
                break;
            case RoomShop.Normal:
                normal();
                break;
            // With no default case, any other number calls no setter and the item's objects keep
            // their current state.
            case RoomShop.Nerd:
                nerd();
                break;
        }
    }
}
