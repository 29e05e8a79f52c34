/*
 * Checks the values of a level that LevelReader has already typed, adding a message for each rule
 * broken and changing nothing in the level. Validate works out the path's length first, because
 * the finish and the elements are measured against it, then checks the finish, each element alone,
 * and last the elements against one another. Distances are all measured along the track. The
 * caller learns the outcome only from whether the problem list grew.
 */
using System.Numerics;
using StyleStride.Platform.Paths;

namespace StyleStride.Game.Scenes;

/// <summary>
/// Checks a read level for what the schema alone cannot see: the path, the finish and its room,
/// elements beyond the path or the finish, lanes, overlapping segments, and kinds or slots that
/// do not belong to the level's theme.
/// </summary>
public static class LevelValidator
{
    public const float MaxPathLength = 2000f;

    public static void Validate(LevelFile level, List<string> problems)
    {
        var file = level.SourceFile;
        // A length of 0 means the path was refused. The checks that need a length are then
        // skipped, so one bad path does not bring a string of false messages about the finish and
        // the elements.
        var length = CheckPath(level, problems);

        var finish = level.Finish;
        if (finish.Kind == "")
        {
            problems.Add($"{file}: the finish is missing");
        }
        else
        {
            if (!LevelSchema.FinishesOf(level.Theme).Contains(finish.Kind))
            {
                problems.Add($"{file}: finish ({finish.Kind}): a {level.Theme} level ends with {string.Join(" or ", LevelSchema.FinishesOf(level.Theme))}");
            }
            // The smallest finish is 8 + 4 = 12, which leaves exactly one place, 8, where an
            // element may stand.
            if (finish.At < LevelSchema.StartClear + LevelSchema.FinishClear)
            {
                problems.Add($"{file}: finish ({finish.Kind}): at {N(finish.At)} it stands in the start area; the finish line comes at {N(LevelSchema.StartClear + LevelSchema.FinishClear)} or later");
            }
            // For a multiplier finish this is 10 * 5 + 20 = 70, so a finish at 100 needs a path of
            // at least 170.
            var need = LevelSchema.RunOut(finish.Kind);
            if (length > 0 && finish.At + need > length)
            {
                problems.Add($"{file}: finish ({finish.Kind}): at {N(finish.At)} it needs the path to run {N(need)} further, to {N(finish.At + need)}, but the path ends at {N(length)}");
            }
            // The direction is sampled only when the whole stretch lies on the path; a path that
            // is too short already has its own message above.
            if (finish.Kind == "multiplier" && length > 0 && finish.At + need <= length && !RunsAlongZ(new SmoothPath(level.Path), finish.At, finish.At + need))
            {
                problems.Add($"{file}: finish (multiplier): the path must run straight along +z from {N(finish.At)} to {N(finish.At + need)}: the walk stops at its blocks by their z");
            }
            var c = finish.Crowd;
            foreach (var (name, count) in new[] { ("boys", c.Boys), ("nerds", c.Nerds), ("teachers", c.Teachers), ("police", c.Police) })
            {
                if (count < 0 || count > LevelSchema.MaxCrowdGroup)
                {
                    problems.Add($"{file}: finish ({finish.Kind}): crowd {name} is {count}; a group holds 0 to {LevelSchema.MaxCrowdGroup}");
                }
            }
        }

        // Every element ends before the finish (and the path's end), wherever the finish stands.
        var lastAllowed = finish.Kind == "" ? length : MathF.Min(length, finish.At - LevelSchema.FinishClear);
        // With a path of 200 and a finish at 120 the limit is 120 - 4 = 116. If the path was
        // refused the limit means nothing, and passing false for pathKnown switches its check off.
        foreach (var e in level.Elements)
        {
            CheckElement(level, e, length > 0, lastAllowed, problems);
        }
        CheckOverlaps(level, problems);
        CheckReach(level, problems);
        // Elements are in file order, so the ride that counts as the first is the first one
        // written, not the first along the track.
        var rides = level.Elements.Where(e => e.Kind is "swing" or "zipline").ToList();
        foreach (var extra in rides.Skip(1))
        {
            problems.Add($"{file}: {extra.Label}: a level holds one ride (swing or zipline); {rides[0].Label} is the first");
        }
    }

