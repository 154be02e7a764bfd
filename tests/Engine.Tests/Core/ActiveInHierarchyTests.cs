/*
 * Checks that an object's ActiveInHierarchy agrees with its own flag and its ancestors' flags, and
 * that callbacks see the children already switched. The random test applies one change per step to
 * a forest of objects, then compares the engine's answer with Expected, which works it out afresh
 * from the parent chain. The callback test uses Watcher to record the children's states at the
 * moment of the call.
 */
namespace Dropworks.Engine.Tests.Core;

public sealed class ActiveInHierarchyTests
{
    private sealed class Watcher : Behaviour
    {
        public readonly List<string> Seen = [];

        // What the callbacks see of the object's own subtree must already be its new state.
        protected internal override void OnEnable() => Seen.Add("on " + Describe());
        protected internal override void OnDisable() => Seen.Add("off " + Describe());

        private string Describe() => string.Join(",", Transform.Children.Select(c => c.GameObject.ActiveInHierarchy ? "1" : "0"));
    }

    [Fact]
    public void Random_switching_reparenting_and_destroying_keep_every_object_as_its_own_flag_and_its_parents_say()
    {
        var scene = new Scene();
        // The fixed seed repeats the same sequence on each run, so a failing step can be
        // reproduced.
        var rng = new Random(3);
        var all = new List<GameObject>();
        for (int i = 0; i < 40; i++)
        {
            var parent = all.Count > 0 && rng.Next(4) > 0 ? all[rng.Next(all.Count)] : null;
            all.Add(scene.CreateObject("o" + i, parent?.Transform));
        }
        for (int step = 0; step < 3000; step++)
        {
            var live = all.Where(o => !o.IsDestroyed).ToList();
            var go = live[rng.Next(live.Count)];
            switch (rng.Next(10))
            {
                case < 5: go.SetActive(!go.ActiveSelf); break;
                case < 9:
                    var to = live[rng.Next(live.Count)];
                    // IsBelow counts an object as below itself, so this guard rules out both
                    // self-parenting and cycles, on which the parent walks here would not end.
                    if (rng.Next(5) == 0) go.Transform.SetParent(null);
                    else if (!IsBelow(to, go)) go.Transform.SetParent(to.Transform);
                    break;
                default:
                    if (live.Count > 10) go.Destroy();
                    else all.Add(scene.CreateObject("n" + step, go.Transform));
                    break;
            }
            // Destroyed objects stay in the list, so they are checked too and must read as
            // inactive.
            foreach (var o in all) Assert.Equal(Expected(o), o.ActiveInHierarchy);
        }
    }

    [Fact]
    public void Enable_and_disable_callbacks_see_the_children_already_switched()
    {
        var scene = new Scene();
        var root = scene.CreateObject("root");
        scene.CreateObject("a", root);
        scene.CreateObject("b", root).SetActive(false);
        var w = root.AddComponent<Watcher>();

        root.SetActive(false);
        root.SetActive(true);

        // The first entry comes from AddComponent itself, as root is already active; b stays 0
        // throughout because its own flag is off.
        Assert.Equal(["on 1,0", "off 0,0", "on 1,0"], w.Seen);
    }

    private static bool Expected(GameObject o) =>
        o.ActiveSelf && !o.IsDestroyed && (o.Transform.Parent is null || Expected(o.Transform.Parent.GameObject));

    private static bool IsBelow(GameObject candidate, GameObject ancestor)
    {
        for (var t = candidate.Transform; t is not null; t = t.Parent)
            if (t == ancestor.Transform) return true;
        return false;
    }
}
