/*
 * Follows components, delayed destroys, queued replies and pooled copies through creation, running
 * and the end of their scene. The small components count the lifecycle methods the engine calls on
 * them, and the tests compare those counts after stepping a headless host by hand. Load already
 * runs Awake and Start, while destruction, queued replies and due delays are seen after a Step.
 * Tests that end a scene register an empty one called Next and load it, then check that nothing
 * from the old scene still runs and that OnDestroy came once.
 */
using Dojo.Platform;

namespace Dojo.Tests.Platform;

/// <summary>What the scene does with components and objects that come and go while it runs.</summary>
public class LifecycleTests
{
    /// <summary>Counts its own steps, and ticks every frame in a task while it lives.</summary>
    private sealed class Ticking : Component
    {
        public int Awakes { get; private set; }

        public int Starts { get; private set; }

        public int Ticks { get; private set; }

        public int Destroys { get; private set; }

        protected internal override void Awake() => Awakes++;

        protected internal override void Start()
        {
            Starts++;
            StartTask(Tick);
        }

        protected internal override void OnDestroy() => Destroys++;

        private IEnumerator<float> Tick()
        {
            while (true)
            {
                // Counted before the wait, so the task's first run already adds one. The zero wait
                // brings it back on the next frame.
                Ticks++;
                yield return 0f;
            }
        }
    }

    /// <summary>Attaches a helper while it is being created, as a manager that builds its parts does.</summary>
    private sealed class Builder : Component
    {
        public Ticking? Part { get; private set; }

        /// <summary>
        /// Runs while the scene is still creating this component, so the new part joins in the
        /// middle of the creation pass and must still get its own Awake and Start.
        /// </summary>
        protected internal override void Awake() => Part = GameObject.AddComponent<Ticking>();
    }

    [Fact]
    public void A_component_attached_while_another_is_created_is_created_and_started_with_the_scene()
    {
        var host = new HeadlessHost();
        Builder builder = null!;
        host.Load(s => builder = s.CreateWorldObject("Manager").AddComponent<Builder>());

        Ticking part = builder.Part!;
        // Checked before any Step, so both calls must have come from Load itself, and once only.
        Assert.Equal(1, part.Awakes);
        Assert.Equal(1, part.Starts);
        host.Step();
        Assert.True(part.Ticks > 0);
    }

    /// <summary>A damage number: its template text is replaced when it starts.</summary>
    private sealed class DamageText : Component
    {
        /// <summary>
        /// Needs a Text on the same object by the time Start runs. Spawner adds the Text first and
        /// this component second.
        /// </summary>
        protected internal override void Start() => GetComponent<Text>()!.Value = "1,234";
    }

    private sealed class Spawner : Component
    {
        public bool Spawn { get; set; }

        protected internal override void Update()
        {
            if (!Spawn)
            {
                return;
            }

            // Cleared before the object is made, so one request gives one damage number and not
            // one per frame.
            Spawn = false;
            GameObject o = GameObject.Scene.CreateUiObject("Damage", new System.Numerics.Vector2(500, 500));
            o.AddComponent(new Text { Value = "template" });
            o.AddComponent<DamageText>();
        }
    }

    [Fact]
    public void A_component_added_during_a_frame_is_started_before_that_frame_is_drawn()
    {
        var host = new HeadlessHost();
        Spawner spawner = null!;
        host.Load(s => spawner = s.CreateWorldObject("Spawner").AddComponent<Spawner>());
        // One quiet frame first, so the spawn happens in a scene that is already running and not
        // in its opening frame.
        host.Step();

        spawner.Spawn = true;
        host.Step();
        var list = new DrawList();
        list.Build(host.Scene);

        Assert.Contains(list.Commands, c => c.Text == "1,234");
        // The object was made in Update of the frame just stepped. If its Start were left to the
        // next frame, the template text would be drawn here.
        Assert.DoesNotContain(list.Commands, c => c.Text == "template");
    }

