using System.Numerics;
using StyleStride.Game.Movement;
using StyleStride.Game.Style;
using StyleStride.Platform.Core;
using StyleStride.Platform.Maths;
using StyleStride.Platform.Media;
using StyleStride.Platform.Physics;
using StyleStride.Platform.Rendering;

namespace StyleStride.Game.Tests;

/// <summary>
/// The end of a level as the finishes see it: the runner, the character (a moving body with a
/// "Player" volume), the steering object, the camera and its rig, the ground probe, two style
/// sliders, the leaderboard panel and a finish volume across the track at <see cref="FinishZ"/>.
/// The other subsystems' scripts are present but switched off, so only the finish acts on them.
/// </summary>
public sealed class FinishScene
{
    public const float FinishZ = 20f;

    public FinishScene(GameFixture f, float finishLength = 2f)
    {
        F = f;
        FinishLength = finishLength;
        f.Build(w =>
        {
            Runner = new SceneObject(w, "Runner") { Tag = "PlayerMain" };
            Runner.Rotation = Rotations.FromEuler(0, 0, 0);
            Path = Runner.AddScript<PathFollower>();
            Path.Enabled = false;
            Zipline = Runner.AddScript<PathFollowerZipline>();
            Zipline.Enabled = false;

            Girl = new SceneObject(w, "Girl") { Tag = "Player", Body = new Body(), Animator = new AnimationPlayer() };
            Girl.Volume = new TriggerVolume { Shape = VolumeShape.Sphere, Radius = 0.3f };
            Girl.Position = new Vector3(1.5f, 0.6f, 0);
            Style = Girl.AddScript<GirlController>();
            Style.Enabled = false;

            Controller = new SceneObject(w, "Controller") { Tag = "Controller" };
            Controller.Position = new Vector3(1.5f, 0, 0);
            Steering = Controller.AddScript<yeni>();
            Steering.Enabled = false;

            Camera = new SceneObject(w, "Main Camera") { Tag = "MainCamera", Camera = new Camera() };
            Camera.Position = new Vector3(0, 6, -8);
            Rig = new SceneObject(w, "Cameras") { Tag = "Cameras" };
            RigPath = Rig.AddScript<PathFollowerCamera>();
            RigPath.Enabled = false;
            Follow = Rig.AddScript<kameratakip>();
            Follow.Enabled = false;

            Probe = new SceneObject(w, "Raycast") { Tag = "Raycast" };
            Probe.Position = new Vector3(0.5f, 3, 0);
            Sliders = [new SceneObject(w, "Slider") { Tag = "SliderMain" }, new SceneObject(w, "Slider2") { Tag = "SliderMain" }];

            LeaderBoard = new SceneObject(w, "LeaderBoard");
            LeaderBoard.SetActive(false);
            FinishText = Hidden(w, "FinishText");
            FinishTextPrison = Hidden(w, "FinishTextPrison");
            Finish = new SceneObject(w, "Finish");
            Finish.Position = new Vector3(0, 0, FinishZ);
            Finish.Volume = new TriggerVolume { Size = new Vector3(40, 20, finishLength) };
        });
    }

    public GameFixture F { get; }

    public float FinishLength { get; }

    public SceneObject Runner { get; private set; } = null!;

    public PathFollower Path { get; private set; } = null!;

    public PathFollowerZipline Zipline { get; private set; } = null!;

    public SceneObject Girl { get; private set; } = null!;

    public GirlController Style { get; private set; } = null!;

    public SceneObject Controller { get; private set; } = null!;

    public yeni Steering { get; private set; } = null!;

    public SceneObject Camera { get; private set; } = null!;

    public SceneObject Rig { get; private set; } = null!;

    public PathFollowerCamera RigPath { get; private set; } = null!;

    public kameratakip Follow { get; private set; } = null!;

    public SceneObject Probe { get; private set; } = null!;

    public List<SceneObject> Sliders { get; private set; } = null!;

    public SceneObject LeaderBoard { get; private set; } = null!;

    public SceneObject FinishText { get; private set; } = null!;

    public SceneObject FinishTextPrison { get; private set; } = null!;

    public SceneObject Finish { get; private set; } = null!;

    /// <summary>A marker object (position and rotation) for closing spots and views.</summary>
    public SceneObject Marker(string name, Vector3 position, float yaw = 0)
    {
        var o = new SceneObject(F.World, name);
        o.Position = position;
        o.Rotation = Rotations.FromEuler(0, yaw, 0);
        return o;
    }

    /// <summary>Objects that play animation sets (crowds, the house).</summary>
    public List<SceneObject> Crowd(string name, int count) =>
        Enumerable.Range(0, count).Select(i => new SceneObject(F.World, $"{name}{i}") { Animator = new AnimationPlayer() }).ToList();

    /// <summary>Puts the finish script on the finish volume and lets the level begin.</summary>
    public T Add<T>(Action<T>? configure = null) where T : SceneScript, new()
    {
        var script = new T();
        configure?.Invoke(script);
        Finish.AddScript(script);
        F.Step();
        return script;
    }

    /// <summary>Walks the character into the finish volume; the entry happens in this step.</summary>
    public void Enter()
    {
        var p = Girl.Position;
        Girl.Position = new Vector3(p.X, p.Y, FinishZ);
        F.Step();
    }

    /// <summary>Steps the world, moving the character forward by dz before each step.</summary>
    public void Walk(int steps, float dz)
    {
        for (var i = 0; i < steps; i++)
        {
            Girl.Position += new Vector3(0, 0, dz);
            F.Step();
        }
    }

    public static float Yaw(SceneObject o) => Rotations.ToEuler(o.Rotation).Y;

    private static SceneObject Hidden(World w, string name)
    {
        var o = new SceneObject(w, name);
        o.SetActive(false);
        return o;
    }
}
