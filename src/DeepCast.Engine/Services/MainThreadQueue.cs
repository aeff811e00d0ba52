using System.Collections.Concurrent;

namespace DeepCast.Engine.Services;

/// <summary>
/// Work handed to the main thread from elsewhere (HTTP completions, companion answers); the world runs it
/// between frames, before the updates.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    /// <summary>Queues an action; safe from any thread.</summary>
    public void Post(Action action) => _queue.Enqueue(action);

    public bool IsEmpty => _queue.IsEmpty;

    /// <summary>Runs everything queued so far; each fault goes to <paramref name="onFault"/>.</summary>
    internal void Drain(Action<Exception> onFault)
    {
        var n = _queue.Count;
        while (n-- > 0 && _queue.TryDequeue(out var action))
        {
            try
            {
                action();
            }
            catch (Exception ex)
            {
                onFault(ex);
            }
        }
    }
}
