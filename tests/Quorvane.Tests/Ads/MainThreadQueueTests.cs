/*
 * Checks that MainThreadQueue runs work only in Drain, on the thread that calls it. The first test
 * fills the queue from eight threads while the test's own thread drains it. The other two stay on
 * one thread and cover entries that queue more entries or throw. Drain returns how many entries it
 * ran and Count how many wait, and the assertions rest on both.
 */
namespace Quorvane.Tests.Ads;

[Collection("Engine")]
public sealed class MainThreadQueueTests
{
    [Fact]
    public void Entries_from_many_threads_while_it_drains_each_run_once_in_their_threads_order()
    {
        const int threads = 8, perThread = 5000;
        var queue = new MainThreadQueue();
        var seen = new List<int>[threads];
        for (int t = 0; t < threads; t++) seen[t] = new List<int>(perThread);
        int drainingThread = Environment.CurrentManagedThreadId;
        bool offThread = false;

        using var go = new ManualResetEventSlim();
        var writers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            go.Wait();
            for (int i = 0; i < perThread; i++)
            {
                // The loop has a single i for all its passes, so the entry captures a copy;
                // without it an entry run later would record whatever i had become.
                int n = i;
                queue.Enqueue(() =>
                {
                    if (Environment.CurrentManagedThreadId != drainingThread) offThread = true;
                    seen[t].Add(n);
                });
            }
        })).ToList();
        writers.ForEach(w => w.Start());
        go.Set();
        int drains = 0;
        while (writers.Any(w => w.IsAlive) || queue.Count > 0)
        {
            queue.Drain();
            drains++;
        }
        writers.ForEach(w => w.Join());
        queue.Drain();

        Assert.False(offThread);
        for (int t = 0; t < threads; t++) Assert.Equal(Enumerable.Range(0, perThread), seen[t]);
        Assert.True(drains > 1, "the writers never overlapped a drain");
    }

    [Fact]
    public void An_entry_queued_by_a_running_entry_runs_in_the_same_drain_and_a_failing_one_drops_nothing()
    {
        var queue = new MainThreadQueue();
        var order = new List<string>();
        queue.Enqueue(() => { order.Add("a"); queue.Enqueue(() => order.Add("c")); });
        queue.Enqueue(() => throw new InvalidOperationException("broken entry"));
        queue.Enqueue(() => order.Add("b"));
        // The throwing entry counts too: three were queued here and one by the first entry, which
        // goes to the back, so "c" follows "b".
        Assert.Equal(4, queue.Drain());
        Assert.Equal(new[] { "a", "b", "c" }, order);
        Assert.Equal(0, queue.Count);
        Assert.Equal(0, queue.Drain());
    }

    [Fact]
    public void An_entry_that_keeps_queueing_itself_leaves_the_rest_for_the_next_frame()
    {
        var queue = new MainThreadQueue();
        int runs = 0;
        // Assigned in two steps because the lambda refers to its own variable.
        SimpleCallback again = null!;
        again = () => { runs++; queue.Enqueue(again); };
        queue.Enqueue(again);
        int first = queue.Drain();
        // At least 2 shows that a nested entry runs in the same drain; the upper bound shows that
        // the drain stops by itself. Each run queues one successor, so exactly one is left.
        Assert.InRange(first, 2, 100);
        Assert.Equal(1, queue.Count);
        Assert.Equal(first, runs);
    }
}
