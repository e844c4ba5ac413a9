/*
 * Checks how ServiceCallbacks holds answers until the game asks for them. Post queues a named
 * callback, with an optional delay and from whichever thread, and Deliver moves the queue's time
 * on by the seconds it is given and hands each due callback to a runner. The runner decides how a
 * callback is invoked: Run calls it directly, while the last test passes one that catches
 * failures.
 */
using Vostrel.Engine.Services;

namespace Vostrel.Engine.Tests.Services;

public class ServiceCallbacksTests
{
    private static readonly Action<string, Action> Run = (_, callback) => callback();

    [Fact]
    public void Answers_posted_on_other_threads_run_only_when_delivered_on_the_delivering_thread()
    {
        var callbacks = new ServiceCallbacks();
        var ranOn = new List<int>();
        // The list has no lock, because the adds happen inside Deliver on one thread and not in
        // this loop.
        Parallel.For(0, 50, _ => callbacks.Post("answer", () => ranOn.Add(Environment.CurrentManagedThreadId)));
        Assert.Empty(ranOn);

        callbacks.Deliver(0, Run);

        Assert.Equal(50, ranOn.Count);
        Assert.All(ranOn, id => Assert.Equal(Environment.CurrentManagedThreadId, id));
    }

    [Fact]
    public void A_delayed_answer_waits_for_its_time_and_answers_come_in_the_order_they_are_due()
    {
        var callbacks = new ServiceCallbacks();
        var order = new List<string>();
        callbacks.Post("slow", () => order.Add("slow"), afterSeconds: 0.5);
        callbacks.Post("quick", () => order.Add("quick"), afterSeconds: 0.2);
        callbacks.Post("also quick", () => order.Add("also quick"), afterSeconds: 0.2);

        callbacks.Deliver(0.1, Run);
        Assert.Empty(order);
        // Time now stands at 0.1 + 0.6 = 0.7 s, past both delays, so one delivery holds all three.
        // The two due at 0.2 s keep their posting order, and "slow" comes last though it was
        // posted first.
        callbacks.Deliver(0.6, Run);

        Assert.Equal(["quick", "also quick", "slow"], order);
    }

    [Fact]
    public void An_answer_posted_by_an_answer_waits_for_the_next_delivery_and_a_failing_one_stops_no_other()
    {
        var callbacks = new ServiceCallbacks();
        var ran = new List<string>();
        var failures = new List<string>();
        callbacks.Post("breaks", () => throw new InvalidOperationException("late handle"));
        callbacks.Post("chains", () => callbacks.Post("chained", () => ran.Add("chained")));
        void Guarded(string what, Action callback)
        {
            try
            {
                callback();
            }
            catch (InvalidOperationException)
            {
                failures.Add(what);
            }
        }

        // "chained" is posted during this delivery and has no delay, yet it must stay queued until
        // the next call.
        callbacks.Deliver(1, Guarded);
        Assert.Equal(["breaks"], failures);
        Assert.Empty(ran);
        callbacks.Deliver(1, Guarded);
        Assert.Equal(["chained"], ran);
    }
}
