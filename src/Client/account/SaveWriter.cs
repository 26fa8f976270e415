using Quorvel;

namespace Golf.Account;

/// <summary>
/// Writes the account's saves on one thread of its own, so that a save made on a frame costs that
/// frame only the record's encoding (the atomic write's names, stream and syncs are the writer's).
/// One writer takes the files in the order they were saved; a record saved again before the writer
/// took its older copy replaces it, and one saved while its older copy is being written waits for
/// that write, so a file's newest record is always the last written. <see cref="Flush"/> returns once
/// every record saved before the call is written: reads and deletes of the saves, and the app before
/// it lets its data folder go, call it first.
/// </summary>
public sealed class SaveWriter
{
    private sealed class Slot(LocalStorage storage, string fileName)
    {
        public readonly LocalStorage Storage = storage;
        public readonly string FileName = fileName;
        // The caller fills Pending; the writer swaps it with Written when it takes the slot.
        public byte[] Pending = [];
        public int PendingLength;
        public byte[] Written = [];
        public bool Queued;
    }

    private readonly object m_lock = new();
    private readonly Dictionary<(LocalStorage, string), Slot> m_slots = [];
    private readonly Queue<Slot> m_queue = new(8);
    private Thread? m_thread;
    private bool m_busy;
    // The slot whose Written buffer the writer is writing from, outside the lock.
    private Slot? m_inWrite;
    private long m_numWritten;

    /// <summary>Records written so far (a write that failed counts: it was tried).</summary>
    public long NumWritten
    {
        get { lock (m_lock) return m_numWritten; }
    }

    /// <summary>Test seam: runs on the writer's thread before each write, with the file's name.</summary>
    internal Action<string>? BeforeWrite { get; set; }

    /// <summary>
    /// Makes the file's buffers ahead, with room for <paramref name="size"/> bytes: the records are loaded
    /// at the start, so their first save in a match makes none.
    /// </summary>
    public void Reserve(LocalStorage storage, string fileName, int size)
    {
        lock (m_lock)
        {
            var slot = _slot(storage, fileName);
            if (slot.Pending.Length < size) slot.Pending = new byte[size];
            if (slot.Written.Length < size && !ReferenceEquals(slot, m_inWrite)) slot.Written = new byte[size];
        }
    }

    private Slot _slot(LocalStorage storage, string fileName)
    {
        if (!m_slots.TryGetValue((storage, fileName), out var slot))
            m_slots[(storage, fileName)] = slot = new Slot(storage, fileName);
        return slot;
    }

    /// <summary>Copies <paramref name="bytes"/> (a record's container) to be written over <paramref name="fileName"/> in <paramref name="storage"/>.</summary>
    public void Enqueue(LocalStorage storage, string fileName, ReadOnlySpan<byte> bytes)
    {
        lock (m_lock)
        {
            var slot = _slot(storage, fileName);
            if (slot.Pending.Length < bytes.Length)
            {
                // Room to spare, in both buffers at once: a record grows by a few fields between saves.
                int size = Math.Max(bytes.Length + bytes.Length / 2, 256);
                slot.Pending = new byte[size];
                if (slot.Written.Length < bytes.Length && !ReferenceEquals(slot, m_inWrite)) slot.Written = new byte[size];
            }
            bytes.CopyTo(slot.Pending);
            slot.PendingLength = bytes.Length;
            if (!slot.Queued)
            {
                slot.Queued = true;
                m_queue.Enqueue(slot);
            }
            if (m_thread is null) _start();
            Monitor.PulseAll(m_lock);
        }
    }

    /// <summary>Waits until every record enqueued before the call is written (at once when none is waiting).</summary>
    public void Flush()
    {
        lock (m_lock)
            while (m_queue.Count > 0 || m_busy) Monitor.Wait(m_lock);
    }

    private void _start()
    {
        m_thread = new Thread(_run) { IsBackground = true, Name = "Saves" };
        m_thread.Start();
        // A process that ends without the app's own flush (a signal, an exit call) still writes what it saved.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Flush();
    }

    private void _run()
    {
        while (true)
        {
            Slot slot;
            int length;
            lock (m_lock)
            {
                while (m_queue.Count == 0) Monitor.Wait(m_lock);
                slot = m_queue.Dequeue();
                (slot.Pending, slot.Written) = (slot.Written, slot.Pending);
                length = slot.PendingLength;
                slot.Queued = false;
                m_busy = true;
                m_inWrite = slot;
            }
            try
            {
                BeforeWrite?.Invoke(slot.FileName);
                if (!slot.Storage.SaveBytes(slot.FileName, slot.Written.AsSpan(0, length)))
                    Engine.Log.Warning($"[SaveWriter] '{slot.FileName}' could not be written; the record stays in memory.");
            }
            catch (Exception e)
            {
                Engine.Log.Error($"[SaveWriter] '{slot.FileName}' could not be written: {e.Message}");
            }
            finally
            {
                lock (m_lock)
                {
                    m_busy = false;
                    m_inWrite = null;
                    m_numWritten++;
                    Monitor.PulseAll(m_lock);
                }
            }
        }
    }
}
