/*
 * Builds one crowded scene and times a single engine step followed by a rebuild of the draw list.
 * Setup fills the scene in two stages, part of it while the scene loads and the rest on the live
 * scene, then steps twice before the pointer goes down. The nested Worker component supplies the
 * scheduler's load from its Start and a small Update for each frame. Scene and draw list are kept
 * from one measured frame to the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dojo.Platform;

namespace Dojo.Bench;

/// <summary>One frame of the engine with 2,000 live timed tasks, 200 pending delayed calls,
/// 1,000 widgets (updated, hit-tested by a held pointer, and drawn into the draw list), 1,000
/// components added at run time and 200 sprite parts showing frame variants.</summary>
[MemoryDiagnoser]
public class EngineFrameBench
{
    private HeadlessHost host = null!;
    private DrawList drawList = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(frameStep: 1.0 / 60.0);
        host.Load(scene =>
        {
            GameObject managers = scene.CreateWorldObject("Managers");
            for (int i = 0; i < 100; i++)
            {
                // 100 workers with 20 tasks and 2 calls each give the 2,000 tasks and 200 delayed
                // calls.
                managers.CreateChild($"Worker{i}").AddComponent(new Worker(20, 2));
            }

            for (int i = 0; i < 1000; i++)
            {
                // A grid of 40 columns and 25 rows: widget 999 falls in column 39, row 24, at
                // (1872, 1032).
                GameObject o = scene.CreateUiObject($"W{i}", new Vector2(i % 40 * 48, i / 40 * 43));
                if (i % 2 == 0)
                {
                    o.AddComponent(new Image { Size = new Vector2(40, 40), Color = new Color4(1, 1, 1, 0.5f) });
                }
                else
                {
                    o.AddComponent(new Text { Value = "골드 1만 2,345", Size = new Vector2(40, 40) });
                }
            }
        });
        GameObject late = host.Scene.CreateWorldObject("Late");
        for (int i = 0; i < 1000; i++)
        {
            // With no tasks or calls, these add only their Update to the frame.
            late.CreateChild($"L{i}").AddComponent(new Worker(0, 0));
        }

        GameObject rig = host.Scene.CreateWorldObject("Rig");
        SpriteRig parts = rig.AddComponent<SpriteRig>();
        for (int i = 0; i < 200; i++)
        {
            parts.CreatePart($"Part{i}", "warrior_part", new Vector2(i, 0), new Vector2(20, 20)).Frame = i % 7;
        }

        host.Step(2);
        drawList = new DrawList();
        host.Engine.Input.PressPointer(new Vector2(955, 533));
    }

    [Benchmark]
    public int Frame()
    {
        host.Engine.Step(1.0 / 60.0);
        drawList.Build(host.Scene);
        return drawList.Commands.Count;
    }

    private sealed class Worker(int tasks, int calls) : Component
    {
        private int ticks;

        protected internal override void Start()
        {
            for (int i = 0; i < tasks; i++)
            {
                StartTask($"Count{i}", Count());
            }

            for (int i = 0; i < calls; i++)
            {
                Invoke(Again, 1000f);
            }
        }

        protected internal override void Update() => ticks++;

        private IEnumerator<float> Count()
        {
            // The loop has no end, so the number of live tasks stays constant; a wait of 0.05
            // spans about three steps of 1/60.
            while (true)
            {
                ticks++;
                yield return 0.05f;
            }
        }

        private void Again() => ticks++;
    }
}
