/*
 * Checks the order in which a Behaviour's callbacks arrive as objects are created, switched,
 * destroyed and stepped through frames. Recorder instances append their id and callback name to
 * one static list, so calls from several objects form a single sequence. The hooks OnAwakeDo and
 * OnStartDo let a test change the scene from inside a callback. Awake and OnEnable run as soon as
 * an active object gets its component, while Start, Update and LateUpdate wait for the host's
 * step.
 */
namespace Dropworks.Engine.Tests.Core;

public sealed class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public static readonly List<string> Calls = [];
        public string Id = "";
        public Action<Recorder>? OnAwakeDo;
        public Action? OnStartDo;

        /// <summary>
        /// The call is recorded before the hook runs, so whatever the hook triggers is listed after
        /// it.
        /// </summary>
        protected internal override void Awake() { Calls.Add(Id + ".Awake"); OnAwakeDo?.Invoke(this); }
        protected internal override void OnEnable() => Calls.Add(Id + ".OnEnable");
        protected internal override void Start() { Calls.Add(Id + ".Start"); OnStartDo?.Invoke(); }
        protected internal override void Update() => Calls.Add(Id + ".Update");
        protected internal override void LateUpdate() => Calls.Add(Id + ".LateUpdate");
        protected internal override void OnDisable() => Calls.Add(Id + ".OnDisable");
        protected internal override void OnDestroy() => Calls.Add(Id + ".OnDestroy");
    }

    /// <summary>
    /// The list is static and outlives the test instance; without clearing it, a test would see the
    /// calls of the one before.
    /// </summary>
    public LifecycleTests() => Recorder.Calls.Clear();

    private static Recorder Add(Scene scene, string id, GameObject? on = null)
    {
        var go = on ?? scene.CreateObject(id);
        // Id is set before AddComponent, since Awake may run inside that call and writes the Id.
        var r = new Recorder { Id = id };
        go.AddComponent(r);
        return r;
    }

    [Fact]
    public void Calls_arrive_in_lifecycle_order_across_frames()
    {
        var scene = new Scene();
        var host = new HeadlessHost(scene);
        var a = Add(scene, "a");
        host.Step();
        a.GameObject.SetActive(false);
        a.GameObject.SetActive(true);
        host.Step();
        a.GameObject.Destroy();
        host.Step();

        // Switching off and on repeats OnEnable but neither Awake nor Start, and the destroyed
        // object gets no Update in the last frame.
        Assert.Equal(
            ["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate",
             "a.OnDisable", "a.OnEnable", "a.Update", "a.LateUpdate",
             "a.OnDisable", "a.OnDestroy"],
            Recorder.Calls);
    }

    [Fact]
    public void Inactive_object_wakes_only_when_activated_and_updates_follow_creation_order()
    {
        var scene = new Scene();
        var host = new HeadlessHost(scene);
        var parent = scene.CreateObject("p");
        parent.SetActive(false);
        var child = scene.CreateObject("c", parent);
        Add(scene, "c", child);
        Add(scene, "b");
        host.Step();
        Assert.DoesNotContain("c.Awake", Recorder.Calls);

        Recorder.Calls.Clear();
        parent.SetActive(true);
        host.Step();
        // c wakes a frame later than b but was created first, so it updates first. Only c.Start
        // appears because b started in the earlier frame, and LateUpdate begins after both
        // Updates.
        Assert.Equal(["c.Awake", "c.OnEnable", "c.Start", "c.Update", "b.Update", "c.LateUpdate", "b.LateUpdate"], Recorder.Calls);
    }

    [Fact]
    public void Starts_run_in_creation_order_and_one_enabled_behind_the_pass_or_made_in_it_starts_next_frame()
    {
        var scene = new Scene();
        var host = new HeadlessHost(scene);
        var a = Add(scene, "a");
        var b = Add(scene, "b");
        var c = Add(scene, "c");
        var d = Add(scene, "d");
        var idle = Add(scene, "idle");
        b.Enabled = d.Enabled = idle.Enabled = false;
        // d lies ahead of a in the start pass, so enabling it here still lets it start in this
        // frame.
        a.OnStartDo = () => d.Enabled = true;
        c.OnStartDo = () =>
        {
            // The pass has already gone by b, so b waits for the next frame, as does e, which is
            // made during the pass.
            b.Enabled = true;
            Add(scene, "e");
        };
        host.Step();
        var first = Starts();
        Recorder.Calls.Clear();
        host.Step();
        // Enabled and disabled again between frames, idle is off when the start pass comes and
        // must not start.
        idle.Enabled = true;
        idle.Enabled = false;
        host.Step();

        Assert.Equal(["a.Start", "c.Start", "d.Start"], first);
        // The list was cleared after the first frame and covers two more, so this also shows that
        // b and e start only once.
        Assert.Equal(["b.Start", "e.Start"], Starts());

        static List<string> Starts() => [.. Recorder.Calls.Where(c => c.EndsWith(".Start", StringComparison.Ordinal))];
    }

    [Fact]
    public void Object_destroyed_in_its_awake_never_enables_or_starts()
    {
        var scene = new Scene();
        var go = scene.CreateObject("dup");
        go.AddComponent(new Recorder { Id = "d", OnAwakeDo = r => r.GameObject.Destroy() });
        new HeadlessHost(scene).Step(2);
        // There is no OnDisable because the component was never enabled; the two frames give a
        // stray Start or Update the chance to show.
        Assert.Equal(["d.Awake", "d.OnDestroy"], Recorder.Calls);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Deferred_activation_wakes_a_built_tree_after_it_is_whole()
    {
        var scene = new Scene();
        Recorder? seenSibling = null;
        var template = new Template("pair", (s, parent) =>
        {
            var root = s.CreateObject("root", parent);
            // The first lookup also covers the object itself and so finds "first"; the second
            // reads the child, which is built only after this line. Had Awake run during
            // AddComponent, there would be no child to find.
            root.AddComponent(new Recorder { Id = "first", OnAwakeDo = r => seenSibling = r.GameObject.GetComponentInChildren<Recorder>() is { Id: "first" } ? r.GameObject.Transform.GetChild(0).GameObject.GetComponent<Recorder>() : null });
            var child = s.CreateObject("child", root);
            child.AddComponent(new Recorder { Id = "second" });
            return root;
        });
        scene.Instantiate(template);
        Assert.NotNull(seenSibling);
        Assert.Equal("second", seenSibling!.Id);
        // The parent's component is both woken and enabled before the child's wakes. No frame is
        // stepped, so no Start follows.
        Assert.Equal(["first.Awake", "first.OnEnable", "second.Awake", "second.OnEnable"], Recorder.Calls);
    }

    [Fact]
    public void An_exception_in_update_is_logged_and_other_behaviours_still_run()
    {
        using var log = new LogCapture();
        var scene = new Scene();
        // The throwing object is created first, so its Update comes before the one that must still
        // run.
        scene.CreateObject("bad").AddComponent<Thrower>();
        Add(scene, "ok");
        new HeadlessHost(scene).Step();
        Assert.Contains("ok.Update", Recorder.Calls);
        Assert.Contains(log.Lines(LogLevel.Error), l => l.Contains("Thrower.Update", StringComparison.Ordinal));
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
