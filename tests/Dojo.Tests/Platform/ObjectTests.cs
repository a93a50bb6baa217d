/*
 * Runs objects and components in a headless host and checks when their hooks are called, how they
 * are destroyed, hidden and copied from templates. The nested components append each hook call to
 * one static list, Life.Log, so the order across several components can be compared as plain text.
 * A test loads a scene, steps frames by hand and then compares the log, the destroy counts or the
 * scene's contents. The constructor empties the list, which ties the tests of this class together
 * through that shared state.
 */
using Dojo.Platform;

namespace Dojo.Tests.Platform;

public class ObjectTests
{
    private sealed class Life : Component
    {
        public static List<string> Log { get; } = [];

        public string Id { get; init; } = "";

        public int Destroyed { get; private set; }

        protected internal override void Awake() => Log.Add($"awake {Id}");

        /// <summary>
        /// The frame number in the entry lets a test check which frame ran the hook, not just that
        /// it ran.
        /// </summary>
        protected internal override void Start() => Log.Add($"start {Id}@{Engine.Current.Clock.FrameCount}");

        protected internal override void Update() => Log.Add($"update {Id}@{Engine.Current.Clock.FrameCount}");

        protected internal override void OnDestroy()
        {
            // Counted per component, so a test can tell one component's hook calls from another's
            // without searching the shared log.
            Destroyed++;
            Log.Add($"destroy {Id}");
        }
    }

    private sealed class First : Component
    {
        protected internal override void Awake() => Life.Log.Add("awake First");

        protected internal override void Start() => Life.Log.Add("start First");
    }

    private sealed class Second : Component
    {
        protected internal override void Awake() => Life.Log.Add("awake Second");

        protected internal override void Start() => Life.Log.Add("start Second");
    }

    /// <summary>
    /// xUnit makes a new instance for each test, so this clears what an earlier test logged; the
    /// exact list comparisons would fail otherwise.
    /// </summary>
    public ObjectTests() => Life.Log.Clear();

    [Fact]
    public void A_scene_creates_then_starts_its_components_each_in_its_declared_order()
    {
        var host = new HeadlessHost();
        host.Engine.RegisterScene(new SceneDefinition(
            "S",
            3,
            s =>
            {
                // The components are added as Second, First while the first list below names
                // First, Second. The expected awake order therefore cannot come from the order of
                // adding, and the start order follows the second list.
                GameObject o = s.CreateWorldObject("O");
                o.AddComponent<Second>();
                o.AddComponent<First>();
            },
            [typeof(First), typeof(Second)],
            [typeof(Second), typeof(First)]));
        host.Load("S");

        Assert.Equal(["awake First", "awake Second", "start Second", "start First"], Life.Log);
        Assert.Equal(3, host.Engine.ActiveSceneIndex);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_its_hook_runs_once()
    {
        var host = new HeadlessHost();
        Life life = null!;
        host.Load(s => life = s.CreateWorldObject("Target").AddComponent(new Life { Id = "t" }));
        host.Step();
        GameObject target = life.GameObject;

        target.Destroy();
        // A second request in the same frame must not lead to a second OnDestroy; the count is
        // checked after two more steps.
        target.Destroy();
        Assert.False(target.IsDestroyed);
        Assert.NotNull(host.Scene.Find("Target"));
        host.Step();
        host.Step();

        Assert.Equal(1, life.Destroyed);
        Assert.True(target.IsDestroyed);
        Assert.Equal("Target", target.Name);
        Assert.Equal("t", life.Id);
        Assert.Null(host.Scene.Find("Target"));
        // The object still gets its update in the frame at whose end it is removed, so frame 2 has
        // one entry.
        Assert.Single(Life.Log, l => l.StartsWith("update t@2", StringComparison.Ordinal));
    }

    [Fact]
    public void Scene_end_destroys_every_component_once_also_those_already_destroyed_are_not_repeated()
    {
        var host = new HeadlessHost();
        host.Engine.RegisterScene(new SceneDefinition("Next", 1, _ => { }, [], []));
        Life kept = null!;
        Life gone = null!;
        host.Load(s =>
        {
            kept = s.CreateWorldObject("Kept").AddComponent(new Life { Id = "kept" });
            gone = s.CreateWorldObject("Gone").AddComponent(new Life { Id = "gone" });
        });
        gone.GameObject.Destroy();
        // This step lets the hook of "gone" run before the scene changes, so the scene's end meets
        // one live component and one already destroyed.
        host.Step();

        host.Engine.LoadScene("Next");
        Assert.Equal(1, kept.Destroyed);
        Assert.Equal(1, gone.Destroyed);
        Assert.Equal("Next", host.Scene.Name);
    }

    [Fact]
    public void A_component_added_at_run_time_is_created_at_once_and_starts_on_the_next_frame()
    {
        var host = new HeadlessHost();
        host.Load(s => s.CreateWorldObject("Holder"));
        host.Step();
        // Read after a step, so the expected entries are relative to it and do not depend on how
        // many frames loading takes.
        long frame = host.Engine.Clock.FrameCount;

        host.Find("Holder").AddComponent(new Life { Id = "late" });
        Assert.Equal(["awake late"], Life.Log);
        host.Step();

        // Start and the first update share the next frame, with start ahead of update.
        Assert.Equal(["awake late", $"start late@{frame + 1}", $"update late@{frame + 1}"], Life.Log);
    }

    [Fact]
    public void Hidden_objects_get_no_updates_and_visibility_follows_the_parents()
    {
        var host = new HeadlessHost();
        Life child = null!;
        // The component sits on the child while the test hides the parent, so a missing update
        // must come from the inherited state: ActiveSelf stays true and ActiveInHierarchy turns
        // false.
        host.Load(s => child = s.CreateWorldObject("Parent").CreateChild("Child").AddComponent(new Life { Id = "c" }));
        GameObject parent = host.Find("Parent");

        parent.SetActive(false);
        host.Step();
        Assert.True(child.GameObject.ActiveSelf);
        Assert.False(child.GameObject.ActiveInHierarchy);
        Assert.DoesNotContain(Life.Log, l => l.StartsWith("update", StringComparison.Ordinal));

        parent.SetActive(true);
        host.Step();
        Assert.Contains(Life.Log, l => l.StartsWith("update", StringComparison.Ordinal));
    }

    [Fact]
    public void Templates_are_copied_under_an_anchor_at_its_position()
    {
        var host = new HeadlessHost();
        host.Load(s => s.CreateUiObject("Anchor", new System.Numerics.Vector2(300, 200)));
        var template = new Template("Coin", o => o.AddComponent(new Image { Sprite = "coin" }));

        GameObject a = template.Instantiate(host.Find("Anchor"));
        GameObject b = template.Instantiate(host.Find("Anchor"));

        Assert.NotSame(a, b);
        Assert.Equal(new System.Numerics.Vector2(300, 200), a.Transform.Position);
        Assert.Equal("coin", b.GetComponent<Image>()!.Sprite);
        // Both copies hang under the same anchor, so two calls give two children.
        Assert.Equal(2, host.Find("Anchor").Children.Count);
    }
}