    /// <summary>
    /// The second request comes 0.3 s after the first, and the earlier due time wins. Asking for 2
    /// s would mean 2.3 s, so 0.7 stands. Asking for 0.2 s means 0.5 s, which comes before 0.7.
    /// </summary>
    [Theory]
    [InlineData(0.7f, 0.7f, 0.7)]
    [InlineData(0.7f, 2f, 0.7)]
    [InlineData(0.7f, 0.2f, 0.5)]
    public void Asking_again_for_a_delayed_destroy_never_postpones_or_repeats_it(float first, float again, double expected)
    {
        var host = new HeadlessHost(frameStep: 0.01);
        Ticking life = null!;
        host.Load(s => life = s.CreateWorldObject("FloatingText").AddComponent<Ticking>());
        double start = host.Engine.Clock.Time;
        life.GameObject.Destroy(first);
        host.StepSeconds(0.3);
        life.GameObject.Destroy(again);

        double destroyedAt = double.NaN;
        // 300 steps of 0.01 s reach 3 s, past the latest time any of the requests could fall due.
        // NaN marks that the object has not gone yet.
        for (int i = 0; i < 300 && double.IsNaN(destroyedAt); i++)
        {
            host.Step();
            if (life.GameObject.IsDestroyed)
            {
                destroyedAt = host.Engine.Clock.Time - start;
            }
        }

        Assert.InRange(destroyedAt, expected - 1e-6, expected + 0.01 + 1e-6);
        // Another second passes, so in the third case the first request's 0.7 s also goes by after
        // the destroy at 0.5 s. OnDestroy must still have run once.
        host.Step(100);
        Assert.Equal(1, life.Destroys);
    }

    [Fact]
    public void Objects_detached_or_made_under_destroyed_ones_end_with_their_scene()
    {
        var host = new HeadlessHost();
        host.Engine.RegisterScene(new SceneDefinition("Next", 1, s => s.CreateWorldObject("Empty"), [], []));
        host.Load(s => s.CreateWorldObject("Root").CreateChild("Loose"));
        Ticking loose = host.Find("Loose").AddComponent<Ticking>();
        // Detached before its parent is destroyed, so Loose outlives Root and no longer hangs
        // under any object that could take it along.
        host.Find("Loose").SetParent(null);
        GameObject doomed = host.Find("Root");
        doomed.Destroy();
        host.Step();
        // The parent is already destroyed here, yet the child is created and its task starts. The
        // scene must still know of it in order to end it.
        Ticking orphan = doomed.CreateChild("Orphan").AddComponent<Ticking>();
        host.Step(2);

        host.Engine.LoadScene("Next");
        // Sampled after the new scene has loaded. Any growth over the next five steps would mean a
        // task outlived its scene.
        int looseTicks = loose.Ticks;
        int orphanTicks = orphan.Ticks;
        host.Step(5);

        Assert.Equal(looseTicks, loose.Ticks);
        Assert.Equal(orphanTicks, orphan.Ticks);
        Assert.Equal(1, loose.Destroys);
        Assert.Equal(1, orphan.Destroys);
        Assert.Equal(0, host.Engine.Scheduler.TaskCount);
    }

    [Fact]
    public void A_reply_is_dropped_when_its_owner_is_gone_or_its_scene_has_ended()
    {
        var host = new HeadlessHost();
        host.Engine.RegisterScene(new SceneDefinition("Next", 1, s => s.CreateWorldObject("Empty"), [], []));
        host.Load(s =>
        {
            s.CreateWorldObject("Kept").AddComponent<Ticking>();
            s.CreateWorldObject("Gone").AddComponent<Ticking>();
        });
        Ticking kept = host.Find("Kept").GetComponent<Ticking>()!;
        Ticking gone = host.Find("Gone").GetComponent<Ticking>()!;
        var ran = new List<string>();

        gone.GameObject.Destroy();
        // The step lets the destroy take effect, so the reply for this owner is posted when it is
        // already gone.
        host.Step();
        host.Engine.Replies.Post(kept, () => ran.Add("kept"));
        host.Engine.Replies.Post(gone, () => ran.Add("gone"));
        host.Step(2);
        Assert.Equal(["kept"], ran);

        // Posted while the owner is alive and its scene is running, but the scene ends before a
        // step can run it. That alone must be enough to drop it.
        host.Engine.Replies.Post(kept, () => ran.Add("after the scene"));
        host.Engine.LoadScene("Next");
        host.Step(2);
        Assert.Equal(["kept"], ran);
    }

    [Fact]
    public void Lookups_among_children_go_depth_first_with_the_object_itself_first()
    {
        var host = new HeadlessHost();
        host.Load(s =>
        {
            GameObject monster = s.CreateWorldObject("Monster");
            monster.AddComponent(new SpriteRenderer { Sprite = "body" });
            GameObject arm = monster.CreateChild("Arm");
            arm.AddComponent(new SpriteRenderer { Sprite = "arm" });
            arm.CreateChild("Hand").AddComponent(new SpriteRenderer { Sprite = "hand" });
            GameObject hidden = monster.CreateChild("Shadow");
            hidden.AddComponent(new SpriteRenderer { Sprite = "shadow" });
            hidden.SetActive(false);
            monster.CreateChild("Bar").AddComponent(new Slider());
        });
        GameObject monster = host.Find("Monster");

        // The monster has a renderer of its own, which comes before those of its children.
        Assert.Equal("body", monster.GetComponentInChildren<SpriteRenderer>()!.Sprite);
        Assert.NotNull(monster.GetComponentInChildren<Slider>());
        // The hand, a child of the arm, comes right after it and before the arm's next sibling
        // would. The inactive shadow is left out unless hidden objects are asked for.
        Assert.Equal(["body", "arm", "hand"], monster.GetComponentsInChildren<SpriteRenderer>().Select(r => r.Sprite));
        Assert.Equal(["body", "arm", "hand", "shadow"], monster.GetComponentsInChildren<SpriteRenderer>(includeHidden: true).Select(r => r.Sprite));
        // The slider sits on Bar, a sibling of Arm. The search goes down from the object and never
        // up or sideways.
        Assert.Null(host.Find("Arm").GetComponentInChildren<Slider>());
    }

