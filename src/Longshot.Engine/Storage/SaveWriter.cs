using System.Buffers;
using System.Diagnostics;

namespace Longshot.Engine.Storage;

/// <summary>
/// Keeps one save file close behind what it holds, so a crash or a kill costs only the last moments:
/// a change is written once it has rested for a short delay (a burst of changes writes once), at once
/// when asked (<see cref="SaveSoon"/>: a lap or level ended), and never on every frame. The bytes are
/// taken on the caller's thread and written on a worker, atomically with the previous copy kept
/// (<see cref="AtomicFile"/>), so the game's frame never waits on the disk; a write that is still
/// going when newer bytes come is followed by the newest only. The bytes pass through buffers the
/// writer keeps, so a save allocates nothing on the game's thread once they have grown.
/// </summary>
public sealed class SaveWriter : IThreadPoolWorkItem
{
    /// <summary>How long a change rests before it is written, unless something asks sooner.</summary>
    public static readonly TimeSpan DefaultDelay = TimeSpan.FromSeconds(0.5);

    // Writes done by every writer of the process.
    private static long writes;

    private readonly string path;
    private readonly Action<IBufferWriter<byte>> encode;
    private readonly Action<string> reportFailure;
    private readonly Logging.PlatformLog log;
    private readonly object gate = new();

    // Taken on the caller's thread; handed over (under the gate); being written by the worker.
    private readonly ArrayBufferWriter<byte> taken = new();
    private ArrayBufferWriter<byte> pending = new();
    private ArrayBufferWriter<byte> inWriting = new();
    private bool hasPending;
    private bool writing;
    private long changedAt = -1;
    private bool soon;
    private bool failing;

    /// <param name="path">The save file.</param>
    /// <param name="encode">The whole file's bytes as they are now; called on the caller's thread.</param>
    /// <param name="reportFailure">Told, from the worker, why a write failed (a full or read-only disk).</param>
    /// <param name="log">The game's log, told when writing works again.</param>
    public SaveWriter(string path, Func<byte[]> encode, Action<string> reportFailure, Logging.PlatformLog log)
        : this(path, Whole(encode), reportFailure, log)
    {
    }

    /// <param name="path">The save file.</param>
    /// <param name="encode">Writes the whole file's bytes as they are now into the buffer; called on the caller's thread.</param>
    /// <param name="reportFailure">Told, from the worker, why a write failed (a full or read-only disk).</param>
    /// <param name="log">The game's log, told when writing works again.</param>
    public SaveWriter(string path, Action<IBufferWriter<byte>> encode, Action<string> reportFailure, Logging.PlatformLog log)
    {
        this.path = path;
        this.encode = encode;
        this.reportFailure = reportFailure;
        this.log = log;
    }

    public string Path => path;

    /// <summary>The files written (or tried) by every writer of the process, on their workers.</summary>
    public static long WriteCount => Interlocked.Read(ref writes);

    /// <summary>Something changed since the last write was taken.</summary>
    public bool HasChanges => changedAt >= 0;

    /// <summary>Notes a change; it is written by a later <see cref="Tick"/>.</summary>
    public void Changed()
    {
        if (changedAt < 0)
        {
            changedAt = Stopwatch.GetTimestamp();
        }
    }

    /// <summary>The next <see cref="Tick"/> writes, however recent the change.</summary>
    public void SaveSoon()
    {
        Changed();
        soon = true;
    }

    /// <summary>Once a frame: starts the write of a change that is due.</summary>
    public void Tick(TimeSpan delay)
    {
        if (changedAt < 0 || (!soon && Stopwatch.GetElapsedTime(changedAt) < delay))
        {
            return;
        }

        Submit();
    }

    /// <summary>Writes now and waits until the file is on disk (quitting, losing focus).</summary>
    public void Save()
    {
        Submit();
        WaitForWrites();
    }

    /// <summary>Takes the bytes now and starts their write; the caller does not wait for the disk.</summary>
    public void Start() => Submit();

    /// <summary>Waits for the writes already started; starts none.</summary>
    public void WaitForWrites()
    {
        lock (gate)
        {
            while (writing)
            {
                Monitor.Wait(gate);
            }
        }
    }

    private void Submit()
    {
        changedAt = -1;
        soon = false;
        taken.ResetWrittenCount();
        encode(taken);
        lock (gate)
        {
            pending.ResetWrittenCount();
            pending.Write(taken.WrittenSpan);
            hasPending = true;
            if (writing)
            {
                return;
            }

            writing = true;
        }

        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    private static Action<IBufferWriter<byte>> Whole(Func<byte[]> encode)
    {
        ArgumentNullException.ThrowIfNull(encode);
        return into => into.Write(encode());
    }

    void IThreadPoolWorkItem.Execute() => Drain();

    private void Drain()
    {
        while (true)
        {
            lock (gate)
            {
                if (!hasPending)
                {
                    writing = false;
                    Monitor.PulseAll(gate);
                    return;
                }

                (inWriting, pending) = (pending, inWriting);
                hasPending = false;
            }

            Interlocked.Increment(ref writes);
            try
            {
                AtomicFile.Write(path, inWriting.WrittenSpan);
                if (failing)
                {
                    failing = false;
                    log.Info($"{System.IO.Path.GetFileName(path)} is saved again.");
                }
            }
            catch (Exception e)
            {
                // A worker's exception would end the process; the failure is told once (the previous file
                // stays as it was) and every later write tries again quietly until one works.
                if (!failing)
                {
                    failing = true;
                    try
                    {
                        reportFailure($"{e.Message}; the last saved copy is kept, and saving goes on trying without saying so again");
                    }
                    catch (Exception)
                    {
                        // Nothing more can be done for this write.
                    }
                }
            }
        }
    }
}
