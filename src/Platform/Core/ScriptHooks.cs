using System.Collections.Concurrent;
using System.Reflection;

namespace StyleStride.Platform.Core;

/// <summary>The per-frame and contact hooks a script type overrides; the engine calls no other.</summary>
[Flags]
internal enum ScriptHook
{
    None = 0,
    Begin = 1 << 0,
    FixedStep = 1 << 1,
    Frame = 1 << 2,
    AfterFrame = 1 << 3,
    TouchEnter = 1 << 4,
    TouchStay = 1 << 5,
    TouchExit = 1 << 6,
}

/// <summary>
/// Which hooks each script type overrides, found once per type. Most scripts override one or two
/// hooks, so calling only those keeps the frame's script passes short.
/// </summary>
internal static class ScriptHooks
{
    // Shared by every world in the process (parallel test runs, tools), so it must take concurrent use.
    private static readonly ConcurrentDictionary<Type, ScriptHook> ByType = new();

    private static readonly (string Name, ScriptHook Hook)[] Names =
    [
        (nameof(SceneScript.onBegin), ScriptHook.Begin),
        (nameof(SceneScript.onFixedStep), ScriptHook.FixedStep),
        (nameof(SceneScript.onFrame), ScriptHook.Frame),
        (nameof(SceneScript.onAfterFrame), ScriptHook.AfterFrame),
        (nameof(SceneScript.onTouchEnter), ScriptHook.TouchEnter),
        (nameof(SceneScript.onTouchStay), ScriptHook.TouchStay),
        (nameof(SceneScript.onTouchExit), ScriptHook.TouchExit),
    ];

    public static ScriptHook Of(Type type) => ByType.GetOrAdd(type, Find);

    private static ScriptHook Find(Type type)
    {
        var found = ScriptHook.None;
        foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (m.DeclaringType == typeof(SceneScript) || m.GetBaseDefinition().DeclaringType != typeof(SceneScript))
            {
                continue;
            }
            foreach (var (name, hook) in Names)
            {
                if (m.Name == name)
                {
                    found |= hook;
                }
            }
        }
        return found;
    }
}
