namespace StyleStride.Platform.Core;

/// <summary>A scene of the build order: a name and the code that builds its objects.</summary>
public sealed record SceneDefinition(string Name, Action<World> Build);

/// <summary>
/// Scenes addressed by build index. A load requested now takes effect at the start of the next
/// frame: the old scene's objects go (survivors stay), the save is flushed, and the new scene
/// is built and created in hierarchy order.
/// </summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly List<SceneDefinition> buildOrder = [];
    private int? pending;

    internal SceneManager(World world) => this.world = world;

    /// <summary>The number of scenes in the build order.</summary>
    public int Count => buildOrder.Count;

    /// <summary>The build index of the scene now loaded; -1 before the first load.</summary>
    public int ActiveIndex { get; private set; } = -1;

    public string ActiveName => ActiveIndex >= 0 && ActiveIndex < buildOrder.Count ? buildOrder[ActiveIndex].Name : "";

    /// <summary>The build index waiting to load at the next frame, if any.</summary>
    public int? PendingIndex => pending;

    /// <summary>Scene loads done so far.</summary>
    public int LoadCount { get; private set; }

    public IReadOnlyList<SceneDefinition> BuildOrder => buildOrder;

    /// <summary>Raised when a scene fails to build; the previous scene's objects are already gone.</summary>
    public event Action<int, Exception>? LoadFailed;

    public void SetBuildOrder(IEnumerable<SceneDefinition> scenes)
    {
        buildOrder.Clear();
        buildOrder.AddRange(scenes);
    }

    /// <summary>Replaces one scene of the build order (a level file was edited while the game runs).</summary>
    public void ReplaceScene(int index, SceneDefinition scene) => buildOrder[index] = scene;

    /// <summary>Asks for a scene by build index; it loads at the start of the next frame.</summary>
    public void Load(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= buildOrder.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"No scene at build index {buildIndex}: the build order has {buildOrder.Count} scenes.");
        }
        pending = buildIndex;
    }

    /// <summary>Loads a scene at once (hosts, before the first frame).</summary>
    public void LoadNow(int buildIndex)
    {
        Load(buildIndex);
        LoadPendingIfAny();
    }

    internal void LoadPendingIfAny()
    {
        if (pending is not { } index)
        {
            return;
        }
        pending = null;
        world.Keys.Flush();
        world.UnloadSceneObjects();
        world.Time.SceneTime = 0;
        // A scene's fixed steps start in phase with its first frame, so a level plays the same
        // whichever scenes ran before it (the part-step left over from the old scene is dropped).
        world.Time.Accumulator = 0;
        ActiveIndex = index;
        LoadCount++;
        try
        {
            using (world.BuildScope())
            {
                buildOrder[index].Build(world);
            }
        }
        catch (Exception e) when (LoadFailed != null)
        {
            world.UnloadSceneObjects();
            LoadFailed.Invoke(index, e);
            return;
        }
        world.SceneBuilt();
        world.RaiseSceneLoaded(index);
    }
}
