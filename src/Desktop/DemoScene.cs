/*
 * Builds two scenes from primitive meshes and drives the first. Build lays out the track, props,
 * gems and canvas, then attaches a DemoRunner, which moves the figure along +Z, eases her toward
 * the finger and places the camera from her position. BuildShowcase sets out the same figure once
 * per clip, with particle effects behind and a label for each, and has no runner. Both scenes make
 * their meshes through Prim and their figures through BuildFigure. The canvas buttons hold a
 * reference to the girl, so she has to exist before BuildCanvas runs.
 */
using System.Numerics;
using StyleStride.Game.Scenes;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Rendering;
using StyleStride.Platform.Ui;

namespace StyleStride.Desktop;

/// <summary>
/// A stand-in scene for the window program: a long track of tiles with props beside it, a
/// walking figure of primitives that follows the finger, a camera behind her and a small
/// canvas. About two thousand drawn objects, so it doubles as the renderer's benchmark.
/// </summary>
public static class DemoScene
{
    /// <summary>
    /// Equals the 200 tiles of 2 units that Build lays; its loops carry those numbers themselves,
    /// so a new length needs them changed too. DemoRunner also takes its turning-back point from
    /// here.
    /// </summary>
    public const float TrackLength = 400f;

    public static void Build(World w)
    {
        var grass = new Material("Grass", Color.FromHex("#7CC46A"));
        var tileA = new Material("TileA", Color.FromHex("#F2E6D8"));
        var tileB = new Material("TileB", Color.FromHex("#E3CFE8"));
        var edge = new Material("Edge", Color.FromHex("#C77DBA"));
        var trunk = new Material("Trunk", Color.FromHex("#8A5A3C"));
        var leaves = new Material("Leaves", Color.FromHex("#4FA85A"));
        var lamp = new Material("Lamp", Color.FromHex("#FFE680")) { Emission = 0.6f };
        var diamond = new Material("Diamond", Color.FromHex("#5CE1FF")) { Emission = 0.3f };

        var level = new SceneObject(w, "Level");
        // The ground lies 0.01 below zero so that it does not share a plane with the figure's
        // floor level. Centred at z 200 and 480 long, it runs from −40 to 440, 40 units past each
        // end of the track.
        Prim(w, "Ground", level, Mesh.Plane, grass, new Vector3(0, -0.01f, TrackLength / 2), new Vector3(80, 1, TrackLength + 80));
        for (var i = 0; i < 200; i++)
        {
            var z = i * 2f;
            // The 2-unit depth matches the 2-unit spacing, so tiles meet without gaps. Half the
            // 0.2 thickness equals the 0.1 drop, which puts the walking surface at y 0.
            Prim(w, "Tile", level, Mesh.Cube, i % 2 == 0 ? tileA : tileB, new Vector3(0, -0.1f, z), new Vector3(6, 0.2f, 2));
            Prim(w, "EdgeL", level, Mesh.Cube, edge, new Vector3(-3.2f, 0, z), new Vector3(0.4f, 0.4f, 2));
            Prim(w, "EdgeR", level, Mesh.Cube, edge, new Vector3(3.2f, 0, z), new Vector3(0.4f, 0.4f, 2));
        }
        for (var i = 0; i < 200; i++)
        {
            var z = i * 2f;
            var side = i % 2 == 0 ? -1 : 1;
            // i * 7 % 5 scatters the trees without a random source, so the scene is the same on
            // every build. The offset is 0 to 4: i = 1 gives 8 on the right, i = 2 gives −10 on
            // the left.
            var x = side * (6 + (i * 7 % 5));
            Prim(w, "Trunk", level, Mesh.Cylinder, trunk, new Vector3(x, 0.75f, z), new Vector3(0.4f, 1.5f, 0.4f));
            Prim(w, "Leaves", level, i % 3 == 0 ? Mesh.Cone : Mesh.Sphere, leaves, new Vector3(x, 2.1f, z), new Vector3(1.6f, 1.6f, 1.6f));
            // The lamp post takes the side opposite the tree, at 4.5, between the track's edge
            // (about 3.4) and the nearest tree line at 6.
            Prim(w, "Post", level, Mesh.Cube, edge, new Vector3(-side * 4.5f, 1f, z), new Vector3(0.15f, 2f, 0.15f));
            Prim(w, "Lamp", level, Mesh.Sphere, lamp, new Vector3(-side * 4.5f, 2.1f, z), new Vector3(0.35f, 0.35f, 0.35f));
        }
        for (var i = 0; i < 500; i++)
        {
            // Gems cycle through three lanes at x −1.8, 0 and 1.8, all inside the runner's 2.4
            // steering limit. The step of 0.78 spreads 500 of them from z 10 to 399.22, just short
            // of the track's end.
            var d = Prim(w, "Diamond", level, Mesh.Cube, diamond, new Vector3(((i % 3) - 1) * 1.8f, 0.8f, 10 + i * 0.78f), new Vector3(0.4f, 0.4f, 0.4f));
            // Each gem is turned 20 degrees further than the one before, so the row does not look
            // stamped from one pose.
            d.LocalEulerAngles = new Vector3(45, i * 20, 45);
        }
        var confetti = new SceneObject(w, "Confetti", level) { LocalPosition = new Vector3(0, 1, 30) };
        confetti.Particles = new ParticleEffect("confetti") { Loop = true, Duration = 2f, StartColor = Color.FromHex("#FF6FB5") };

        var girl = BuildFigure(w);
        var cam = new SceneObject(w, "Main Camera") { Tag = "MainCamera", LocalPosition = new Vector3(0, 4, -6) };
        cam.Camera = new Camera { FieldOfView = 60 };
        cam.LookAt(new Vector3(0, 1, 2));

        BuildCanvas(w, girl);
        // Figure and CameraRig are set before the script is added, because the runner uses both
        // without a null check.
        var runner = new DemoRunner { Figure = girl, CameraRig = cam };
        level.AddScript(runner);
    }

