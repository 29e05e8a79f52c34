namespace StyleStride.Platform.Physics;

/// <summary>
/// The broad phase: parts sorted by the near end of their bounds along Z, the track's long axis
/// (ties in attachment order). A query for a stretch of Z visits only the parts that can reach
/// into it: those starting no more than the deepest part's depth before it, up to its far end.
/// The order is mended by an insertion sort when parts have moved: between steps it barely changes.
/// </summary>
internal sealed class ZSweep<T> where T : SpatialPart
{
    private T[] items = new T[64];
    private bool unsorted;

    public int Count { get; private set; }

    /// <summary>The greatest Z extent of any part (the look-back of a query).</summary>
    public float MaxDepth { get; private set; }

    public T this[int i] => items[i];

    public void Add(T part)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }
        part.Index = Count;
        items[Count++] = part;
        unsorted = true;
    }

    public void Remove(T part)
    {
        var at = part.Index;
        if (at < 0 || at >= Count || items[at] != part)
        {
            return;
        }
        Array.Copy(items, at + 1, items, at, Count - at - 1);
        items[--Count] = null!;
        for (var i = at; i < Count; i++)
        {
            items[i].Index = i;
        }
        part.Index = -1;
    }

    /// <summary>
    /// A part's bounds changed. The look-back only ever grows here (a larger one offers more
    /// candidates, never fewer); the order is mended before the next query when the part no
    /// longer sits between its neighbours.
    /// </summary>
    public void Moved(T part)
    {
        var extent = part.SweepMax - part.SweepMin;
        if (extent > MaxDepth)
        {
            MaxDepth = extent;
        }
        var at = part.Index;
        if (unsorted || at < 0 || at >= Count || items[at] != part)
        {
            unsorted = true;
            return;
        }
        if ((at > 0 && SpatialPart.Before(part, items[at - 1])) || (at + 1 < Count && SpatialPart.Before(items[at + 1], part)))
        {
            unsorted = true;
        }
    }

    /// <summary>Restores the order and the indices after moves.</summary>
    public void Sort()
    {
        if (!unsorted)
        {
            return;
        }
        unsorted = false;
        var depth = 0f;
        for (var k = 0; k < Count; k++)
        {
            var v = items[k];
            var extent = v.SweepMax - v.SweepMin;
            if (extent > depth)
            {
                depth = extent;
            }
            var i = k;
            while (i > 0 && SpatialPart.Before(v, items[i - 1]))
            {
                items[i] = items[i - 1];
                i--;
            }
            items[i] = v;
        }
        MaxDepth = depth;
        for (var i = 0; i < Count; i++)
        {
            items[i].Index = i;
        }
    }

    /// <summary>The first index whose part could reach Z <paramref name="z"/> or beyond (after <see cref="Sort"/>).</summary>
    public int FirstReaching(float z)
    {
        var from = z - MaxDepth;
        int lo = 0, hi = Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (items[mid].SweepMin < from)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }
        return lo;
    }
}
