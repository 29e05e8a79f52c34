namespace StyleStride.Game.Scenes.Places;

/// <summary>
/// What a level is as a place: its theme, whether it is a stage's bonus map, its number in the
/// game (1 to 30 for the shipped levels, 0 when it is not one of them), its dice and its light.
/// Everything follows from the level file and its build index, so building the level again
/// gives the same place.
/// </summary>
public sealed class Place
{
    public Place(LevelFile level, int buildIndex)
    {
        Level = level;
        Number = buildIndex >= BuildOrder.FirstLevel ? buildIndex - BuildOrder.FirstLevel + 1 : 0;
        Seed = SeedOf(level);
        Mood = PlaceMood.For(level.Theme, Number, Dice("mood"));
        Track = TrackLook.For(this);
    }

    public LevelFile Level { get; }

    public string Theme => Level.Theme;

    public bool Bonus => Level.Bonus;

    public int Number { get; }

    public ulong Seed { get; }

    public PlaceMood Mood { get; }

    /// <summary>How the track's surface is painted here.</summary>
    public TrackLook Track { get; }

    /// <summary>A level's seed: from its file, name and theme, so the same level always draws the same dice.</summary>
    public static ulong SeedOf(LevelFile level) => PlaceRandom.Hash($"{level.SourceFile}|{level.Name}|{level.Theme}");

    /// <summary>The dice of one part of the place: each part has its own, so changing one part leaves the others as they were.</summary>
    public PlaceRandom Dice(string part) => new(Seed ^ PlaceRandom.Hash(part));
}
