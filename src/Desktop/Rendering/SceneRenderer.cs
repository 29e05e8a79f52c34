using System.Numerics;
using Raylib_cs;
using StyleStride.Game.Scenes;
using StyleStride.Platform.Core;
using StyleStride.Platform.Maths;
using StyleStride.Platform.Rendering;
using StyleStride.Platform.Ui;
using PCamera = StyleStride.Platform.Rendering.Camera;
using PColor = StyleStride.Platform.Rendering.Color;
using RColor = Raylib_cs.Color;

namespace StyleStride.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene graph: every active, visible renderer, batched by mesh, colour and
/// shading into instanced draws, then the outlines of the renderers that ask for one, blob
/// shadows and particle effects. The engine is left-handed (X
/// right, Y up, Z forward); drawing mirrors X so that +X stays on the right of the picture.
/// Animation poses are added here only; the scene graph's transforms are never written.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1, 1, 1);

    private readonly LitShader shader = new();

    /// <summary>The lit shading for meshes whose triangles are too long to fog per vertex (see <see cref="Fog"/>).</summary>
    private readonly LitShader wideShader = new(pixelFog: true);
    private readonly MatcapShader matcap = new();
    private readonly OutlineShader outline = new();
    private readonly GpuMeshes meshes = new();
    private readonly Dictionary<BatchKey, Batch> batches = [];
    private readonly List<Batch> order = [];

    /// <summary>
    /// This frame's batches in the order the scene first used them, so the picture depends only
    /// on this frame's scene (not on what earlier frames drew): coplanar and see-through pieces
    /// come out the same in every run.
    /// </summary>
    private readonly List<Batch> drawn = [];
    private readonly List<(float Distance, int Index, Batch Batch)> seeThrough = [];
    private readonly List<(float Distance, int Index, Batch Batch)> solids = [];
    private readonly List<Batch> solidOrder = [];
    private readonly MergedDraws merged = new();
    private readonly List<(Batch? Batch, MergedDraws.Group Group)> steps = [];
    private readonly HashSet<MergedDraws.Group> groupsUsed = [];
    private readonly List<(Vector3 Pos, Vector3 Scale)> shadows = [];
    private readonly List<(ParticleEffect Fx, Vector3 Pos, float Scale)> effects = [];
    private readonly ParticleDrawer particles = new();
    private readonly Dictionary<Platform.Rendering.Mesh, float> customRadius = [];
    private readonly Dictionary<Platform.Rendering.Mesh, float> longestEdges = [];
    private ViewVolume? view;
    private long frame;

    /// <summary>Distance at which the fog has swallowed everything; farther objects are not drawn.</summary>
    public const float FogEnd = 140f;

    /// <summary>Small details count as this big when deciding whether they are far (a mouth goes with its head).</summary>
    public const float FarDetailRadius = 0.5f;

    /// <summary>The sky and light of a scene whose camera carries none (menus, the room).</summary>
    private static readonly Atmosphere ClearDay = new();

    /// <summary>Beyond this many radii from the camera a round shape is drawn coarse.</summary>
    public const float CoarseDistance = 30f;
    private int sceneLoads = -1;

    public bool ColourBlind
    {
        get => particles.ColourBlind;
        set => particles.ColourBlind = value;
    }

    /// <summary>Reduced motion: the figures' and props' large movements are turned down.</summary>
    public bool ReduceMotion { get; set; }

    /// <summary>Offset added to the camera (haptic shake), in world units.</summary>
    public Vector3 CameraShake { get; set; }

    public int DrawCalls { get; private set; }

    /// <summary>
    /// Small batches merged into one draw per way of shading (see <see cref="MergedDraws"/>); off,
    /// every batch is its own instanced draw. Both give the same picture.
    /// </summary>
    public bool MergeSmallBatches { get; set; } = true;

    /// <summary>When set, every frame adds the triangles drawn per mesh here (the bench names the heaviest meshes).</summary>
    public Dictionary<string, long>? TrianglesByMesh { get; set; }

    /// <summary>Triangles sent to the GPU by the scene's mesh draws this frame (outlines included).</summary>
    public long Triangles { get; private set; }

    public int ObjectsDrawn { get; private set; }

    /// <summary>Active, visible renderers this frame, culled or not.</summary>
    public int ObjectsInScene { get; private set; }

    /// <summary>
    /// How many pixels of the window, from the top, the 3D view fills; the strip below it is left
    /// to the banner. Zero or more than the window: the whole window.
    /// </summary>
    public int ViewHeight { get; set; }

    /// <summary>The camera the last frame was drawn with (raylib space).</summary>
    public Camera3D LastCamera { get; private set; }

    public static Vector3 ToScreenSpace(Vector3 v) => new(-v.X, v.Y, v.Z);

    /// <summary>
    /// The colour to clear a world's picture to before it is drawn: black without a camera; with
    /// one, the backdrop's ground half-way down, so that a pixel no shape covers (a hairline
    /// between two pieces below the backdrop's band) reads as distant ground, not a black speck.
    /// </summary>
    public static RColor ClearColour(World world)
    {
        if (world.FindWithTag("MainCamera") is not { Camera: { } cam })
        {
            return RColor.Black;
        }
        return ScreenColors.ToScreen(PColor.Lerp(cam.Background, Backdrop.Ground(cam.Background), 0.5f));
    }

    /// <summary>Works out and draws a world's view: <see cref="Prepare"/> then <see cref="Submit"/>.</summary>
    public void Draw(World world)
    {
        Prepare(world);
        Submit();
    }

    /// <summary>
    /// Works out the world's view as it stands, without drawing anything: which renderers the
    /// camera sees, their batches nearest first, the small ones merged. A window may do this
    /// while the GL driver is still filling the last frame's pixels (software GL does that on
    /// its own threads), then <see cref="Submit"/> once the new frame begins. The world must not
    /// change between the two, and a UI stage (<see cref="DrawStage"/>, which shares the
    /// batches) must be drawn before this, not between the two.
    /// </summary>
    public void Prepare(World world)
    {
        ObjectsDrawn = 0;
        ObjectsInScene = 0;
        var cam = world.FindWithTag("MainCamera") is { Camera: { } c } ? c : null;
        var screenH = Raylib.GetScreenHeight();
        var viewH = ViewHeight > 0 && ViewHeight < screenH ? ViewHeight : screenH;
        var air = cam?.Atmosphere ?? ClearDay;

        frame++;
        if (world.Scenes.LoadCount != sceneLoads || order.Count > 512)
        {
            // A new scene brings new colours and meshes: drop the batches nobody uses any more.
            sceneLoads = world.Scenes.LoadCount;
            order.RemoveAll(b => frame - b.LastUsed > 60);
            batches.Clear();
            foreach (var b in order)
            {
                batches[b.Key] = b;
            }
        }
        foreach (var b in order)
        {
            b.Count = 0;
        }
        drawn.Clear();
        shadows.Clear();
        effects.Clear();
        var now = world.Time.GameTime;
        var far = MathF.Min(cam?.Far ?? 1000, MathF.Min(air.FogEnd, FogEnd));
        view = cam != null ? new ViewVolume(cam, Raylib.GetScreenWidth(), viewH, far) : null;
        foreach (var root in world.Roots)
        {
            Visit(root, Vector3.Zero, Quaternion.Identity, Vector3.One, null, now);
        }
        LastCamera = MakeCamera(cam);
        merged.Clear();
        PrepareSolids();
        PrepareOutlines();
        prepared = new PreparedView(world, cam, air, viewH, screenH, far, now);
    }

    /// <summary>Draws the view the last <see cref="Prepare"/> worked out (nothing when there is none).</summary>
    public void Submit()
    {
        DrawCalls = 0;
        Triangles = 0;
        if (prepared is not { } p)
        {
            return;
        }
        prepared = null;
        var (world, cam, air, viewH, screenH, far, now) = p;
        var horizon = cam?.Background ?? new PColor(0.55f, 0.75f, 0.95f);
        // The screen's own matrices, for the sky: it is painted in screen space once the solid scene is in.
        var screenView = Rlgl.GetMatrixModelview();
        var screenProjection = Rlgl.GetMatrixProjection();
        var camera = LastCamera;
        Rlgl.SetClipPlanes(cam?.Near ?? 0.1, cam?.Far ?? 1000);
        Raylib.BeginMode3D(camera);
        if (viewH < screenH)
        {
            FitViewAboveStrip(camera, viewH, cam?.Near ?? 0.1, cam?.Far ?? 1000);
        }
        DrawPasses(camera, new Vector3(horizon.R, horizon.G, horizon.B), MathF.Min(air.FogStart, far), far, air, world, now, sky: new SkyPass(screenView, screenProjection, horizon, air, cam, viewH, now));
        Raylib.EndMode3D();
        if (viewH < screenH)
        {
            Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        }
    }

    /// <summary>What <see cref="Prepare"/> leaves for <see cref="Submit"/>.</summary>
    private readonly record struct PreparedView(World World, PCamera? Camera, Atmosphere Air, int ViewHeight, int ScreenHeight, float Far, double Now);

    private PreparedView? prepared;

    /// <summary>
    /// Draws a UI stage's scene (its children that are not UI elements) from its eye into the
    /// current target, in a clear day's light without fog, shadows or outlines. Call it outside the
    /// frame's own drawing, into a picture of its own: it shares the batches with the world view.
    /// </summary>
    public void DrawStage(UiStage stage, double now)
    {
        foreach (var b in order)
        {
            b.Count = 0;
        }
        drawn.Clear();
        shadows.Clear();
        effects.Clear();
        view = null;
        var children = stage.Owner.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Ui == null)
            {
                Visit(children[i], Vector3.Zero, Quaternion.Identity, Vector3.One, null, now);
            }
        }
        var camera = new Camera3D(ToScreenSpace(stage.Eye), ToScreenSpace(stage.Target), Vector3.UnitY, stage.FieldOfView, CameraProjection.Perspective);
        LastCamera = camera;
        merged.Clear();
        PrepareSolids();
        outlineBatches.Clear();
        anyMergedOutline = false;
        Rlgl.SetClipPlanes(0.1, StageFar);
        Raylib.BeginMode3D(camera);
        // Fog that starts where the scene ends: none.
        // No outlines: in a picture this small they cost as much as the figures and add little.
        DrawPasses(camera, Vector3.One, StageFar, StageFar, ClearDay, null, now, outlines: false);
        Raylib.EndMode3D();
    }

    // The passes of a view once its batches are made: solid shapes, outlines (unless told), the sky behind
    // them (for a world's view), shadows (on the world's ground, when a world is given), see-through
    // shapes, then particle effects.
    private void DrawPasses(Camera3D camera, Vector3 fog, float fogStart, float far, Atmosphere air, World? ground, double now, bool outlines = true, SkyPass? sky = null)
    {
        shader.SetView(camera.Position, fog, fogStart, far);
        wideShader.SetView(camera.Position, fog, fogStart, far);
        matcap.SetView(camera.Position, fog, fogStart, far);
        outline.SetView(camera.Position, fog, fogStart, far);
        var (lightDir, lightColour, ambient) = (ToScreenSpace(air.LightDirection), new Vector3(air.LightColor.R, air.LightColor.G, air.LightColor.B), new Vector3(air.Ambient.R, air.Ambient.G, air.Ambient.B));
        shader.SetLight(lightDir, lightColour, ambient);
        wideShader.SetLight(lightDir, lightColour, ambient);
        DrawSolids();
        // The solid shapes are most of the pixels' work: the rasteriser's threads start on them
        // while this thread goes on with the outlines, the sky, the see-through shapes and the UI.
        GlFlush.Now();
        if (outlines)
        {
            DrawOutlines();
        }
        if (sky is { } backdrop)
        {
            DrawSky(backdrop);
        }
        if (ground != null)
        {
            DrawShadows(ground);
        }
        DrawSeeThrough();
        // Puffs are see-through at their rims: they test depth but do not write it, so none cuts a square out of another.
        Rlgl.DisableDepthMask();
        foreach (var (fx, pos, scale) in effects)
        {
            particles.Draw(fx, pos, scale, (float)(now - fx.StartedAt), camera);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        DrawCalls += effects.Count > 0 ? 1 : 0;
    }

    /// <summary>How deep a UI stage's scene reaches from its eye.</summary>
    public const float StageFar = 100f;

    // The 3D view in the top part of the window: its viewport ends above the strip and its
    // projection takes that part's shape, so nothing of the scene is hidden under the strip.
    private static void FitViewAboveStrip(Camera3D camera, int viewH, double near, double far)
    {
        var k = Raylib.GetRenderHeight() / (float)Raylib.GetScreenHeight();
        var renderW = Raylib.GetRenderWidth();
        var renderViewH = (int)MathF.Round(viewH * k);
        Rlgl.Viewport(0, Raylib.GetRenderHeight() - renderViewH, renderW, renderViewH);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        var top = near * Math.Tan(camera.FovY * 0.5 * Math.PI / 180);
        var right = top * renderW / renderViewH;
        Rlgl.Frustum(-right, right, -top, top, near, far);
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    /// <summary>
    /// Paints the backdrop behind what is already drawn: its screen-space shapes go in at the
    /// depth buffer's far end, so the depth test keeps them to the pixels no solid covers (most
    /// of the picture below the horizon, where the land lies), instead of filling the whole
    /// view first and then being painted over. Drawn before anything see-through, which
    /// blends over it.
    /// </summary>
    private static void DrawSky(in SkyPass sky)
    {
        var (screenView, screenProjection, horizon, air, cam, viewH, time) = sky;
        Rlgl.DrawRenderBatchActive();
        var view3D = Rlgl.GetMatrixModelview();
        var projection3D = Rlgl.GetMatrixProjection();
        // The screen's projection with its depth row flattened: every shape lands just short of the far plane.
        // (Raylib's matrices read row by column here: M31..M34 make the clip depth, M44 is 1 on the screen's.)
        var flat = screenProjection;
        flat.M31 = 0;
        flat.M32 = 0;
        flat.M33 = 0;
        flat.M34 = SkyDepth * flat.M44;
        var strip = viewH < Raylib.GetScreenHeight();
        if (strip)
        {
            // The view above a strip has its own viewport; the sky is painted in the window's coordinates.
            Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        }
        Rlgl.SetMatrixModelView(screenView);
        Rlgl.SetMatrixProjection(flat);
        Rlgl.DisableDepthMask();
        Backdrop.Draw(horizon, air, cam, Raylib.GetScreenWidth(), viewH, time);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.SetMatrixModelView(view3D);
        Rlgl.SetMatrixProjection(projection3D);
        if (strip)
        {
            var renderViewH = (int)MathF.Round(viewH * Raylib.GetRenderHeight() / (float)Raylib.GetScreenHeight());
            Rlgl.Viewport(0, Raylib.GetRenderHeight() - renderViewH, Raylib.GetRenderWidth(), renderViewH);
        }
    }

    /// <summary>What the sky behind a world's view is painted with: the screen's own matrices and the place's sky.</summary>
    private readonly record struct SkyPass(Matrix4x4 ScreenView, Matrix4x4 ScreenProjection, PColor Horizon, Atmosphere Air, PCamera? Camera, int ViewHeight, double Time);

    /// <summary>The sky's depth in clip space: behind everything the camera can see, inside the far plane.</summary>
    private const float SkyDepth = 0.999999f;

    private Camera3D MakeCamera(PCamera? cam)
    {
        if (cam == null)
        {
            return new Camera3D(new Vector3(0, 6, -8), new Vector3(0, 0, 4), Vector3.UnitY, 60, CameraProjection.Perspective);
        }
        var o = cam.Owner;
        var pos = o.Position + CameraShake;
        return new Camera3D(ToScreenSpace(pos), ToScreenSpace(pos + o.Forward), ToScreenSpace(o.Up), cam.FieldOfView, CameraProjection.Perspective);
    }

    private void Visit(SceneObject o, Vector3 parentPos, Quaternion parentRot, Vector3 parentScale, Pose? pose, double now)
    {
        if (!o.ActiveInHierarchy || o.Ui != null)
        {
            return;
        }
        var localPos = o.LocalPosition;
        var localRot = o.LocalRotation;
        var localScale = o.LocalScale;
        if (pose is { } p && PartOf(o.Name) is { } part)
        {
            (localPos, localRot, localScale) = p.Place(part, localPos, localRot, localScale);
        }
        if (o.Animator is { Current: { } propSet } propAnim && Clips.IsPropClip(propSet))
        {
            var prop = Clips.EvaluateProp(propSet, (float)(now - propAnim.StartedAt) * propAnim.Speed, ReduceMotion);
            localPos += prop.Shift;
            localRot = localRot * Rotations.FromEuler(prop.Turn);
            localScale *= prop.Scale;
        }
        var pos = parentPos + Vector3.Transform(localPos * parentScale, parentRot);
        var rot = Quaternion.Normalize(parentRot * localRot);
        var scale = parentScale * localScale;

        if (o.Renderer is { Visible: true, Material: not null })
        {
            ObjectsInScene++;
        }
        // A face's mouths: only the one of the mood the figure's clip pulls is drawn.
        var moodShown = o.Renderer?.ShownIn is not { } mood || mood == (pose?.Mood ?? Mood.Neutral);
        if (moodShown && o.Renderer is { Visible: true } r && r.Material is { } m && Radius(r.Mesh, scale) is var radius && (view is not { } v || Seen(v, r, pos, rot, scale, radius)))
        {
            // Round shapes that cover only a few pixels use their coarse mesh.
            var far = view is { } vv && (meshes.HasCoarse(r.Mesh) || r.Mesh.HiddenFar) && vv.Distance(pos) > (r.Mesh.HiddenFar ? MathF.Max(radius, FarDetailRadius) : radius) * CoarseDistance;
            Add(r, m, pos, rot, scale, far);
            if (r.CastsShadow)
            {
                shadows.Add((pos, scale));
            }
        }
        if (o.Particles is { IsPlaying: true } fx)
        {
            effects.Add((fx, pos, MathF.Max(0.2f, (scale.X + scale.Y + scale.Z) / 3)));
        }

        var childPose = pose;
        if (o.Animator is { } anim && (anim.Current != null || anim.Previous != null) && Clips.KindOf(anim.Current) is ClipKind.Figure or null)
        {
            childPose = Clips.Evaluate(anim, now, ReduceMotion);
        }
        foreach (var c in o.Children)
        {
            Visit(c, pos, rot, scale, childPose, now);
        }
    }

    /// <summary>
    /// Whether the view sees a renderer: by its sphere, and where the mesh has a box round its
    /// vertices by that box too (far tighter than a sphere for a long flat piece of scenery
    /// behind or beside the camera). An outline grows the shape by its width.
    /// </summary>
    private static bool Seen(ViewVolume v, Renderer r, Vector3 pos, Quaternion rot, Vector3 scale, float radius)
    {
        if (r.Mesh.Shape != MeshShape.Custom || r.Mesh.Data is not { } data)
        {
            return v.Sees(pos, radius);
        }
        var grow = new Vector3(r.Outline?.Width ?? 0);
        var centre = pos + Vector3.Transform((data.Min + data.Max) / 2 * scale, rot);
        return v.Sees(pos, radius) && v.SeesBox(centre, rot, (data.Max - data.Min) / 2 * Vector3.Abs(scale) + grow);
    }

    /// <summary>A sphere around a scaled unit primitive (or a designer mesh), for culling.</summary>
    private float Radius(Platform.Rendering.Mesh mesh, Vector3 scale)
    {
        var s = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        if (mesh.Shape != MeshShape.Custom)
        {
            return 0.87f * s;
        }
        if (mesh.Data is { } data)
        {
            return data.Radius * s;
        }
        if (!customRadius.TryGetValue(mesh, out var r))
        {
            r = 0;
            foreach (var p in mesh.Vertices ?? [])
            {
                r = MathF.Max(r, p.Length());
            }
            customRadius[mesh] = r;
        }
        return r * s;
    }

    /// <summary>
    /// Whether a batch's triangles are long enough, as drawn, that its fog must be worked out
    /// per pixel: its mesh's longest edge times the largest scale of any of its instances.
    /// (Matcap-shaded meshes, figures and pickups, are small and always fogged per vertex.)
    /// </summary>
    private bool PixelFog(Batch b)
    {
        var edge = LongestEdge(b.Key.Mesh);
        for (var i = 0; i < b.Count; i++)
        {
            // Stored transposed for raylib: the scaled axes are the matrix's columns.
            ref var m = ref b.Matrices[i];
            var scale = MathF.Sqrt(MathF.Max(m.M11 * m.M11 + m.M21 * m.M21 + m.M31 * m.M31,
                MathF.Max(m.M12 * m.M12 + m.M22 * m.M22 + m.M32 * m.M32, m.M13 * m.M13 + m.M23 * m.M23 + m.M33 * m.M33)));
            if (Fog.PerPixel(edge, scale))
            {
                return true;
            }
        }
        return false;
    }

    private float LongestEdge(Platform.Rendering.Mesh mesh)
    {
        if (!longestEdges.TryGetValue(mesh, out var longest))
        {
            longest = MeshGeometry.LongestEdge(mesh);
            longestEdges[mesh] = longest;
        }
        return longest;
    }

    /// <summary>The joint a figure's object is, by the name the figure kit gives it.</summary>
    public static BodyPart? PartOf(string name) => name switch
    {
        "ArmL" => BodyPart.ArmL,
        "ArmR" => BodyPart.ArmR,
        "LegL" => BodyPart.LegL,
        "LegR" => BodyPart.LegR,
        "Head" => BodyPart.Head,
        "Body" => BodyPart.Body,
        "Hips" => BodyPart.Hips,
        _ => null,
    };

    private void Add(Renderer r, Platform.Rendering.Material m, Vector3 pos, Quaternion rot, Vector3 scale, bool far)
    {
        if (far && r.Mesh.HiddenFar)
        {
            return;
        }
        var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(pos);
        // Raylib takes column-major matrices: the transpose of System.Numerics' row-vector layout.
        var matrix = Matrix4x4.Transpose(Mirror * world * Mirror);
        Push(new BatchKey(r.Mesh, m.Color, m.Emission, far, m.Shading, 0), matrix);
        // Far away an outline is thinner than a pixel: only shapes drawn in full get one.
        if (r.Outline is { } line && m.Color.A >= 0.999f && !far)
        {
            Push(new BatchKey(r.Mesh, line.Color, 0, far, Shading.Unlit, MathF.Max(1e-4f, line.Width)), matrix);
        }
        ObjectsDrawn++;
    }

    private void Push(BatchKey key, Matrix4x4 matrix)
    {
        if (!batches.TryGetValue(key, out var b))
        {
            b = new Batch(key);
            batches[key] = b;
            order.Add(b);
        }
        if (b.Count == 0)
        {
            drawn.Add(b);
        }
        b.Push(matrix);
        b.LastUsed = frame;
    }

    /// <summary>
    /// The solid batches, nearest first: the large ones each in an instanced draw, the small ones
    /// merged into one draw per way of shading, each group drawn where its nearest piece comes.
    /// </summary>
    private void PrepareSolids()
    {
        steps.Clear();
        groupsUsed.Clear();
        foreach (var b in FrontToBack())
        {
            var mesh = meshes.Get(b.Key.Mesh, b.Key.Far);
            if (!MergeSmallBatches || !MergedDraws.Takes(mesh, b.Count))
            {
                steps.Add((b, default));
                continue;
            }
            var group = new MergedDraws.Group(b.Key.Shading, TwoSided(b.Key.Mesh), Outline: false, PixelFog: b.Key.Shading == Shading.Lit && PixelFog(b));
            merged.Add(group, mesh, b.Matrices.AsSpan(0, b.Count), ScreenColors.ToScreen(b.Key.Color, ColourBlind), b.Key.Emission, 0, b);
            Tally(b, mesh);
            if (groupsUsed.Add(group))
            {
                steps.Add((null, group));
            }
        }
    }

    private void DrawSolids()
    {
        foreach (var (b, group) in steps)
        {
            if (b != null)
            {
                DrawBatch(b);
            }
            else
            {
                DrawGroup(group);
            }
        }
    }

    /// <summary>The see-through batches, farthest first, each in its own draw.</summary>
    private void DrawSeeThrough()
    {
        foreach (var b in BackToFront())
        {
            DrawBatch(b);
        }
    }

    // Designer triangle lists and planes are seen from either side; built meshes face outward.
    private static bool TwoSided(Platform.Rendering.Mesh mesh) => mesh.Data == null && mesh.Shape is MeshShape.Custom or MeshShape.Plane;

    private void DrawBatch(Batch b)
    {
        var twoSided = TwoSided(b.Key.Mesh);
        if (twoSided)
        {
            Rlgl.DisableBackfaceCulling();
        }
        var colour = ScreenColors.ToScreen(b.Key.Color, ColourBlind);
        Raylib_cs.Material material;
        if (b.Key.Shading == Shading.Lit)
        {
            var lit = PixelFog(b) ? wideShader : shader;
            lit.SetBatch(colour, b.Key.Emission, twoSided);
            material = lit.Material;
        }
        else
        {
            matcap.SetBatch(colour, b.Key.Emission, b.Key.Shading);
            material = matcap.Material;
        }
        DrawInstanced(b, material);
        if (twoSided)
        {
            Rlgl.EnableBackfaceCulling();
        }
    }

    /// <summary>A merged group: colours and glows come with its vertices (the shaders' negative emission and width).</summary>
    private void DrawGroup(MergedDraws.Group group)
    {
        Raylib_cs.Material material;
        if (group.Outline)
        {
            outline.SetBatch(RColor.White, -1f);
            material = outline.Material;
        }
        else if (group.Shading == Shading.Lit)
        {
            var lit = group.PixelFog ? wideShader : shader;
            lit.SetBatch(RColor.White, -1f, group.TwoSided);
            material = lit.Material;
        }
        else
        {
            matcap.SetBatch(RColor.White, -1f, group.Shading);
            material = matcap.Material;
        }
        if (group.TwoSided)
        {
            Rlgl.DisableBackfaceCulling();
        }
        DrawCalls += merged.Draw(group, material, out var triangles);
        Triangles += triangles;
        if (group.TwoSided)
        {
            Rlgl.EnableBackfaceCulling();
        }
    }

    private readonly List<Batch> outlineBatches = [];
    private bool anyMergedOutline;
    private static readonly MergedDraws.Group Outlines = new(Shading.Unlit, TwoSided: false, Outline: true);

    /// <summary>The outlines' small batches merged into one group; the large ones kept to be drawn instanced.</summary>
    private void PrepareOutlines()
    {
        outlineBatches.Clear();
        anyMergedOutline = false;
        foreach (var b in drawn)
        {
            if (b.Count == 0 || b.Key.OutlineWidth <= 0)
            {
                continue;
            }
            var mesh = meshes.Get(b.Key.Mesh, b.Key.Far);
            if (MergeSmallBatches && MergedDraws.Takes(mesh, b.Count))
            {
                merged.Add(Outlines, mesh, b.Matrices.AsSpan(0, b.Count), ScreenColors.ToScreen(b.Key.Color, ColourBlind), 0, b.Key.OutlineWidth, b);
                Tally(b, mesh);
                anyMergedOutline = true;
                continue;
            }
            outlineBatches.Add(b);
        }
    }

    /// <summary>The grown copies' back faces: front faces culled, so only the rim around each shape shows.</summary>
    private void DrawOutlines()
    {
        if (outlineBatches.Count == 0 && !anyMergedOutline)
        {
            return;
        }
        Rlgl.SetCullFace(0);
        foreach (var b in outlineBatches)
        {
            outline.SetBatch(ScreenColors.ToScreen(b.Key.Color, ColourBlind), b.Key.OutlineWidth);
            DrawInstanced(b, outline.Material);
        }
        if (anyMergedOutline)
        {
            DrawGroup(Outlines);
        }
        Rlgl.SetCullFace(1);
    }

    /// <summary>
    /// The solid batches, the one with the nearest piece first: what stands in front is drawn
    /// before what it hides, so the depth test turns the hidden pixels away before they are
    /// shaded (on a software rasteriser, shading is most of a frame's work).
    /// </summary>
    private List<Batch> FrontToBack()
    {
        solids.Clear();
        var eye = LastCamera.Position;
        foreach (var b in drawn)
        {
            if (b.Key.Color.A < 0.999f || b.Key.OutlineWidth > 0)
            {
                continue;
            }
            var nearest = float.MaxValue;
            for (var i = 0; i < b.Count; i++)
            {
                ref var m = ref b.Matrices[i];
                nearest = MathF.Min(nearest, Vector3.DistanceSquared(eye, new Vector3(m.M14, m.M24, m.M34)));
            }
            solids.Add((nearest, solids.Count, b));
        }
        solids.Sort(static (x, y) => x.Distance != y.Distance ? x.Distance.CompareTo(y.Distance) : x.Index.CompareTo(y.Index));
        solidOrder.Clear();
        foreach (var (_, _, b) in solids)
        {
            solidOrder.Add(b);
        }
        return solidOrder;
    }

    /// <summary>The see-through batches, the one with the farthest piece first, so nearer glass blends over farther.</summary>
    private IEnumerable<Batch> BackToFront()
    {
        seeThrough.Clear();
        var eye = LastCamera.Position;
        foreach (var b in drawn)
        {
            if (b.Key.Color.A >= 0.999f || b.Key.OutlineWidth > 0)
            {
                continue;
            }
            var farthest = 0f;
            for (var i = 0; i < b.Count; i++)
            {
                // The matrices are stored transposed for raylib: the translation sits in the last column.
                ref var m = ref b.Matrices[i];
                farthest = MathF.Max(farthest, Vector3.DistanceSquared(eye, new Vector3(m.M14, m.M24, m.M34)));
            }
            seeThrough.Add((farthest, seeThrough.Count, b));
        }
        // Batches as far as each other keep the order the scene gave them.
        seeThrough.Sort(static (x, y) => x.Distance != y.Distance ? y.Distance.CompareTo(x.Distance) : x.Index.CompareTo(y.Index));
        foreach (var (_, _, b) in seeThrough)
        {
            yield return b;
        }
    }

    private void DrawInstanced(Batch b, Raylib_cs.Material material)
    {
        var mesh = meshes.Get(b.Key.Mesh, b.Key.Far);
        Raylib.DrawMeshInstanced(mesh, material, b.Matrices, b.Count);
        DrawCalls++;
        Triangles += (long)mesh.TriangleCount * b.Count;
        Tally(b, mesh);
    }

    /// <summary>Adds a batch's triangles to the bench's tally by mesh, when it keeps one.</summary>
    private void Tally(Batch b, Raylib_cs.Mesh mesh)
    {
        if (TrianglesByMesh is { } tally)
        {
            var name = b.Key.OutlineWidth > 0 ? b.Key.Mesh.Name + " (outline)" : b.Key.Mesh.Name;
            tally[name] = tally.GetValueOrDefault(name) + (long)mesh.TriangleCount * b.Count;
        }
    }

    private void DrawShadows(World world)
    {
        if (shadows.Count == 0)
        {
            return;
        }
        MergeShadows(shadows);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (var (pos, scale) in shadows)
        {
            var ground = world.Physics.Raycast(pos + new Vector3(0, 0.5f, 0), -Vector3.UnitY, 60f, ~0) is { } hit ? hit.Point.Y : 0f;
            var height = MathF.Max(0, pos.Y - ground);
            var radius = MathF.Max(0.25f, MathF.Max(scale.X, scale.Z) * 0.9f) / (1 + height * 0.25f);
            var alpha = (byte)Math.Clamp(110 - height * 14, 24, 110);
            SoftDisc(ToScreenSpace(new Vector3(pos.X, ground + 0.02f, pos.Z)), radius, alpha);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        DrawCalls++;
    }

    /// <summary>
    /// Casters standing over much the same spot (the parts of one character, a stack of boxes)
    /// share one shadow, the size of the widest and as low as the lowest, so that overlapping
    /// discs do not darken into a black blot.
    /// </summary>
    public static void MergeShadows(List<(Vector3 Pos, Vector3 Scale)> list)
    {
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var (p, sc) = list[i];
            var r = MathF.Max(sc.X, sc.Z);
            var merged = false;
            for (var k = 0; k < kept; k++)
            {
                var (q, qs) = list[k];
                var qr = MathF.Max(qs.X, qs.Z);
                var dx = p.X - q.X;
                var dz = p.Z - q.Z;
                var reach = MathF.Max(0.3f, MathF.Max(r, qr) * 0.6f);
                if (dx * dx + dz * dz <= reach * reach)
                {
                    var wide = r > qr ? sc : qs;
                    list[k] = (r > qr ? new Vector3(p.X, MathF.Min(p.Y, q.Y), p.Z) : q with { Y = MathF.Min(p.Y, q.Y) }, wide);
                    merged = true;
                    break;
                }
            }
            if (!merged)
            {
                list[kept++] = list[i];
            }
        }
        list.RemoveRange(kept, list.Count - kept);
    }

    private static readonly Vector2[] DiscRim = MakeRim(16);

    private static Vector2[] MakeRim(int n)
    {
        var rim = new Vector2[n + 1];
        for (var i = 0; i <= n; i++)
        {
            var a = i * MathF.Tau / n;
            rim[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return rim;
    }

    /// <summary>A flat dark disc on the ground: solid in the middle, fading to nothing at its edge.</summary>
    private static void SoftDisc(Vector3 c, float radius, byte alpha)
    {
        var inner = radius * 0.55f;
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < DiscRim.Length - 1; i++)
        {
            var a = DiscRim[i];
            var b = DiscRim[i + 1];
            // Wound to face up in the mirrored picture.
            Rlgl.Color4ub(0, 0, 0, alpha);
            Rlgl.Vertex3f(c.X, c.Y, c.Z);
            Rlgl.Vertex3f(c.X + b.X * inner, c.Y, c.Z + b.Y * inner);
            Rlgl.Vertex3f(c.X + a.X * inner, c.Y, c.Z + a.Y * inner);

            Rlgl.Vertex3f(c.X + a.X * inner, c.Y, c.Z + a.Y * inner);
            Rlgl.Vertex3f(c.X + b.X * inner, c.Y, c.Z + b.Y * inner);
            Rlgl.Color4ub(0, 0, 0, 0);
            Rlgl.Vertex3f(c.X + b.X * radius, c.Y, c.Z + b.Y * radius);

            Rlgl.Color4ub(0, 0, 0, alpha);
            Rlgl.Vertex3f(c.X + a.X * inner, c.Y, c.Z + a.Y * inner);
            Rlgl.Color4ub(0, 0, 0, 0);
            Rlgl.Vertex3f(c.X + b.X * radius, c.Y, c.Z + b.Y * radius);
            Rlgl.Vertex3f(c.X + a.X * radius, c.Y, c.Z + a.Y * radius);
        }
        Rlgl.End();
    }

    public void Dispose()
    {
        particles.Dispose();
        merged.Dispose();
        meshes.Dispose();
        shader.Dispose();
        wideShader.Dispose();
        matcap.Dispose();
        outline.Dispose();
    }

    /// <summary>The camera's view as a cone of planes: near, far (the fog's end) and the four sides.</summary>
    private readonly struct ViewVolume
    {
        private readonly Vector3 eye;
        private readonly Quaternion inverse;
        private readonly float tanX;
        private readonly float tanY;
        private readonly float secX;
        private readonly float secY;
        private readonly float far;

        public ViewVolume(PCamera cam, float width, float height, float far)
        {
            eye = cam.Owner.Position;
            inverse = Quaternion.Inverse(cam.Owner.Rotation);
            tanY = MathF.Tan(cam.FieldOfView * MathF.PI / 360f);
            tanX = tanY * (height > 0 ? width / height : 1);
            secX = MathF.Sqrt(1 + tanX * tanX);
            secY = MathF.Sqrt(1 + tanY * tanY);
            this.far = far;
        }

        public float Distance(Vector3 p) => Vector3.Distance(p, eye);

        public bool Sees(Vector3 centre, float radius)
        {
            var p = Vector3.Transform(centre - eye, inverse);
            if (p.Z < -radius || p.Z - radius > far)
            {
                return false;
            }
            return MathF.Abs(p.X) <= p.Z * tanX + radius * secX && MathF.Abs(p.Y) <= p.Z * tanY + radius * secY;
        }

        /// <summary>
        /// Whether any of a box, turned by <paramref name="rotation"/> round its centre, lies
        /// inside the view's near and side planes: it is outside when wholly beyond one plane,
        /// measured by how far its half-sizes reach along that plane's normal. The far end is
        /// left to the sphere: a shape past the fog's end still shows as a silhouette in the
        /// fog's colour, and what the sphere test drew there stays drawn.
        /// </summary>
        public bool SeesBox(Vector3 centre, Quaternion rotation, Vector3 half)
        {
            var turn = inverse * rotation;
            var c = Vector3.Transform(centre - eye, inverse);
            var ax = Vector3.Transform(Vector3.UnitX, turn) * half.X;
            var ay = Vector3.Transform(Vector3.UnitY, turn) * half.Y;
            var az = Vector3.Transform(Vector3.UnitZ, turn) * half.Z;
            var reachZ = MathF.Abs(ax.Z) + MathF.Abs(ay.Z) + MathF.Abs(az.Z);
            if (c.Z + reachZ < 0)
            {
                return false;
            }
            // The side planes: x = ±z·tanX and y = ±z·tanY (their normals unscaled, the same on both sides of the test).
            return Within(c.X, c.Z, tanX, ax.X, ax.Z, ay.X, ay.Z, az.X, az.Z) && Within(-c.X, c.Z, tanX, -ax.X, ax.Z, -ay.X, ay.Z, -az.X, az.Z)
                && Within(c.Y, c.Z, tanY, ax.Y, ax.Z, ay.Y, ay.Z, az.Y, az.Z) && Within(-c.Y, c.Z, tanY, -ax.Y, ax.Z, -ay.Y, ay.Z, -az.Y, az.Z);
        }

        /// <summary>Whether a box reaches inside the plane s = z·tan (s one sideways axis): its centre's (s, z) and each half-axis's (s, z).</summary>
        private static bool Within(float s, float z, float tan, float s1, float z1, float s2, float z2, float s3, float z3)
        {
            var reach = MathF.Abs(s1 - z1 * tan) + MathF.Abs(s2 - z2 * tan) + MathF.Abs(s3 - z3 * tan);
            return s - z * tan - reach <= 0;
        }
    }

    /// <summary>What one instanced draw shares: an outline batch has a width and the outline's colour.</summary>
    private readonly record struct BatchKey(Platform.Rendering.Mesh Mesh, PColor Color, float Emission, bool Far, Shading Shading, float OutlineWidth);

    private sealed class Batch(BatchKey key)
    {
        public BatchKey Key { get; } = key;

        public Matrix4x4[] Matrices = new Matrix4x4[16];

        public int Count;

        public long LastUsed;

        public void Push(Matrix4x4 m)
        {
            if (Count == Matrices.Length)
            {
                Array.Resize(ref Matrices, Count * 2);
            }
            Matrices[Count++] = m;
        }
    }
}