    /// <summary>Every character clip on a row of figures and every particle kind above them, for checking the look.</summary>
    public static void BuildShowcase(World w)
    {
        // The layout fits exactly these 20 clips, in two rows of ten. A 21st would start a third
        // row, whose labels would land on the second row's, since only row 0 is told apart below.
        AnimSet[] clips = [Anims.NormalWalk, Anims.CatWalk, Anims.NerdWalk, Anims.SadWalk, Anims.PrisonNormalWalk, Anims.Jump, Anims.Swing, Anims.Skate, Anims.Surf, Anims.FallToWalk,
            Anims.IdleCool, Anims.IdleNerd, Anims.Cheer, Anims.Clap, Anims.Dismiss, Anims.Angry, Anims.PoliceCheer, Anims.PoliceDiss, Anims.TrampolineBounce, Anims.Idle];
        // Ten effects fill one row of labels from 0.05 to 0.95 across; an eleventh would be placed
        // at 1.05, past the edge.
        string[] effects = ["stars", "shine", "poof", "hearts", "stunned", "spray", "speedlines", "splash", "burst", "confetti"];
        var floor = new Material("Floor", Color.FromHex("#E8DDF0"));
        Prim(w, "Floor", new SceneObject(w, "Stage"), Mesh.Plane, floor, new Vector3(0, 0, 6), new Vector3(40, 1, 20));
        var canvas = new SceneObject(w, "Canvas");
        canvas.Ui = new UiCanvas();
        for (var i = 0; i < clips.Length; i++)
        {
            var col = i % 10;
            var row = i / 10;
            var fig = BuildFigure(w);
            // Subtracting 4.5 centres ten columns on x 0, from −7.2 to 7.2. This replaces the
            // starting position that BuildFigure gave.
            fig.LocalPosition = new Vector3((col - 4.5f) * 1.6f, 0, row * 3.2f);
            // The figure is built facing +Z and the camera stands at z −9, so half a turn shows
            // her face.
            fig.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            fig.Animator!.Play(clips[i]);
            var label = new SceneObject(w, "Label " + clips[i].Name, canvas);
            // Row 0 is nearer the camera and so appears lower in the picture, which is why its
            // labels take the larger y.
            label.Ui = new UiText { Text = clips[i].Name, FontSize = 18, Color = Color.FromHex("#3A2550") }.At(new Vector2(0.05f + col * 0.1f, row == 0 ? 0.93f : 0.52f), new Vector2(128, 24));
        }
        for (var i = 0; i < effects.Length; i++)
        {
            var fx = new SceneObject(w, "Fx " + effects[i]) { LocalPosition = new Vector3((i - 4.5f) * 1.6f, 3.2f, 7f) };
            fx.Particles = new ParticleEffect(effects[i]) { Loop = true, Duration = 1.5f };
            var label = new SceneObject(w, "Label " + effects[i], canvas);
            label.Ui = new UiText { Text = effects[i], FontSize = 18, Color = Color.FromHex("#3A2550") }.At(new Vector2(0.05f + i * 0.1f, 0.05f), new Vector2(128, 24));
        }
        var cam = new SceneObject(w, "Main Camera") { Tag = "MainCamera", LocalPosition = new Vector3(0, 3.2f, -9f) };
        cam.Camera = new Camera { FieldOfView = 55 };
        cam.LookAt(new Vector3(0, 1.8f, 3));
    }

