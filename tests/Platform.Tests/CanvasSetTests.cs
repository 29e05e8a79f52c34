/*
 * Replays a chain of hierarchy changes on one headless world. After each change it runs a frame
 * and compares the canvases the world laid out, order included, with those a fresh recursive walk
 * finds. The steps share captured variables and build on the state the earlier ones left, so their
 * order matters and a step moved or removed changes what the later ones test.
 */
using StyleStride.Platform.Core;
using StyleStride.Platform.Hosting;
using StyleStride.Platform.Ui;

namespace StyleStride.Platform.Tests;

/// <summary>The canvases a layout starts from are kept up to date as objects come and go, never found by a walk.</summary>
public class CanvasSetTests
{
    // What a walk of the whole hierarchy finds: the outermost active canvases, depth first, then by sort order.
    private static List<UiCanvas> WalkedCanvases(World w)
    {
        var found = new List<UiCanvas>();
        void Walk(SceneObject o)
        {
            // An inactive object cuts off its whole branch, so a canvas below it is not listed
            // even if its own switch is on.
            if (!o.ActiveInHierarchy)
            {
                return;
            }
            // The walk stops at the first canvas on a branch: one nested deeper belongs to that
            // outer canvas and is not a starting point of its own.
            if (o.Ui is UiCanvas c)
            {
                found.Add(c);
                return;
            }
            foreach (var child in o.Children)
            {
                Walk(child);
            }
        }
        foreach (var r in w.Roots)
        {
            Walk(r);
        }
        // OrderBy is stable, so canvases of equal sort order keep their walk order: orders 2, 0, 0
        // become 0, 0, 2 with the two zeros as they were met.
        return [.. found.OrderBy(c => c.SortOrder)];
    }

    [Fact]
    public void The_canvases_laid_out_are_those_a_walk_of_the_world_finds_through_adds_removes_activations_and_scene_loads()
    {
        var host = HeadlessHost.Create();
        var w = host.World;
        SceneObject Canvas(string name, SceneObject? parent = null, int order = 0) =>
            new(w, name, parent) { Ui = new UiCanvas { SortOrder = order } };
        var steps = new List<(string What, Action Do)>();
        // Filled in by the scene builder and by the steps, so each step reads them only when it
        // runs. Loading scene "a" again points top, holder, inner and late at new objects.
        SceneObject? holder = null, top = null, inner = null, late = null, kept = null;
        var pop = new ObjectTemplate("pop", tw => Canvas("pop", null, 1)) { Reusable = true };
        SceneObject? popped = null;
        w.Scenes.SetBuildOrder([
            new SceneDefinition("a", sw =>
            {
                top = Canvas("top", null, 2);
                holder = new SceneObject(sw, "holder");
                inner = Canvas("inner", holder);
                // With order -5 it would come first if it were listed, so a failure to hide it
                // under inner shows at once.
                _ = Canvas("nested", inner, -5);
                late = Canvas("late");
            }),
            new SceneDefinition("b", sw => _ = Canvas("b-only", new SceneObject(sw, "b-holder"))),
        ]);
        steps.Add(("first load", () => w.Scenes.LoadNow(0)));
        steps.Add(("kept across loads", () =>
        {
            kept = Canvas("kept", null, 0);
            kept.DontDestroyOnLoad();
        }));
        steps.Add(("a branch switched off", () => holder!.SetActive(false)));
        steps.Add(("and on again", () => holder!.SetActive(true)));
        steps.Add(("a canvas switched off", () => inner!.SetActive(false)));
        steps.Add(("a canvas made on a switched-off object", () =>
        {
            var off = new SceneObject(w, "off");
            off.SetActive(false);
            off.Ui = new UiCanvas();
            // From here late is this object and no longer the scene's "late" canvas, so the later
            // steps that switch on and destroy late act on "off".
            late = off;
        }));
        steps.Add(("which is switched on", () => late!.SetActive(true)));
        steps.Add(("the canvas switched on again", () => inner!.SetActive(true)));
        // The holder has no canvas yet, so top and inner both stay outermost beneath it.
        steps.Add(("moved under another root", () => top!.SetParent(holder, keepWorldPosition: false)));
        steps.Add(("moved to the root, after the rest", () => inner!.SetParent(null, keepWorldPosition: false)));
        // With a panel in place of inner's canvas nothing covers "nested" any more, so the walk
        // goes through and lists it, first because of its -5.
        steps.Add(("its canvas replaced by a panel", () => inner!.Ui = new UiPanel()));
        // Top lies under the holder by now and drops out in favour of it; inner has already moved
        // to the root, so "nested" stays listed.
        steps.Add(("an outer canvas put on a parent", () => holder!.Ui = new UiCanvas { SortOrder = 9 }));
        // Only the order changes here, not the hierarchy: kept goes from 0 to 3, behind the
        // canvases still at 0.
        steps.Add(("a sort order changed", () => kept!.UiAs<UiCanvas>()!.SortOrder = 3));
        steps.Add(("a reusable copy spawned", () => popped = w.Spawn(pop, default, System.Numerics.Quaternion.Identity)));
        steps.Add(("destroyed", () => popped!.Destroy()));
        steps.Add(("spawned again", () => popped = w.Spawn(pop, default, System.Numerics.Quaternion.Identity)));
        steps.Add(("a canvas destroyed", () => w.Destroy(late!)));
        steps.Add(("the next scene loaded", () => w.Scenes.LoadNow(1)));
        steps.Add(("the first again", () => w.Scenes.LoadNow(0)));
        foreach (var (what, act) in steps)
        {
            act();
            host.Frame();
            var expected = WalkedCanvases(w);
            Assert.True(expected.SequenceEqual(w.Ui.Canvases), $"{what}: laid out [{string.Join(", ", w.Ui.Canvases.Select(c => c.Owner.Name))}], a walk finds [{string.Join(", ", expected.Select(c => c.Owner.Name))}]");
        }
        // The last step rebuilt scene "a", so inner has its canvas again and covers "nested",
        // while "kept" has lived through both loads.
        Assert.Contains(w.Ui.Canvases, c => c.Owner.Name == "kept");
        Assert.DoesNotContain(w.Ui.Canvases, c => c.Owner.Name == "nested");
    }
}
