using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>
/// Writes encoded save files off the main thread, one at a time and each atomically. A file asked for
/// again while its write waits has its waiting bytes replaced, so the newest content is written once and
/// never an older one after it. Files are written in the order first asked for.
/// </summary>
internal sealed class SaveWriter
{
    /// <summary>One file's bytes, a test's wrapper of the temporary file's stream, and whether the host logs debug lines.</summary>
    internal readonly record struct Job(string Path, byte[] Bytes, Func<Stream, Stream>? Wrap, bool LogDone);

    readonly object gate = new();
    readonly List<Job> waiting = new();
    bool busy;

    /// <summary>What a writer made from now on does: write on a pool thread, write inline, or wait for <see cref="Drain"/>.</summary>
    internal static SaveWriteMode DefaultMode { get; set; } = SaveWriteMode.Background;

    internal SaveWriteMode Mode { get; set; } = DefaultMode;

    /// <summary>Files waiting to be written, the one being written not counted.</summary>
    internal int Waiting { get { lock (gate) return waiting.Count; } }

    public void Enqueue(Job job)
    {
        if (Mode == SaveWriteMode.Inline)
        {
            WaitIdle();
            Write(job);
            return;
        }
        lock (gate)
        {
            int i = waiting.FindIndex(w => w.Path == job.Path);
            if (i >= 0) waiting[i] = job;
            else waiting.Add(job);
            if (busy || Mode == SaveWriteMode.Manual) return;
            busy = true;
        }
        // The pool thread carries this flow's context, so its log lines reach this host.
        ThreadPool.QueueUserWorkItem(static w => w.Run(), this, preferLocal: false);
    }

    /// <summary>Returns once nothing waits and nothing is being written; a manual writer writes what waits here.</summary>
    public void WaitIdle()
    {
        if (Mode == SaveWriteMode.Manual)
        {
            Drain();
            return;
        }
        lock (gate)
            while (busy) Monitor.Wait(gate);
    }

    /// <summary>Writes every waiting file on the calling thread.</summary>
    internal void Drain()
    {
        lock (gate)
        {
            while (busy) Monitor.Wait(gate);
            busy = true;
        }
        Run();
    }

    void Run()
    {
        while (true)
        {
            Job job;
            lock (gate)
            {
                if (waiting.Count == 0)
                {
                    busy = false;
                    Monitor.PulseAll(gate);
                    return;
                }
                job = waiting[0];
                waiting.RemoveAt(0);
            }
            Write(job);
        }
    }

    // A file that cannot be written keeps its previous content; the next save of it tries again.
    static void Write(Job job)
    {
        try
        {
            bool written = AtomicFile.Write(job.Path, file =>
            {
                var stream = job.Wrap?.Invoke(file) ?? file;
                stream.Write(job.Bytes);
                stream.Flush();
            });
            if (!written) LogFailure(job.Path, "the write did not complete");
            else if (job.LogDone) DebugUtils.Log(DebugType.IO, "Save complete size: " + job.Bytes.Length);
        }
        catch (Exception e)
        {
            LogFailure(job.Path, e.Message);
        }
    }

    static void LogFailure(string path, string reason) =>
        DebugUtils.LogError(DebugType.IO, $"Writing {System.IO.Path.GetFileName(path)} failed, the file keeps its previous content: {reason}");
}

/// <summary>How a save writer writes: on a pool thread, on the caller's thread, or when told to drain (tests).</summary>
public enum SaveWriteMode
{
    Background,
    Inline,
    Manual,
}
