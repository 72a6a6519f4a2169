using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Runs save writes on a background thread, one at a time. A write asked for while another runs waits
/// for it; if several wait, only the newest is written, since it carries everything the others did.
/// </summary>
internal sealed class SaveWriteQueue
{
    readonly object gate = new();
    readonly Action<GlobalSave, string> write;
    readonly Action<Exception> failed;
    readonly Action<string> written;
    GlobalSave? pending;
    string pendingFile = "";
    Thread? worker;

    public SaveWriteQueue(Action<GlobalSave, string> write, Action<Exception> failed, Action<string> written)
    {
        this.write = write;
        this.failed = failed;
        this.written = written;
    }

    public bool IsBusy
    {
        get { lock (gate) return worker != null; }
    }

    public void Enqueue(GlobalSave snapshot, string fileName)
    {
        lock (gate)
        {
            pending = snapshot;
            pendingFile = fileName;
            if (worker != null) return;
            worker = new Thread(Drain) { IsBackground = true, Name = "Save writer" };
            worker.Start();
        }
    }

    /// <summary>Blocks until every queued write has finished; false if that took longer than the timeout.</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (true)
        {
            Thread? running;
            lock (gate) running = worker;
            if (running == null) return true;
            var left = deadline - DateTime.UtcNow;
            if (left <= TimeSpan.Zero || !running.Join(left)) return false;
        }
    }

    void Drain()
    {
        while (true)
        {
            GlobalSave snapshot;
            string fileName;
            lock (gate)
            {
                if (pending == null)
                {
                    worker = null;
                    return;
                }
                snapshot = pending;
                fileName = pendingFile;
                pending = null;
            }
            try
            {
                write(snapshot, fileName);
            }
            catch (Exception e)
            {
                failed(e);
                continue;
            }
            written(fileName);
        }
    }
}
