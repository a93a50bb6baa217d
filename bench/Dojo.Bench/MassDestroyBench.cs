using BenchmarkDotNet.Attributes;
using Dojo.Platform;

namespace Dojo.Bench;

/// <summary>One frame that destroys 1,600 objects, each with pending delayed calls and a running
/// task, as a dungeon's end clears its monsters, texts and pickups at once.</summary>
[MemoryDiagnoser]
[SimpleJob(BenchmarkDotNet.Engines.RunStrategy.Monitoring, launchCount: 1, warmupCount: 5, iterationCount: 40, invocationCount: 1)]
public class MassDestroyBench
{
    private const int Objects = 1600;

    private HeadlessHost host = null!;
    private GameObject holder = null!;

    [IterationSetup]
    public void Setup()
    {
        host = new HeadlessHost(frameStep: 1.0 / 60.0);
        host.Load(scene =>
        {
            holder = scene.CreateWorldObject("Holder");
            for (int i = 0; i < Objects; i++)
            {
                holder.CreateChild($"O{i}").AddComponent<Pending>();
            }
        });
        host.Step();
    }

    [Benchmark]
    public int DestroyAll()
    {
        for (int i = 0; i < holder.Children.Count; i++)
        {
            holder.Children[i].Destroy();
        }

        // The frame that destroys them, and the next, whose scheduler sweeps out their work.
        host.Engine.Step(1.0 / 60.0);
        host.Engine.Step(1.0 / 60.0);
        return host.Engine.Scheduler.PendingCallCount;
    }

    private sealed class Pending : Component
    {
        protected internal override void Start()
        {
            Invoke(Later, 5f);
            Invoke(Later, 6f);
            Invoke(Later, 7f);
            StartTask(Wait);
        }

        private void Later()
        {
        }

        private IEnumerator<float> Wait()
        {
            while (true)
            {
                yield return 1f;
            }
        }
    }
}
