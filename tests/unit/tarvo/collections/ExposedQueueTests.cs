/*
 * Compares ExposedQueue with the standard Queue over random operations, then fixes by example the
 * details a comparison cannot show: slot order, growth, trimming and empty walks. The storage is a
 * ring, so the oldest item may sit at any slot and the items may wrap past the end of the array.
 */
using CsCheck;
using Tarvo;

namespace Vromfest.Tests.Collections;

public class ExposedQueueTests
{
    [Fact]
    public void Any_run_of_operations_agrees_with_a_plain_queue_and_leaves_no_stale_item() =>
        Gen.Int[0, 19].Array[0, 80].Sample(operations =>
        {
            // CsCheck runs samples on several threads, so this state has to be local to one
            // sample.
            var (queue, model, next) = (new ExposedQueue<int>(), new Queue<int>(), 0);
            foreach (var operation in operations)
            {
                switch (operation)
                {
                    case 0: queue.Clear(); model.Clear(); break;
                    case 1 or 2: queue.TrimExcess(); break;
                    // Removal is drawn for 3 to 9, but on an empty model the guard fails and the
                    // case falls through to an enqueue.
                    case < 10 when model.Count > 0: Assert.Equal(model.Dequeue(), queue.Dequeue()); break;
                    default: model.Enqueue(++next); queue.Enqueue(ref next); break;
                }
                Assert.Equal(model, Enumerable.Range(0, queue.Count).Select(place => queue[place]));
                // Items count up from 1, so a zero is an empty slot; more non-zero slots than
                // items would mean a removed item was left behind.
                Assert.Equal(model.Count, queue.array.Count(item => item != 0));
                Assert.True(model.Count == 0 || queue.array[queue.TailIndex] == model.Last());
            }
        });

    [Fact]
    public void A_wrapped_queue_is_walked_by_slot_and_unwraps_when_it_grows()
    {
        var queue = new ExposedQueue<int>();
        Enqueue(queue, 1, 2, 3, 4);
        queue.Dequeue();
        queue.Dequeue();
        // The head stands at 2 after two removals, so 5 and 6 go to slots 0 and 1.
        Enqueue(queue, 5, 6);

        Assert.Equal((2, 1), (queue.Head, queue.TailIndex));
        Assert.Equal([2, 3, 0, 1], (int[])[.. queue.GetIndexEnumerator()]);
        Assert.Equal([1, 0, 3, 2], (int[])[.. queue.GetReversedIndexEnumerator()]);

        // Peek returns a reference, so the assignment changes the stored 3 itself.
        queue.Peek() = 30;
        Enqueue(queue, 7);
        Assert.Equal([30, 4, 5, 6, 7, 0, 0, 0], queue.array);
    }

    /// <summary>
    /// The rows fit a limit of nine tenths of the capacity, rounded down: 9 of 10 and 3 of 4 reach
    /// it and stay, 10 of 16 does not and is cut.
    /// </summary>
    [Theory]
    [InlineData(16, 10, 10)]
    [InlineData(10, 9, 10)]
    [InlineData(4, 3, 4)]
    [InlineData(4, 0, 0)]
    public void Trimming_spares_a_queue_that_is_nearly_full(int capacity, int items, int trimmed)
    {
        var queue = new ExposedQueue<int>(capacity);
        Enqueue(queue, new int[items]);
        queue.TrimExcess();
        Assert.Equal(trimmed, queue.array.Length);
    }

    [Fact]
    public void An_empty_queue_and_a_disposed_walk_yield_nothing()
    {
        var queue = new ExposedQueue<int>();
        Assert.Equal("The queue is empty.", Assert.Throws<InvalidOperationException>(() => queue.Dequeue()).Message);
        Assert.False(queue.GetIndexEnumerator().MoveNext() || queue.GetReversedIndexEnumerator().MoveNext());

        Enqueue(queue, 1);
        var (forward, backward) = (queue.GetIndexEnumerator(), queue.GetReversedIndexEnumerator());
        // Disposed before the first step while an item is waiting, so the false below comes from
        // Dispose and not from an empty queue.
        forward.Dispose();
        backward.Dispose();
        Assert.False(forward.MoveNext() || backward.MoveNext());
    }

    private static void Enqueue(ExposedQueue<int> queue, params int[] items)
    {
        // Enqueue takes its item by reference, which a foreach variable does not allow.
        for (var i = 0; i < items.Length; i++)
            queue.Enqueue(ref items[i]);
    }
}
