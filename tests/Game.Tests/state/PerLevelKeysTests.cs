using StyleStride.Game.Scenes;
using StyleStride.Game.State;
using StyleStride.Platform.Store;

namespace StyleStride.Game.Tests;

/// <summary>Every shipped level starts from the per-level keys' start values, whatever the level before it left behind.</summary>
public sealed class PerLevelKeysTests
{
    [Fact]
    public void Every_level_begins_with_every_per_level_key_at_its_start_value()
    {
        for (var i = BuildOrder.FirstLevel; i < Shipped.Scenes.Count; i++)
        {
            var f = new GameFixture();
            // What a finished multiplier, skate or beach level leaves: flags up, a side chosen,
            // the meter near one end and the multiplier earned.
            foreach (var (key, start) in GameKeys.PerLevel)
            {
                if (start.Kind == KeyKind.Float)
                {
                    f.Store.SetFloat(key, 10);
                }
                else
                {
                    f.Store.SetInt(key, 1);
                }
            }
            f.Store.Save();
            Shipped.Open(i, f, steps: 1);
            foreach (var (key, start) in GameKeys.PerLevel)
            {
                // Read as the game reads it (a script may keep a float key through the integer setter).
                var now = start.Kind == KeyKind.Float ? f.Store.GetFloat(key) : f.Store.GetInt(key);
                Assert.True(now == (start.Kind == KeyKind.Float ? start.Float : start.Int), $"{Shipped.Scenes[i].Name}: \"{key}\" reads {now}, not {start}");
                Assert.Equal(f.Store.Snapshot().Single(k => k.Key == key).Value, f.Store.Durable(key)); // and saved
            }
        }
    }
}
