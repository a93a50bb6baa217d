using System.Collections.Concurrent;

namespace Dojo.Platform;

/// <summary>Replies of outside services, posted from any thread and run on the main loop. A reply
/// belongs to the component that asked: it is dropped when that component was destroyed or its
/// scene has ended meanwhile.</summary>
public sealed class MainLoopQueue
{
    private readonly ConcurrentQueue<(Component? Owner, Action Reply)> pending = new();

    /// <summary>Queues a reply for <paramref name="owner"/>.</summary>
    public void Post(Component owner, Action reply)
    {
        ArgumentNullException.ThrowIfNull(owner);
        pending.Enqueue((owner, reply));
    }

    /// <summary>Queues a reply of the engine's own, which outlives every scene.</summary>
    internal void PostUnowned(Action reply) => pending.Enqueue((null, reply));

    public int Count => pending.Count;

    /// <summary>Runs what was posted before this call; replies posted meanwhile wait a frame.</summary>
    internal void Drain(Action<Component?, Exception> onError)
    {
        int n = pending.Count;
        while (n-- > 0 && pending.TryDequeue(out (Component? Owner, Action Reply) item))
        {
            Component? owner = item.Owner;
            if (owner is not null && (owner.IsDestroyed || owner.GameObject.Scene.HasEnded))
            {
                continue;
            }

            try
            {
                item.Reply();
            }
            catch (Exception e)
            {
                onError(owner, e);
            }
        }
    }
}