    /// <summary>
    /// Position and scale are relative to the parent, so a limb's mesh can hang below its pivot.
    /// The object is returned for callers that go on to turn it or change its renderer.
    /// </summary>
    private static SceneObject Prim(World w, string name, SceneObject parent, Mesh mesh, Material m, Vector3 pos, Vector3 scale)
    {
        var o = new SceneObject(w, name, parent) { LocalPosition = pos, LocalScale = scale };
        o.Renderer = new Renderer(mesh, m);
        return o;
    }

    /// <summary>A figure of primitives; the limbs hang from pivots at the joints so the procedural clips turn them there.</summary>
    private static SceneObject BuildFigure(World w)
    {
        var skin = new Material("Skin", Color.FromHex("#F5C9A6"));
        var dress = new Material("Dress", Color.FromHex("#FF5DA2"));
        var hair = new Material("Hair", Color.FromHex("#5A3825"));
        var shoes = new Material("Shoes", Color.FromHex("#FFFFFF"));
        var jeans = new Material("Jeans", Color.FromHex("#3F6FD8"));

        // Her origin is at the soles: hips at 0.95, leg pivot 0.05 lower, shoe centre 0.86 below
        // that and half a shoe of 0.04 add up to y 0. A change to one of these lifts or sinks her.
        var girl = new SceneObject(w, "Girl") { Tag = "Player", LocalPosition = new Vector3(0, 0, 2) };
        girl.Animator = new AnimationPlayer();
        var hips = new SceneObject(w, "Hips", girl) { LocalPosition = new Vector3(0, 0.95f, 0) };
        Prim(w, "Skirt", hips, Mesh.Cone, dress, new Vector3(0, -0.05f, 0), new Vector3(0.55f, 0.45f, 0.45f));
        var body = new SceneObject(w, "Body", hips) { LocalPosition = new Vector3(0, 0.1f, 0) };
        var torso = Prim(w, "Torso", body, Mesh.Capsule, dress, new Vector3(0, 0.3f, 0), new Vector3(0.38f, 0.6f, 0.28f));
        torso.Renderer!.CastsShadow = true;
        var head = new SceneObject(w, "Head", body) { LocalPosition = new Vector3(0, 0.68f, 0) };
        Prim(w, "Face", head, Mesh.Sphere, skin, new Vector3(0, 0.15f, 0), new Vector3(0.34f, 0.36f, 0.34f));
        Prim(w, "Hair", head, Mesh.Sphere, hair, new Vector3(0, 0.2f, -0.04f), new Vector3(0.38f, 0.36f, 0.38f));
        foreach (var (name, x) in new[] { ("ArmL", -0.24f), ("ArmR", 0.24f) })
        {
            var arm = new SceneObject(w, name, body) { LocalPosition = new Vector3(x, 0.55f, 0) };
            // Half the arm's 0.5 length is also its drop, so its top end sits on the shoulder
            // pivot and it swings from there.
            Prim(w, name + "Mesh", arm, Mesh.Capsule, skin, new Vector3(0, -0.25f, 0), new Vector3(0.1f, 0.5f, 0.1f));
        }
        foreach (var (name, x) in new[] { ("LegL", -0.11f), ("LegR", 0.11f) })
        {
            var leg = new SceneObject(w, name, hips) { LocalPosition = new Vector3(x, -0.05f, 0) };
            Prim(w, name + "Mesh", leg, Mesh.Capsule, jeans, new Vector3(0, -0.42f, 0), new Vector3(0.13f, 0.8f, 0.13f));
            Prim(w, name + "Shoe", leg, Mesh.Cube, shoes, new Vector3(0, -0.86f, 0.04f), new Vector3(0.14f, 0.08f, 0.22f));
        }
        return girl;
    }