    /// <summary>
    /// Returns the path's length, or 0 once any problem with the path has been reported.
    /// </summary>
    private static float CheckPath(LevelFile level, List<string> problems)
    {
        var file = level.SourceFile;
        var pts = level.Path;
        if (pts.Count < 2)
        {
            problems.Add($"{file}: the path needs at least two points; it has {pts.Count}");
            return 0;
        }
        var ok = true;
        // Goes on past a bad point so that each one is reported in the same run.
        for (var i = 0; i < pts.Count; i++)
        {
            if (pts[i].Y != 0)
            {
                problems.Add($"{file}: path point {i} has height {N(pts[i].Y)}; paths lie at height 0 (floors and trampolines give height)");
                ok = false;
            }
            if (i > 0 && Vector3.Distance(pts[i], pts[i - 1]) < 1f)
            {
                problems.Add($"{file}: path point {i} is less than 1 unit from point {i - 1}");
                ok = false;
            }
        }
        // The curve is built only from points that passed.
        if (!ok)
        {
            return 0;
        }
        // The track is built tile by tile along the whole path: a path far longer than any level
        // would build without end.
        var length = new SmoothPath(pts).Length;
        // Written as a negated <= so that NaN is refused too: a comparison with NaN is false, and
        // a plain > would let it through.
        if (!(length <= MaxPathLength))
        {
            problems.Add($"{file}: the path is {N(length)} long; a level's path is at most {N(MaxPathLength)}");
            return 0;
        }
        return length;
    }

    private static void CheckElement(LevelFile level, LevelElement e, bool pathKnown, float lastAllowed, List<string> problems)
    {
        var where = $"{level.SourceFile}: {e.Label}";
        if (LevelSchema.ThemesOf(e.Kind) is { } themes && !themes.Contains(level.Theme))
        {
            problems.Add($"{where}: not used in {level.Theme} levels (only {string.Join(", ", themes)})");
        }
        if (e.At < LevelSchema.StartClear)
        {
            problems.Add($"{where}: at {N(e.At)} stands in the start area; elements start at {N(LevelSchema.StartClear)} or later");
        }
        // End covers a whole row, not just its start: with a limit of 116, five diamonds at 110
        // reach 118 and are refused. For kinds that are single points End equals At.
        if (pathKnown && e.End > lastAllowed)
        {
            var what = e.IsSegment ? $"ends at {N(e.End)}" : $"at {N(e.At)}";
            problems.Add($"{where}: {what}, beyond the path's end for elements at {N(lastAllowed)} ({N(LevelSchema.FinishClear)} before the finish line)");
        }
        // Also catches an end that lies before the start, since the difference is then negative.
        if (e.IsSegment && e.End - e.At < MinSegment(e.Kind))
        {
            problems.Add($"{where}: runs from {N(e.At)} to {N(e.End)}; it needs at least {N(MinSegment(e.Kind))} units");
        }
        // Kinds without a "lane" key carry the default 0, so the schema decides whether the lane
        // is checked. The lookup relies on the reader having refused unknown kinds.
        if (LevelSchema.Kinds[e.Kind].Any(k => k.Name == "lane") && !LevelSchema.Lanes.Contains(e.Lane))
        {
            problems.Add($"{where}: lane {e.Lane} is not one of -1 (left), 0 (middle), 1 (right)");
        }
        // The first case that matches wins, so diamonds with both a bad count and a bad value are
        // reported for the count alone.
        switch (e.Kind)
        {
            case "item":
                CheckItem(level, e, where, problems);
                break;
            case "diamonds" when e.Count is < 1 or > 12:
                problems.Add($"{where}: count {e.Count} is outside 1 to 12");
                break;
            case "diamonds" when e.Value is < 1 or > LevelSchema.MaxDiamondValue:
                problems.Add($"{where}: value {N(e.Value)} is outside 1 to {LevelSchema.MaxDiamondValue}");
                break;
            case "ziplinecubes":
                if (e.Count is < 1 or > 12)
                {
                    problems.Add($"{where}: count {e.Count} is outside 1 to 12");
                }
                // The whole row must fit inside a single ride: three cubes at 50 end at 56, so one
                // zipline has to cover 50 to 56, ends included.
                if (!level.Elements.Any(z => z.Kind == "zipline" && e.At >= z.At && e.End <= z.End))
                {
                    problems.Add($"{where}: the cubes from {N(e.At)} must lie along a zipline ride");
                }
                break;
            case "trampoline" when e.Value is < 1 or > 8:
                problems.Add($"{where}: height {N(e.Value)} is outside 1 to 8");
                break;
            // A speed of exactly 0 is refused, while exactly 10 is allowed.
            case "obstacle" or "crab" when e.Value is <= 0 or > 10:
                problems.Add($"{where}: speed {N(e.Value)} is outside 0 to 10");
                break;
            default:
                break;
        }
    }

