/*
 * Checks the diamond pickup, the on-screen diamond counter and the badge that hides when its image
 * turns green. Most tests build a Track, lay one or more diamonds on it, and call Pass to put the
 * runner inside a diamond for one step and then away again. Results are read back from the store,
 * the log, the runner's audio and the scene objects. The badge test needs no runner and works on a
 * bare GameFixture.
 */
using System.Numerics;
using StyleStride.Game.Hud;
using StyleStride.Game.State;
using StyleStride.Platform.Core;
using StyleStride.Platform.Media;
using StyleStride.Platform.Physics;
using StyleStride.Platform.Rendering;
using StyleStride.Platform.Ui;

namespace StyleStride.Game.Tests;

public class DiamondTests
{
    private sealed class Track
    {
        public readonly GameFixture F = new();
        public readonly SceneObject Runner;
        public readonly SceneObject Effect;
        /// <summary>
        /// Where the next diamond goes. It grows by 10 per diamond, so neighbours on one track do
        /// not overlap and a pass touches one at a time.
        /// </summary>
        private float z = 10;

        public Track(string tag = "Player")
        {
            Runner = F.Object("runner", tag);
            Runner.Position = new Vector3(0, 0, -50);
            Runner.Body = new Body();
            Runner.Volume = new TriggerVolume();
            Runner.Audio = new AudioSource();
            Effect = F.Object("pickup");
            // Starts hidden, so a later true ActiveSelf can only come from a pickup.
            Effect.SetActive(false);
        }

        public diamond Diamond(int value = 1, int clips = 1)
        {
            var o = F.Object("diamond");
            o.Position = new Vector3(0, 0, z);
            z += 10;
            o.Volume = new TriggerVolume();
            return o.AddScript(new diamond
            {
                Partical = Effect,
                ParticalTemplate = new ObjectTemplate("sparkle", w => new SceneObject(w, "sparkle")),
                Collectvalue = value,
                diamondsound = [.. Enumerable.Range(1, clips).Select(i => new SoundClip("pick" + i))],
            });
        }

        /// <summary>
        /// One step with the runner on the diamond lets the overlap register. The second step, back
        /// at z = -50, ends the contact before the next pass. The position is read first because
        /// the pickup may destroy the diamond.
        /// </summary>
        public void Pass(diamond d)
        {
            Runner.Position = d.gameObject.Position;
            F.Step();
            Runner.Position = new Vector3(0, 0, -50);
            F.Step();
        }
    }

    [Fact]
    public void TheCharacterCollectsADiamondOnce()
    {
        var track = new Track();
        track.F.Store.SetInt(GameKeys.DiamondCount, 7);
        track.F.Store.SetInt(GameKeys.Vib, 1);
        var d = track.Diamond();
        // Kept before the pass, since the diamond is destroyed by it and the sparkle must appear
        // at this spot.
        var at = d.gameObject.Position;

        track.Pass(d);

        Assert.Equal(8, track.F.Store.Durable(GameKeys.DiamondCount)!.Value.Int);
        Assert.True(d.gameObject.IsDestroyed);
        Assert.Equal("pick1", track.Runner.Audio!.LastPlayed?.Name);
        Assert.Equal(["light"], track.F.Log.OfKind("haptic").Select(e => e["strength"]));
        Assert.True(track.Effect.ActiveSelf);
        Assert.Equal(at, track.F.World.FindByName("sparkle")!.Position);
    }

    [Fact]
    public void ACountAtTheTopOfTheRangeStaysThere()
    {
        var track = new Track();
        // One below the maximum, so adding 5 would wrap to a negative number if it were not
        // capped. The second diamond then starts from the maximum itself.
        track.F.Store.SetInt("DiamondCount", int.MaxValue - 1);
        var a = track.Diamond(value: 5);
        var b = track.Diamond(value: 5);
        track.Pass(a);
        track.Pass(b);
        Assert.Equal(int.MaxValue, track.F.Store.Durable("DiamondCount")!.Value.Int);
    }

    [Fact]
    public void AnythingButTheCharacterPassesThrough()
    {
        // Same body, volume and audio as the usual runner; only the tag differs, so the tag alone
        // decides whether the diamond reacts.
        var track = new Track("Teacher");
        track.F.Store.SetInt(GameKeys.Vib, 1);
        var d = track.Diamond();
        track.Pass(d);

        Assert.False(d.gameObject.IsDestroyed);
        Assert.Equal(0, track.F.Int(GameKeys.DiamondCount));
        Assert.Equal(0, track.Runner.Audio!.PlayCount);
        Assert.Empty(track.F.Log.OfKind("haptic"));
        Assert.False(track.Effect.ActiveSelf);
    }

    [Fact]
    public void PickupsAddUpAndTheCounterFollowsWithoutVibration()
    {
        var track = new Track();
        track.F.Store.SetInt(GameKeys.Vib, 2);
        var labelObject = track.F.Object("count");
        var label = new UiText();
        labelObject.Ui = label;
        labelObject.AddScript(new diamondcount { diamondtext = labelObject });
        var one = track.Diamond(1);
        var five = track.Diamond(5);

        track.Pass(one);
        track.Pass(five);
        Assert.Equal(6, track.F.Int(GameKeys.DiamondCount));
        Assert.Equal("6", label.Text);
        Assert.Empty(track.F.Log.OfKind("haptic"));

        // Written straight to the store with no pickup, which shows that the label follows the
        // stored count and keeps no sum of its own.
        track.F.Store.SetInt(GameKeys.DiamondCount, 12345);
        track.F.Step();
        Assert.Equal("12345", label.Text);
    }

    [Fact]
    public void TheLastOfSeveralPickupSoundsNeverPlays()
    {
        var track = new Track();
        var played = new HashSet<string>();
        for (var i = 0; i < 12; i++)
        {
            track.Pass(track.Diamond(clips: 2));
            played.Add(track.Runner.Audio!.LastPlayed!.Name);
        }
        // With two clips, twelve pickups give pick1 each time; with one clip, as in the first
        // test, that clip still plays.
        Assert.Equal(["pick1"], played);
    }

    [Fact]
    public void ABadgeHidesOnceItsImageTurnsPureGreen()
    {
        var f = new GameFixture();
        var marker = f.Object("corner");
        var image = new UiImage { Color = Color.Red };
        marker.Ui = image;
        var badge = f.Object("badge");
        badge.AddScript(new diamondcheck { Image = marker });

        f.Step(3);
        Assert.True(badge.ActiveSelf);
        // A green of 0.999 is not close enough: the badge stays until the colour matches
        // Color.Green.
        image.Color = new Color(0, 0.999f, 0);
        f.Step();
        Assert.True(badge.ActiveSelf);
        image.Color = Color.Green;
        f.Step();
        Assert.False(badge.ActiveSelf);
    }
}
