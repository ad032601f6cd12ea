/*
 * Compares two lists of integers at three tasks: refilling, summing by index and summing by
 * foreach. Fill runs both add benchmarks once, so the reading benchmarks start with the numbers 0
 * to 999 in either list. Grouping by category gives each task its own baseline, the standard list.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Tarvo;

namespace Vromfest.Benchmarks;

/// <summary>Refilling and walking a thousand elements: <see cref="ExposedList{T}"/> beside the standard list.</summary>
[MemoryDiagnoser, CategoriesColumn, GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
public class ListBenchmarks
{
    private const int Length = 1000;

    private readonly List<int> _standard = [];
    private readonly ExposedList<int> _exposed = new();

    [GlobalSetup]
    public void Fill()
    {
        ListAdd();
        ExposedListAdd();
    }

    [Benchmark(Baseline = true), BenchmarkCategory("add")]
    public void ListAdd()
    {
        var list = _standard;
        // Clearing keeps the capacity, so after the first fill the loop adds without growing the
        // array.
        list.Clear();
        for (var i = 0; i < Length; i++)
            list.Add(i);
    }

    [Benchmark, BenchmarkCategory("add")]
    public void ExposedListAdd()
    {
        var list = _exposed;
        // The standard list does not wipe plain values when it is cleared either.
        list.ClearFast();
        for (var i = 0; i < Length; i++)
            list.Add(i);
    }

    [Benchmark(Baseline = true), BenchmarkCategory("index")]
    public int ListIndex()
    {
        var (list, sum) = (_standard, 0);
        for (var i = 0; i < list.Count; i++)
            sum += list[i];
        // The sum, 499500, is returned so that the loop has a result in use and cannot be
        // optimised away.
        return sum;
    }

    [Benchmark, BenchmarkCategory("index")]
    public int ExposedListIndex()
    {
        var (list, sum) = (_exposed, 0);
        // Reads the backing array directly but stops at Count, because the array may be longer
        // than the part in use.
        for (var i = 0; i < list.Count; i++)
            sum += list.array[i];
        return sum;
    }

    [Benchmark(Baseline = true), BenchmarkCategory("foreach")]
    public int ListForEach()
    {
        var sum = 0;
        foreach (var element in _standard)
            sum += element;
        return sum;
    }

    [Benchmark, BenchmarkCategory("foreach")]
    public int ExposedListForEach()
    {
        var sum = 0;
        foreach (var element in _exposed)
            sum += element;
        return sum;
    }
}