    private sealed class Effect : Component, IReusable
    {
        public int Reuses { get; private set; }

        public int Releases { get; private set; }

        public int Destroys { get; private set; }

        public void Reuse() => Reuses++;

        public void Released() => Releases++;

        protected internal override void OnDestroy() => Destroys++;

        /// <summary>
        /// A marker for a delayed call that should be cancelled. If it ran, Releases would jump by
        /// 1000 and the exact counts in the test would fail.
        /// </summary>
        public void Never() => Releases += 1000;
    }

    [Fact]
    public void A_pooled_template_hands_a_released_copy_out_again_reset_under_its_new_anchor()
    {
        var host = new HeadlessHost(frameStep: 0.01);
        host.Load(s =>
        {
            s.CreateUiObject("A", new System.Numerics.Vector2(100, 100));
            s.CreateUiObject("B", new System.Numerics.Vector2(300, 200));
        });
        var template = new Template("Spark", o => o.AddComponent<Effect>()) { Pooled = true };
        GameObject first = template.Instantiate(host.Find("A"));
        Effect effect = first.GetComponent<Effect>()!;
        // Changes the copy's scale so that the reset can be seen when the copy is handed out
        // again.
        first.Transform.LocalScale = new System.Numerics.Vector2(2, 2);
        effect.Invoke(effect.Never, 0.05f);

        first.Release();
        first.Release();
        Assert.False(first.ActiveSelf);
        Assert.Equal(1, effect.Releases);
        // The second Release of a copy already put away must not add it again, or two later
        // callers would be given the same object.
        Assert.Equal(1, template.FreeCount);
        // Moves 0.1 s on, past the 0.05 s at which Never was due. The release must have cancelled
        // that call.
        host.Step(10);

        GameObject second = template.Instantiate(host.Find("B"));
        Assert.Same(first, second);
        Assert.True(second.ActiveSelf);
        Assert.Equal(new System.Numerics.Vector2(300, 200), second.Transform.Position);
        Assert.Equal(System.Numerics.Vector2.One, second.Transform.LocalScale);
        // Reuse is called when a copy comes back out of the pool and not when it is first built,
        // so two hand-outs give one.
        Assert.Equal(1, effect.Reuses);
        Assert.Equal(1, effect.Releases);

        // A delayed release asked twice happens once, when first due.
        second.Release(0.1f);
        host.StepSeconds(0.05);
        second.Release(0.5f);
        // Time is now 0.15 s after the first request, past its 0.1 s but short of the 0.55 s the
        // second one asked for.
        host.StepSeconds(0.1);
        Assert.False(second.ActiveSelf);
        Assert.Equal(2, effect.Releases);

        // The end of the scene destroys copies out and put away alike, once each.
        GameObject other = template.Instantiate(host.Find("A"));
        // The only free copy went to the call before this one, so the pool is empty and a new copy
        // is built.
        GameObject third = template.Instantiate(host.Find("A"));
        host.Engine.RegisterScene(new SceneDefinition("Next", 1, s => s.CreateWorldObject("Empty"), [], []));
        host.Engine.LoadScene("Next");
        Assert.Equal(1, effect.Destroys);
        Assert.Equal(1, third.GetComponent<Effect>()!.Destroys);
        Assert.Same(first, other);
    }

    [Fact]
    public void Releasing_a_copy_of_a_template_that_is_not_pooled_destroys_it()
    {
        var host = new HeadlessHost();
        host.Load(s => s.CreateUiObject("A"));
        var template = new Template("Plain", o => o.AddComponent<Effect>());
        GameObject copy = template.Instantiate(host.Find("A"));
        copy.Release();
        // Release on an unpooled copy ends in a destroy, which is checked after a step, and
        // nothing is kept for reuse.
        host.Step();
        Assert.True(copy.IsDestroyed);
        Assert.Equal(0, template.FreeCount);
    }
}