    /// <summary>
    /// The click handlers capture the objects made here, so each is created before the handler that
    /// uses it.
    /// </summary>
    private static void BuildCanvas(World w, SceneObject girl)
    {
        var canvas = new SceneObject(w, "Canvas");
        canvas.Ui = new UiCanvas();
        var slider = new SceneObject(w, "StyleSlider", canvas);
        slider.Ui = new UiSlider { Color = new Color(1, 1, 1, 0.8f), FillColor = Color.FromHex("#FF5DA2"), Value = 0.5f, Rounding = 12 }
            .At(new Vector2(0.5f, 0), new Vector2(520, 34), new Vector2(0, 40));
        var title = new SceneObject(w, "Title", canvas);
        title.Ui = new UiText { Text = "Style Stride — drag to steer", FontSize = 40, Color = Color.White, Bold = true }
            .At(new Vector2(0.5f, 0), new Vector2(900, 60), new Vector2(0, 90));
        var diamonds = new SceneObject(w, "DiamondIcon", canvas);
        diamonds.Ui = new UiImage { Icon = "diamond", Color = Color.FromHex("#5CE1FF") }.At(new Vector2(0, 0), new Vector2(56, 56), new Vector2(24, 24));
        var button = new SceneObject(w, "NextButton", canvas);
        var b = new UiButton { Label = "Cheer!", Rounding = 18, Color = Color.FromHex("#FF8A3D"), Role = UiRole.Default };
        b.At(new Vector2(0.5f, 1), new Vector2(260, 80), new Vector2(0, -120));
        button.Ui = b;
        button.Audio = new AudioSource();
        var cheer = Anims.Cheer;
        var walk = Anims.NormalWalk;
        // Fetched once while building, so each press replays the same clip.
        var clip = Media.Sound(SoundNames.BoyCheer, 0.8f);
        var paused = new SceneObject(w, "PausedPanel", canvas);
        paused.Ui = new UiPanel { Color = new Color(0, 0, 0, 0.45f) }.Fill();
        var pausedText = new SceneObject(w, "PausedText", paused);
        pausedText.Ui = new UiText { Text = "Paused — tap the button to go on", FontSize = 44, Bold = true }.Fill();
        // Starts hidden; the text is a child of the panel, so both are shown and hidden together.
        paused.SetActive(false);
        var pause = new SceneObject(w, "PauseButton", canvas);
        var pb = new UiButton { Label = "II", Rounding = 14, Color = Color.FromHex("#3A2550"), Role = UiRole.Pause };
        pb.At(new Vector2(0, 0), new Vector2(64, 64), new Vector2(96, 20));
        pause.Ui = pb;
        pb.OnClick(() =>
        {
            // The time scale itself is the paused state, with no separate flag to fall out of
            // step. A scale above 0 becomes 0 and shows the panel; otherwise it goes back to 1,
            // not to an earlier value.
            var stop = w.Time.TimeScale > 0;
            w.Time.TimeScale = stop ? 0 : 1;
            paused.SetActive(stop);
        });
        var advert = new SceneObject(w, "AdvertButton", canvas);
        var ab = new UiButton { Label = "Watch advert", Rounding = 14, Color = Color.FromHex("#7A5CFF") };
        ab.At(new Vector2(1, 0), new Vector2(230, 60), new Vector2(-24, 24));
        advert.Ui = ab;
        ab.OnClick(() =>
        {
            var ads = w.Services.Adverts;
            // The load is requested before the show, within the same click.
            ads.LoadRewarded();
            ads.ShowRewarded();
        });
        b.OnClick(() =>
        {
            var anim = girl.Animator!;
            // Toggles: the walk or another clip gives way to the cheer, and a second press brings
            // the walk back. The runner does not look at the clip, so she goes on down the track
            // while cheering.
            anim.Play(anim.Current == cheer ? walk : cheer);
            button.Audio.Play(clip);
        });
    }
}

