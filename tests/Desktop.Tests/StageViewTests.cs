using System.Numerics;
using Raylib_cs;
using StyleStride.Desktop.Rendering;
using StyleStride.Desktop.Ui;
using StyleStride.Game.Scenes;
using StyleStride.Platform.Core;
using StyleStride.Platform.Store;
using StyleStride.Platform.Ui;
using PCamera = StyleStride.Platform.Rendering.Camera;

namespace StyleStride.Desktop.Tests;

/// <summary>
/// A UI stage (the winner panel's heroines) is drawn in a picture of its own and never in the
/// world's view, even where the world's camera looks at the very spot its scene stands on.
/// </summary>
[Collection(OneWindowAtATime.Name)]
public sealed class StageViewTests(StageViewTests.Window window) : IClassFixture<StageViewTests.Window>
{
    public sealed class Window : IDisposable
    {
        public const int Width = 320;
        public const int Height = 240;

        public Window()
        {
            if (!ProgramProcess.HasDisplay)
            {
                return;
            }
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
            Raylib.InitWindow(Width, Height, "stage views");
            Scene = new SceneRenderer();
            Stages = new StageViews(Scene);
            target = Raylib.LoadRenderTexture(Width, Height);
        }

        public SceneRenderer? Scene { get; }

        public StageViews? Stages { get; }

        private readonly RenderTexture2D target;

        /// <summary>The world's own view, as the window draws it under the UI.</summary>
        public Color[] WorldPicture(World world)
        {
            Raylib.BeginDrawing();
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Color.Black);
            Scene!.Draw(world);
            Raylib.EndTextureMode();
            Raylib.EndDrawing();
            return Pixels(target.Texture);
        }

        public static Color[] Pixels(Texture2D texture)
        {
            var image = Raylib.LoadImageFromTexture(texture);
            try
            {
                var pixels = new Color[image.Width * image.Height];
                for (var i = 0; i < pixels.Length; i++)
                {
                    pixels[i] = Raylib.GetImageColor(image, i % image.Width, i / image.Width);
                }
                return pixels;
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }

        public void Dispose()
        {
            if (Scene == null)
            {
                return;
            }
            Raylib.UnloadRenderTexture(target);
            Stages!.Dispose();
            Scene.Dispose();
            Raylib.CloseWindow();
        }
    }

    [Fact]
    public void A_stage_is_drawn_in_a_picture_of_its_own_and_never_in_the_world_view()
    {
        Assert.SkipUnless(window.Scene != null, ProgramProcess.NoDisplay);
        var world = new World(new MemoryKeyStore(), null, 1);
        var p = new Palette();
        var eye = new Vector3(0, 1.6f, -6);
        var look = new Vector3(0, 1, 0);
        var cam = new SceneObject(world, "Main Camera") { Tag = "MainCamera", Camera = new PCamera { FieldOfView = 35 }, Position = eye };
        cam.LookAt(look);
        var canvas = UiKit.Canvas(world, "Canvas");
        var box = new SceneObject(world, "Stage", canvas) { Ui = new UiStage { Eye = eye, Target = look, FieldOfView = 35 }.At(UiKit.Centre, new Vector2(200, 160)) };
        var staged = HeroineBuilder.Build(world, p, "school", box, "Staged").Root;
        staged.LocalPosition = new Vector3(0, FigureBuilder.FootDepth, 0);

        // In the world's view the stage's heroine is not there...
        var withStage = window.WorldPicture(world);
        box.SetActive(false);
        var without = window.WorldPicture(world);
        Assert.Equal(0, HeroinePortrait.Changed(withStage, without));
        // ...though the camera sees her spot: the same heroine standing in the world shows.
        var free = HeroineBuilder.Build(world, p, "school", null, "Free").Root;
        free.LocalPosition = staged.LocalPosition;
        Assert.True(HeroinePortrait.Changed(without, window.WorldPicture(world)) > 2000, "the world's camera does not see the stage's spot");
        free.SetActive(false);

        // Her picture: the box's size (times the supersampling), with her in it.
        box.SetActive(true);
        var stage = box.UiAs<UiStage>()!;
        window.Stages!.Render(world);
        Assert.True(window.Stages.TryGet(stage, out var picture));
        Assert.Equal(((int)MathF.Ceiling(stage.Rect.Width * StageViews.Supersample), (int)MathF.Ceiling(stage.Rect.Height * StageViews.Supersample)), (picture.Width, picture.Height));
        var drawn = Window.Pixels(picture).Count(c => c.A > 200);
        Assert.True(drawn > picture.Width * picture.Height / 20, $"only {drawn} pixels of the stage's picture show her");

        // A stage off the screen has no picture.
        box.SetActive(false);
        window.Stages.Render(world);
        Assert.False(window.Stages.TryGet(stage, out _));
    }
}
