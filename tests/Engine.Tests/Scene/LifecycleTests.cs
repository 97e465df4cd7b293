/*
 * Checks when behaviours wake, start, update and go away, by comparing a log of callbacks with the
 * exact order expected. Recorder and the two behaviours at the end all write to the one static
 * Recorder.Log, which the constructor empties for each test. Waking and enabling happen at once,
 * while starts, updates and destruction need a Step of the host. Tests therefore clear the log or
 * step at chosen points to see just the part they are about.
 */
using Engine.Scene;
using Engine.Tests.Hosting;

namespace Engine.Tests.Scene;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _h = new();

    /// <summary>
    /// Runs after the host field is set, so anything logged while the host was made is dropped too.
    /// </summary>
    public LifecycleTests() => Recorder.Reset();

    public void Dispose() => _h.Dispose();

    [Fact]
    public void A_behaviour_on_an_inactive_object_wakes_only_when_the_object_becomes_active()
    {
        var parent = new SceneObject("Parent");
        parent.SetActive(false);
        var child = new SceneObject("Child");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Recorder>();
        Assert.Empty(Recorder.Log);

        parent.SetActive(true);
        parent.SetActive(false);
        parent.SetActive(true);

        // Awake comes once, on the first activation, while OnEnable and OnDisable follow every
        // toggle. No Start appears because no frame was stepped.
        Assert.Equal(["Child.Awake", "Child.OnEnable", "Child.OnDisable", "Child.OnEnable"], Recorder.Log);
    }

    [Fact]
    public void Enabled_toggles_enable_and_disable_and_a_disabled_behaviour_gets_no_update()
    {
        var r = new SceneObject("A").AddComponent<Recorder>();
        // Disabled before its first frame, so the first Step logs nothing and Start waits for the
        // second.
        r.Enabled = false;
        _h.Step();
        r.Enabled = true;
        _h.Step();

        Assert.Equal(["A.Awake", "A.OnEnable", "A.OnDisable", "A.OnEnable", "A.Start", "A.Update"], Recorder.Log);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_takes_the_children_with_it()
    {
        var root = new SceneObject("Root");
        root.AddComponent<Recorder>();
        var child = new SceneObject("Child");
        child.Transform.SetParent(root.Transform);
        child.AddComponent<Recorder>();
        var sleeper = new SceneObject("Sleeper");
        // Turned off before it gets its recorder, so that one never wakes and must log neither
        // OnDisable nor OnDestroy when destroyed.
        sleeper.SetActive(false);
        sleeper.Transform.SetParent(child.Transform);
        sleeper.AddComponent<Recorder>();
        _h.Step();
        Recorder.Log.Clear();

        root.Destroy();
        // Destroy only marks the object: it still counts as alive and gets its Update in the
        // coming frame.
        Assert.False(root.IsDestroyed);
        _h.Step();

        Assert.True(root.IsDestroyed && child.IsDestroyed && sleeper.IsDestroyed);
        Assert.False(SceneObject.IsAlive(child));
        // The whole tree is disabled before any of it gets OnDestroy, with parents ahead of
        // children in both passes.
        Assert.Equal(["Root.Update", "Child.Update", "Root.OnDisable", "Child.OnDisable", "Root.OnDestroy", "Child.OnDestroy"], Recorder.Log);
        Assert.DoesNotContain(_h.Host.Scene.Roots, o => o == root);
    }

    [Fact]
    public void A_destroyed_component_goes_alone_and_its_object_stays()
    {
        var o = new SceneObject("O");
        var r = o.AddComponent<Recorder>();
        r.Destroy();
        _h.Step();

        Assert.True(r.IsDestroyed);
        Assert.False(o.IsDestroyed);
        Assert.Null(o.GetComponent<Recorder>());
        // The transform cannot be destroyed apart from its object.
        Assert.Throws<InvalidOperationException>(() => o.Transform.Destroy());
    }

    [Fact]
    public void Loading_a_scene_keeps_only_the_roots_kept_across_scene_loads()
    {
        var kept = new SceneObject("Kept");
        kept.KeepAcrossSceneLoads();
        var dropped = new SceneObject("Dropped");
        _h.Host.Scene.RegisterScene("Next", _ => new SceneObject("Built"));

        _h.Host.Scene.LoadScene("Next");
        _h.Step();

        Assert.Equal(["Kept", "Built"], _h.Host.Scene.Roots.Select(r => r.Name));
        Assert.True(dropped.IsDestroyed);
        // An unknown scene name fails in the call itself, without waiting for a frame.
        Assert.Throws<KeyNotFoundException>(() => _h.Host.Scene.LoadScene("Missing"));
    }

    [Fact]
    public void Starts_and_updates_follow_creation_order_however_late_a_behaviour_starts()
    {
        // Old is created first but sleeps on an inactive parent, so it starts late and must still
        // come ahead of Maker.
        var shelf = new SceneObject("Shelf");
        shelf.SetActive(false);
        var old = new SceneObject("Old");
        old.Transform.SetParent(shelf.Transform);
        old.AddComponent<Starter>();
        new SceneObject("Quiet").AddComponent<QuietStarter>();
        // A Start that makes a behaviour starts it in the same pass; one that wakes an older one, in the next.
        new SceneObject("Maker").AddComponent<Starter>().OnStart = () => new SceneObject("Made").AddComponent<Starter>();
        new SceneObject("Waker").AddComponent<Starter>().OnStart = () => shelf.SetActive(true);
        var gone = new SceneObject("Gone");
        gone.AddComponent<Starter>();
        var toggled = new SceneObject("Toggled").AddComponent<Starter>();
        // Enabled again only after frame 1, so its Start falls in frame 2.
        toggled.Enabled = false;

        var frames = new List<string>();
        for (var frame = 1; frame <= 4; frame++)
        {
            Recorder.Log.Clear();
            _h.Step();
            frames.Add(string.Join(" ", Recorder.Log));
            if (frame == 1)
            {
                // Takes effect at the end of frame 2, so Gone still updates in that frame and is
                // missing from frame 3.
                gone.Destroy();
                toggled.Enabled = true;
            }
            else if (frame == 2)
            {
                shelf.SetActive(false);
            }
            else if (frame == 3)
            {
                // Old resumes in frame 4 with Update alone, in its old place, since Start is not
                // repeated.
                shelf.SetActive(true);
            }
        }

        // One string per frame. In frame 1 Made starts last in the pass that created it. Waker
        // wakes Old in that pass too, but Old's turn by creation order has gone by, so it starts
        // in frame 2. Quiet has no Update and so shows up once.
        Assert.Equal(
            [
                "Quiet.Start Maker.Start Waker.Start Gone.Start Made.Start Maker.Update Waker.Update Gone.Update Made.Update",
                "Old.Start Toggled.Start Old.Update Maker.Update Waker.Update Gone.Update Toggled.Update Made.Update",
                "Maker.Update Waker.Update Toggled.Update Made.Update",
                "Old.Update Maker.Update Waker.Update Toggled.Update Made.Update",
            ],
            frames);
    }

    [Fact]
    public void Scene_objects_need_a_host()
    {
        var error = Record.Exception(() => RunWithoutHost(() => new SceneObject("Orphan")));
        Assert.IsType<InvalidOperationException>(error);
        Assert.Contains("Orphan", error.Message);
    }

    /// <summary>
    /// Runs the action on a new thread that inherits none of the caller's execution context, then
    /// throws whatever it threw on the calling thread.
    /// </summary>
    private static void RunWithoutHost(Action action)
    {
        Exception? caught = null;
        var thread = new Thread(() =>
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                // An exception left unhandled on a thread would end the test process, so it is
                // carried over instead.
                caught = e;
            }
        });
        // A new thread normally takes over the caller's async-local values when started. Flow is
        // therefore suppressed around Start and restored on this same thread, even if Start
        // throws.
        System.Threading.ExecutionContext.SuppressFlow();
        try
        {
            thread.Start();
        }
        finally
        {
            System.Threading.ExecutionContext.RestoreFlow();
        }

        // The thread must have ended before caught is read.
        thread.Join();
        if (caught is not null)
        {
            throw caught;
        }
    }

    private class Starter : Behaviour
    {
        public Action? OnStart { get; set; }

        protected internal override void Start()
        {
            Recorder.Log.Add(SceneObject.Name + ".Start");
            // Called after the log entry, so whatever it creates or wakes logs behind this Start.
            OnStart?.Invoke();
        }

        protected internal override void Update() => Recorder.Log.Add(SceneObject.Name + ".Update");
    }

    // Starts, and has no Update of its own.
    private sealed class QuietStarter : Behaviour
    {
        protected internal override void Start() => Recorder.Log.Add(SceneObject.Name + ".Start");
    }
}
