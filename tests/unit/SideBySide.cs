using System.Collections.Concurrent;
using Xunit.Sdk;

namespace Vromfest.Tests;

/// <summary>
/// Plays the rows of a long test at once rather than one after another, as xunit would run a theory's rows. Each row
/// gets a test of its own, made and disposed on a thread of its own in a flow of its own, so that it has its own
/// runtime just as a theory row has. A failure names every row that failed, with what went wrong in it.
/// </summary>
internal static class SideBySide
{
    private static readonly TimeSpan s_patience = TimeSpan.FromMinutes(10);

    public static void Play<TTest, TRow>(IEnumerable<TRow> rows, Func<TTest> make, Action<TTest, TRow> play)
        where TTest : IDisposable
    {
        var failures = new ConcurrentQueue<(int Index, string Row, Exception Failure)>();
        var threads = rows.Select((row, index) =>
        {
            var thread = new Thread(() =>
            {
                foreach (var failure in Run(make, test => play(test, row)))
                    failures.Enqueue((index, $"{row}", failure));
            });
            // Not in the caller's flow, whose slot holds the caller's runtime.
            thread.UnsafeStart();
            return thread;
        }).ToList();

        foreach (var thread in threads)
        {
            if (!thread.Join(s_patience))
                throw new XunitException($"A row still plays after {s_patience.TotalMinutes} minutes.");
        }
        if (!failures.IsEmpty)
        {
            throw new XunitException(string.Join(
                "\n\n", failures.OrderBy(failure => failure.Index).Select(failure => $"{failure.Row}: {failure.Failure}")));
        }
    }

    private static List<Exception> Run<TTest>(Func<TTest> make, Action<TTest> play) where TTest : IDisposable
    {
        var failures = new List<Exception>();
        try
        {
            var test = make();
            try
            {
                play(test);
            }
            catch (Exception failure)
            {
                failures.Add(failure);
            }
            finally
            {
                try
                {
                    test.Dispose();
                }
                catch (Exception failure)
                {
                    failures.Add(failure);
                }
            }
        }
        catch (Exception failure)
        {
            failures.Add(failure);
        }
        return failures;
    }
}
