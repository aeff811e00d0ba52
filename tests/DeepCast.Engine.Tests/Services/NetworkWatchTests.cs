/*
 * Checks that NetworkWatch answers its first read by calling the probe on the reading thread, and
 * keeps later reads current through probes run on another thread. The tests hand it a probe
 * delegate that counts its runs, change the answer or the surrounding context, and spin on reads
 * until the effect shows. Test thread and worker share the counter, the lists and the current
 * answer, so access to them goes through _gate.
 */
using DeepCast.Engine.Services;
using Xunit;

namespace DeepCast.Engine.Tests.Services;

public sealed class NetworkWatchTests
{
    private readonly Lock _gate = new();
    private Func<NetworkReachability> _desktop = static () => NetworkReachability.ViaLocalAreaNetwork;
    private readonly List<int> _probingThreads = [];
    private int _probes;

    /// <summary>
    /// Counts the run and copies the delegate under the lock, then calls it outside, so an answer
    /// that throws is still counted and does not run while the gate is held.
    /// </summary>
    private NetworkReachability Probe()
    {
        Func<NetworkReachability> desktop;
        lock (_gate)
        {
            _probes++;
            _probingThreads.Add(Environment.CurrentManagedThreadId);
            desktop = _desktop;
        }
        return desktop();
    }

    private void Desktop(Func<NetworkReachability> answer)
    {
        lock (_gate)
        {
            _desktop = answer;
        }
    }

    private int Probes()
    {
        lock (_gate)
        {
            return _probes;
        }
    }

    [Fact]
    public void The_first_read_asks_at_once_and_later_reads_follow_the_desktop_through_a_worker()
    {
        var watch = new NetworkWatch(Probe);

        Assert.Equal(NetworkReachability.ViaLocalAreaNetwork, watch.Read());
        Assert.Equal(1, Probes());

        Desktop(static () => NetworkReachability.NotReachable);
        Assert.True(SpinWait.SpinUntil(() => watch.Read() == NetworkReachability.NotReachable, TimeSpan.FromSeconds(10)));

        // A probe that throws on the worker leaves the last answer and the process standing.
        Desktop(static () => throw new InvalidOperationException("no interfaces"));
        var before = Probes();
        // The count is taken after the swap, so each probe beyond it throws. With 5 probes before,
        // this waits for 8: at least three throws, which shows that one throw does not end the
        // probing.
        Assert.True(SpinWait.SpinUntil(() => watch.Read() == NetworkReachability.NotReachable && Probes() > before + 2, TimeSpan.FromSeconds(10)));

        Desktop(static () => NetworkReachability.ViaLocalAreaNetwork);
        Assert.True(SpinWait.SpinUntil(() => watch.Read() == NetworkReachability.ViaLocalAreaNetwork, TimeSpan.FromSeconds(10)));

        // Only the first probe ran on the reading thread.
        lock (_gate)
        {
            Assert.Equal(Environment.CurrentManagedThreadId, _probingThreads[0]);
            Assert.DoesNotContain(Environment.CurrentManagedThreadId, _probingThreads.Skip(1));
        }
    }

    [Fact]
    public void Probes_on_the_worker_run_in_the_context_the_watch_was_made_in()
    {
        var flow = new AsyncLocal<string>();
        var seen = new List<string?>();
        flow.Value = "the run that made it";
        var watch = new NetworkWatch(() =>
        {
            lock (_gate)
            {
                seen.Add(flow.Value);
                _probes++;
            }
            return NetworkReachability.ViaLocalAreaNetwork;
        });
        watch.Read();
        // Changed only after the watch exists: a worker that picked up the context of the next
        // read would record this value instead of the first.
        flow.Value = "a later one";

        watch.Read();
        Assert.True(SpinWait.SpinUntil(() => Probes() >= 2, TimeSpan.FromSeconds(10)));

        lock (_gate)
        {
            // More than two probes may have run by now, so only the first two are compared.
            Assert.Equal(["the run that made it", "the run that made it"], seen.Take(2));
        }
    }
}