/// <summary>Walks the demo figure down the track, steers her with the finger and keeps the camera behind her.</summary>
public sealed class DemoRunner : SceneScript
{
    /// <summary>
    /// Must be set before the script begins; onBegin needs its Animator as well.
    /// </summary>
    public SceneObject Figure { get; set; } = null!;

    public SceneObject CameraRig { get; set; } = null!;

    /// <summary>
    /// The sideways position she is heading for; the figure eases toward it and so usually lags
    /// behind.
    /// </summary>
    private float x;
    private float pressX;
    private float startX;

    protected override void onBegin()
    {
        Figure.Animator!.Play(Anims.NormalWalk);
        Services.Adverts.ShowBanner();
    }

    protected override void onFrame()
    {
        if (Input.Pressed)
        {
            // Remembering both the finger and the target makes the drag relative: she does not
            // jump to wherever the finger lands.
            pressX = Input.PointerXFraction;
            startX = x;
        }
        if (Input.Held)
        {
            // A drag across the full width is worth 8 units: from startX 1, moving 0.5 to 0.6
            // gives 1.8. The limit of 2.4 keeps her inside the 6-wide tiles. The press point stays
            // put at the limit, so any overshoot has to be dragged back before she turns.
            x = Math.Clamp(startX + (Input.PointerXFraction - pressX) * 8f, -2.4f, 2.4f);
        }
        var p = Figure.LocalPosition;
        var z = p.Z + Time.FrameTime * 4f;
        // Ten units before the end she returns to z 2, where BuildFigure placed her, keeping her
        // sideways position. At 4 units a second a lap of 388 units takes 97 seconds.
        if (z > DemoScene.TrackLength - 10)
        {
            z = 2;
        }
        // Closes a share of the gap each frame, a sixth at 1/60 s. The cap of 1 stops a frame
        // longer than 0.1 s from carrying her past the target.
        Figure.LocalPosition = new Vector3(p.X + (x - p.X) * MathF.Min(1, Time.FrameTime * 10), 0, z);
        // The camera takes half her sideways movement, so she visibly shifts in the picture. The
        // look target below uses the same x, which keeps the view pointing straight down the
        // track.
        CameraRig.LocalPosition = new Vector3(Figure.LocalPosition.X * 0.5f, 4, z - 6);
        CameraRig.LookAt(new Vector3(Figure.LocalPosition.X * 0.5f, 1, z + 2));
    }
}
