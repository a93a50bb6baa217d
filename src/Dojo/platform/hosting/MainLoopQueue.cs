using System.Collections.Concurrent;

namespace Dojo.Platform;

/// <summary>Replies of outside services, posted from any thread and run on the main loop.</summary>
public sealed class MainLoopQueue
{
    private readonly ConcurrentQueue<Action> pending = new();

    public void Post(Action reply) => pending.Enqueue(reply);

    public int Count => pending.Count;

    /// <summary>Runs what was posted before this call; replies posted meanwhile wait a frame.</summary>
    internal void Drain(Action<Exception> onError)
    {
        int n = pending.Count;
        while (n-- > 0 && pending.TryDequeue(out Action? reply))
        {
            try
            {
                reply();
            }
            catch (Exception e)
            {
                onError(e);
            }
        }
    }
}
