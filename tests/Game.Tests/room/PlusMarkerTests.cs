/*
 * Checks the plus markers that stand in the 3D scene and open an item's panel when pressed,
 * including markers covered by a menu control. A marker that starts inactive appears after about a
 * second, so the tests run the world for 1.1 seconds before they press. Presses go through the
 * host at screen positions and are picked up by opencanvascontroller, and the results are read
 * from the panels' active state and the markers' renderers.
 */
using System.Numerics;
using StyleStride.Game.Room;
using StyleStride.Game.State;
using StyleStride.Platform.Core;
using StyleStride.Platform.Physics;
using StyleStride.Platform.Rendering;
using StyleStride.Platform.Ui;

namespace StyleStride.Game.Tests;

public class PlusMarkerTests
{
    private sealed class Scene
    {
        public Scene(int recordedMirror)
        {
            // Stored before the build, so that the record is there when the controller starts; 0
            // stands for no variant.
            F.Store.SetInt(GameKeys.Mirror, recordedMirror);
            F.Build(w =>
            {
                _ = new SceneObject(w, "Camera") { Tag = "MainCamera", Camera = new Camera() };
                Color = Marker(w, "ColorPluse", new Vector3(-20, 0, 5));
                // Straight ahead of the camera, so a press at the middle of the screen (0.5) hits
                // it, while the colour marker at X -20 is far to the side.
                Mirror = Marker(w, "MirrorPluse", new Vector3(0, 0, 5));
                Mirror.SetActive(false);
                // A solid object without a marker's role, so a press can hit something that must
                // not open a panel.
                _ = new SceneObject(w, "Shelf") { LocalPosition = new Vector3(4, 0, 5), Collider = new SolidCollider { Size = new Vector3(2, 2, 1) } };
                ColorPart = new SceneObject(w, "ColorPart");
                MirrorPart = new SceneObject(w, "MirrorPart");
                // The colour panel starts open and the mirror panel closed, so a press on the
                // mirror marker has to switch both.
                MirrorPart.SetActive(false);
                new SceneObject(w, "Canvas").AddScript(new opencanvascontroller
                {
                    All = [Color, Mirror],
                    AllPart = [ColorPart, MirrorPart],
                    ColorPart = ColorPart,
                    MirrorPart = MirrorPart,
                });
            });
        }

        public GameFixture F { get; } = new();

        public SceneObject Color { get; private set; } = null!;

        public SceneObject Mirror { get; private set; } = null!;

        public SceneObject ColorPart { get; private set; } = null!;

        public SceneObject MirrorPart { get; private set; } = null!;

        /// <summary>
        /// The press lasts a single frame of the given length, and the release is followed by a
        /// full step. With a frame shorter than the fixed step, the press can pass without a fixed
        /// step seeing it.
        /// </summary>
        public void Tap(float x, float frameTime = GameClock.FixedStep)
        {
            F.Host.Press(x, 0.5f);
            F.Host.Frame(frameTime);
            F.Host.Release();
            F.Step();
        }

        private static SceneObject Marker(World w, string name, Vector3 at) =>
            new(w, name) { LocalPosition = at, Renderer = new Renderer(Mesh.Cube), Collider = new SolidCollider() };
    }

    [Fact]
    public void AMarkerOfAnItemWithAVariantIsInvisibleAfterASecondYetOpensItsPanel()
    {
        var s = new Scene(recordedMirror: 3);
        s.F.Run(0.9f);
        Assert.False(s.Mirror.ActiveSelf);
        s.F.Run(0.2f);
        Assert.True(s.Mirror.ActiveSelf);
        // The marker is active but not drawn, because its item already has a variant. Its collider
        // still takes the press below.
        Assert.False(s.Mirror.Renderer!.Visible);
        Assert.True(s.Color.Renderer!.Visible);

        s.Tap(0.5f);
        Assert.True(s.MirrorPart.ActiveSelf);
        Assert.False(s.ColorPart.ActiveSelf);
    }

