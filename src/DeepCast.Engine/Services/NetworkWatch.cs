namespace DeepCast.Engine.Services;

/// <summary>
/// The desktop's reachability for the main thread without the cost of reading the interfaces there (about
/// half a millisecond and 70 KB each time, asked every second by the ad network). The first read probes at
/// once; every later read returns the latest probe and starts the next on a worker, one at a time, so a
/// change shows at the read after the probe that saw it. The worker probes in the execution context the
/// watch was made in, as work queued with it would.
/// </summary>
internal sealed class NetworkWatch(Func<NetworkReachability> probe) : IThreadPoolWorkItem
{
    private const int Unknown = -1;

    // Captured once: queuing a work item that flows the context would allocate at every read.
    private readonly ExecutionContext? _context = ExecutionContext.Capture();
    private int _latest = Unknown;
    private int _probing;

    public NetworkReachability Read()
    {
        var latest = Volatile.Read(ref _latest);
        if (latest == Unknown)
        {
            var now = probe();
            Volatile.Write(ref _latest, (int)now);
            return now;
        }
        if (Interlocked.CompareExchange(ref _probing, 1, 0) == 0)
        {
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        }
        return (NetworkReachability)latest;
    }

    void IThreadPoolWorkItem.Execute()
    {
        if (_context is null)
        {
            Probe();
        }
        else
        {
            ExecutionContext.Run(_context, static watch => ((NetworkWatch)watch!).Probe(), this);
        }
    }

    private void Probe()
    {
        try
        {
            Volatile.Write(ref _latest, (int)probe());
        }
        catch (Exception)
        {
            // A probe that fails off the main thread must not end the process: the last answer stands.
        }
        finally
        {
            Volatile.Write(ref _probing, 0);
        }
    }
}