    private static void CheckItem(LevelFile level, LevelElement e, string where, List<string> problems)
    {
        var slots = LevelSchema.SlotsOf(level.Theme);
        if (!slots.Contains(e.Slot))
        {
            problems.Add($"{where}: slot \"{e.Slot}\" is not one of {string.Join(", ", slots)} in {level.Theme} levels");
            // The rules below depend on the slot, so they would only add noise for an unknown one.
            return;
        }
        // Empty for other themes and for beach slots with no named looks; an item must then leave
        // its variant out.
        var variants = level.Theme == "beach" ? LevelSchema.BeachVariantsOf(e.Slot) : [];
        if (variants.Count > 0 && !variants.Contains(e.Variant))
        {
            problems.Add($"{where}: a beach {e.Slot} needs \"variant\", one of {string.Join(", ", variants)}");
        }
        else if (variants.Count == 0 && e.Variant != "")
        {
            problems.Add($"{where}: \"variant\" is only for the beach hat, glasses and suit");
        }
        // For an item, Flag can only come from "clean", the one flag key in its schema.
        if (e.Flag && level.Theme != "beach")
        {
            problems.Add($"{where}: \"clean\" is only for beach items");
        }
        if (e.Side == "normal" && (level.Theme is "beach" or "halloween" || e.Slot == "cuffs"))
        {
            problems.Add($"{where}: there is no normal {e.Slot} in {level.Theme} levels");
        }
        if (e.Slot == "cocktail" && e.Side != "cool")
        {
            problems.Add($"{where}: a cocktail is a cool item");
        }
    }

    // During a ride the heroine is held where it began and only the carrier goes on; on a beam
    // she walks the middle line. What stands there is never touched.
    private static void CheckReach(LevelFile level, List<string> problems)
    {
        foreach (var seg in level.Elements.Where(e => e.Kind is "swing" or "zipline" or "stick"))
        {
            // Touching at either end counts as lying on the segment. Zipline cubes are left out
            // because they belong on a ride, and other segments because CheckOverlaps handles
            // them.
            foreach (var e in level.Elements.Where(e => !e.IsSegment && e.Kind != "ziplinecubes" && e.End >= seg.At && e.At <= seg.End))
            {
                if (seg.Kind != "stick")
                {
                    problems.Add($"{level.SourceFile}: {e.Label}: at {N(e.At)} it lies along the ride of {seg.Label}, where the heroine never walks");
                }
                else if (LevelSchema.Kinds[e.Kind].Any(k => k.Name == "lane") && e.Lane != 0)
                {
                    // Kinds with no lane, such as gates, may stand on a beam.
                    problems.Add($"{level.SourceFile}: {e.Label}: lane {e.Lane} on the beam of {seg.Label} is out of reach; the beam walk keeps to lane 0");
                }
            }
        }
    }

    private static bool RunsAlongZ(SmoothPath path, float from, float to)
    {
        // Samples every 2 units, so a bend between two samples can pass unnoticed. For a direction
        // of length 1, a dot product of 0.985 allows about 10 degrees away from +z.
        for (var d = from; d <= to; d += 2f)
        {
            if (Vector3.Dot(path.DirectionAtDistance(d, EndOfPathRule.Stop), Vector3.UnitZ) < 0.985f)
            {
                return false;
            }
        }
        return true;
    }

    private static float MinSegment(string kind) => kind switch
    {
        "stick" => 12f,
        "trampoline" => 14f,
        _ => 8f,
    };

    private static void CheckOverlaps(LevelFile level, List<string> problems)
    {
        // Sorting by start lets the inner loop stop at the first segment that begins at or after
        // the current end, since later ones begin no earlier. With 20 to 40, 30 to 50 and 45 to
        // 60, the first and second clash, and the second and third, but not the first and third.
        // Segments that only touch are allowed.
        var segments = level.Elements.Where(e => e.IsSegment).OrderBy(e => e.At).ThenBy(e => e.Index).ToList();
        for (var i = 0; i < segments.Count; i++)
        {
            for (var j = i + 1; j < segments.Count && segments[j].At < segments[i].End; j++)
            {
                // Puts the pair back in file order, so the message names the element written later
                // as the one that overlaps.
                var (a, b) = segments[i].Index < segments[j].Index ? (segments[i], segments[j]) : (segments[j], segments[i]);
                problems.Add($"{level.SourceFile}: {b.Label}: {N(b.At)} to {N(b.End)} overlaps {a.Label} at {N(a.At)} to {N(a.End)}");
            }
        }
    }

    private static string N(float v) => LevelReader.Num(v);
}