    [Fact]
    public void APressedMarkerHidesItselfEvenInAFrameWithoutAFixedStep()
    {
        var s = new Scene(recordedMirror: 0);
        s.F.Run(1.1f);
        Assert.True(s.Mirror.Renderer!.Visible);
        // The press must therefore be read per frame; polling it in the fixed step would miss it.
        s.Tap(0.5f, frameTime: 0.01f);
        Assert.False(s.Mirror.Renderer!.Visible);
        Assert.True(s.MirrorPart.ActiveSelf);
    }

    [Theory]
    [InlineData(0.9f)]
    [InlineData(0.1f)]
    public void APressOnAnythingElseChangesNoPanel(float x)
    {
        // The two presses lie on either side of the centre: one towards the shelf at X 4, the
        // other where nothing stands.
        var s = new Scene(recordedMirror: 0);
        s.F.Run(1.1f);
        s.Tap(x);
        Assert.True(s.ColorPart.ActiveSelf);
        Assert.False(s.MirrorPart.ActiveSelf);
        Assert.True(s.Mirror.Renderer!.Visible);
    }
}

/// <summary>
/// Puts a control at the middle of the screen, in front of a marker that the same press would
/// otherwise hit.
/// </summary>
public class PlusMarkerUnderButtonTests
{
    // A menu button, or an item tab of an indexed menu, drawn over a plus marker.
    [Theory]
    [InlineData("button")]
    [InlineData("tab")]
    public void APressOnAMenuControlOverAMarkerDoesNotOpenTheMarkersPanel(string control)
    {
        var f = new GameFixture();
        SceneObject part = null!, tabPanel = null!;
        var clicks = 0;
        f.Build(w =>
        {
            _ = new SceneObject(w, "Camera") { Tag = "MainCamera", Camera = new Camera() };
            var marker = new SceneObject(w, "ColorPluse") { LocalPosition = new Vector3(0, 0, 5), Renderer = new Renderer(Mesh.Cube), Collider = new SolidCollider() };
            part = new SceneObject(w, "ColorPart");
            part.SetActive(false);
            new SceneObject(w, "Canvas").AddScript(new opencanvascontroller { All = [marker], AllPart = [part], ColorPart = part });
            var ui = new SceneObject(w, "Ui") { Ui = new UiCanvas() };
            if (control == "button")
            {
                var button = new UiButton();
                button.At(new Vector2(0.5f, 0.5f), new Vector2(200, 200));
                button.OnClick(() => clicks++);
                _ = new SceneObject(w, "Back", ui) { Ui = button };
                // The button case needs no indexed menu, so tabPanel stays null and is not touched
                // below.
                return;
            }
            var image = new UiImage();
            image.At(new Vector2(0.5f, 0.5f), new Vector2(200, 200));
            var tab = new SceneObject(w, "Tab0", ui) { Ui = image };
            tabPanel = new SceneObject(w, "Panel0");
            var menu = new SceneObject(w, "Menu");
            menu.AddScript(new roombuttoncolor { islocker = true, Buttons = [tab], ItemsPanel = [tabPanel], ItemsCool = [new SceneObject(w, "c")], ItemsNormal = [new SceneObject(w, "m")], ItemsNerd = [new SceneObject(w, "n")] });
            tab.AddScript(new roomitembutton { ButtonPanel = menu });
        });
        f.Run(1.1f);
        if (control == "tab")
        {
            // The menu opens its first tab's panel at the start, so it is closed here to let the
            // press be seen opening it.
            tabPanel.SetActive(false);
        }
        f.Host.Press(0.5f, 0.5f);
        f.Host.Frame();
        f.Host.Release();
        f.Step();
        // Shows first that the control received the press; without this, a press that missed
        // everything would also leave the marker's panel closed.
        Assert.True(control == "button" ? clicks == 1 : tabPanel.ActiveSelf);
        Assert.False(part.ActiveSelf);
    }
}
