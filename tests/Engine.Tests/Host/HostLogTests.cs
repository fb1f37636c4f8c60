/*
 * Checks who hears a line written to the static EngineLog. A line reaches the host of the thread
 * that writes it, and a thread started from there passes its lines to the same host.
 * EngineLog.Capture follows the flow in the same way but needs no host, and listens until
 * disposed. Tests join their threads before reading the collected lines.
 */
namespace Hearthmere.Engine.Tests.Host;

public class HostLogTests
{
    /// <summary>
    /// Collects messages from now on; earlier lines are missed. The lock is there because the event
    /// can be raised on a worker thread.
    /// </summary>
    static List<string> Listen(EngineHost host)
    {
        var lines = new List<string>();
        host.LogReceived += (m, _, _) => { lock (lines) lines.Add(m); };
        return lines;
    }

    [Fact]
    public void A_host_hears_the_lines_of_its_own_thread_and_of_threads_that_thread_starts()
    {
        using var t = new TestHost();
        var heard = Listen(t.Host);
        EngineLog.Log("on the host's thread");
        var worker = new Thread(() => EngineLog.Warning("on a worker"));
        worker.Start();
        worker.Join();
        Assert.Equal(new[] { "on the host's thread", "on a worker" }, heard);
    }

    [Fact]
    public void Two_hosts_on_two_threads_each_hear_only_their_own_lines()
    {
        var heard = new List<string>[2];
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            // The host is made inside the thread so that it belongs to that thread, and each
            // thread fills only its own slot of heard.
            using var t = new TestHost();
            heard[i] = Listen(t.Host);
            for (int n = 0; n < 50; n++)
            {
                EngineLog.Log($"host {i} line {n}");
                t.Step();
            }
        })).ToList();
        threads.ForEach(th => th.Start());
        threads.ForEach(th => th.Join());
        for (int i = 0; i < 2; i++)
            Assert.Equal(Enumerable.Range(0, 50).Select(n => $"host {i} line {n}"), heard[i]);
    }

    [Fact]
    public void A_capture_sees_the_lines_of_its_flow_with_or_without_a_host_until_it_is_disposed()
    {
        var seen = new List<(LogType, string)>();
        var capture = EngineLog.Capture((m, _, type) => { lock (seen) seen.Add((type, m)); });
        EngineLog.Error("before any host");
        using (var t = new TestHost()) EngineLog.Log("on a host");
        var elsewhere = new List<string>();
        var other = new Thread(() =>
        {
            // The inner capture does not displace the outer one: the line lands in both lists.
            using var inner = EngineLog.Capture((m, _, _) => elsewhere.Add(m));
            EngineLog.Log("in a started thread");
        });
        other.Start();
        other.Join();
        capture.Dispose();
        EngineLog.Log("after the capture");
        Assert.Equal(new[] { (LogType.Error, "before any host"), (LogType.Log, "on a host"), (LogType.Log, "in a started thread") }, seen);
        Assert.Equal(new[] { "in a started thread" }, elsewhere);
    }
}
