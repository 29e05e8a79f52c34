using System.Collections.Concurrent;

namespace StyleStride.Game.Scenes.Places;

/// <summary>
/// Props already built, by a key naming the recipe and its settings: a place asks for "a blue
/// locker bank of four" many times and gets the one built the first time. Props never change
/// once built, so every level (and every test world, whatever thread) shares them.
/// </summary>
public static class PropCache
{
    private static readonly ConcurrentDictionary<string, Lazy<PropShape>> Made = new();

    public static PropShape Get(string key, Func<PropShape> make) =>
        Made.GetOrAdd(key, _ => new Lazy<PropShape>(make, LazyThreadSafetyMode.ExecutionAndPublication)).Value;
}
