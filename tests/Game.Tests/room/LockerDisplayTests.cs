/*
 * Checks what the locker shows for recorded variants and how the corner markers signal ownership.
 * The locker tests either record a variant before building the scene or call the setters, then
 * look at which objects are active. The marker tests change the store and step the world, because
 * a marker refreshes in the fixed step.
 */
using StyleStride.Game.Room;
using StyleStride.Game.State;
using StyleStride.Platform.Core;
using StyleStride.Platform.Rendering;
using StyleStride.Platform.Store;
using StyleStride.Platform.Ui;

namespace StyleStride.Game.Tests;

public class LockerDisplayTests
{
    [Theory]
    [InlineData(1, "cool")]
    [InlineData(2, "normal")]
    [InlineData(3, "nerd")]
    [InlineData(0, "cool+nerd")]
    [InlineData(7, "cool+nerd")]
    public void TheLockerStartsWithTheRecordedVariantOrAsPlaced(int recorded, string visible)
    {
        var store = new MemoryKeyStore();
        // Recorded before the locker is built, since the value is applied when it starts. Numbers
        // outside 1 to 3 leave the objects as placed, and the mirror shows that a picture's record
        // touches no other item.
        store.SetInt(GameKeys.Picture, recorded);
        var s = new NamedLocker(store);
        Assert.Equal(visible, s.Visible("Picture"));
        Assert.Equal("cool+nerd", s.Visible("Mirror"));
    }

    [Fact]
    public void ShowingAVariantLeavesExactlyThatVariantEvenWithSharedObjects()
    {
        var f = new GameFixture();
        SceneObject frame = null!, glass = null!, sticker = null!;
        LockerController lc = null!;
        f.Build(w =>
        {
            frame = new SceneObject(w, "frame");
            glass = new SceneObject(w, "glass");
            sticker = new SceneObject(w, "sticker");
            lc = new SceneObject(w, "Locker") { Tag = "Locker" }.AddScript(new LockerController
            {
                AllMirror = [frame, glass, sticker],
                NerdMirror = [frame, sticker],
                CoolMirror = [frame, glass],
            });
        });
        lc.SetMirrorNerd();
        // The frame belongs to both variants, so the old set must be hidden before the new one is
        // shown; the other order would switch the frame off again.
        lc.SetMirrorCool();
        Assert.Equal((true, true, false), (frame.ActiveSelf, glass.ActiveSelf, sticker.ActiveSelf));

        // No list is given for the normal variant, so selecting it hides everything in AllMirror
        // and shows nothing.
        lc.SetMirrorNormal();
        Assert.Equal((false, false, false), (frame.ActiveSelf, glass.ActiveSelf, sticker.ActiveSelf));
    }

    [Fact]
    public void AMarkerTurnsGreenInTheFixedStepAfterItsVariantIsOwned()
    {
        var f = new GameFixture();
        var image = new UiImage();
        var corner = f.Object("corner").AddScript(new CornerController { Nerd = true, NerdDiary = true });
        corner.gameObject.Ui = image;
        f.Step();
        Assert.Equal(new Color(1, 0, 0, 1), image.Color);
        Assert.Equal(1, corner.getred());

        f.Store.SetInt(GameKeys.NerdDiaryState, 1);
        // Still 1 straight after the store write, because getred reports the state of the last
        // step and does not read the store.
        Assert.Equal(1, corner.getred());
        f.Step();
        Assert.Equal(new Color(0, 1, 0, 1), image.Color);
        Assert.Equal(0, corner.getred());
    }

    [Fact]
    public void AMarkerWhoseGroupWatchesNoItemNeverChanges()
    {
        var f = new GameFixture();
        var image = new UiImage { Color = Color.Yellow };
        // The group is Cool but the item is a Nerd one, so the owned phone has no effect. Here
        // getred gives 0 without the marker having turned green.
        var corner = f.Object("corner").AddScript(new CornerController { Cool = true, NerdPhone = true });
        corner.gameObject.Ui = image;
        f.Store.SetInt(GameKeys.NerdPhoneState, 1);
        f.Step(3);
        Assert.Equal(Color.Yellow, image.Color);
        Assert.Equal(0, corner.getred());
    }
}
