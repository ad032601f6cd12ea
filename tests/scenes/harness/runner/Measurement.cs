using System.Diagnostics;
using System.Text.Json;
using Tarvo.Desktop;

namespace Vromfest.Scenes;

/// <summary>What a run of a scene cost: the means over the frames of its second half.</summary>
public sealed record Measurement(
    string Scene, int Frames, int Errors,
    double LogicMs, double FrameMs, long AllocBytesPerFrame, long DrawCalls, long Triangles)
{
    /// <summary>Steps a started scene as fast as it goes, drawing each frame when there is a window.</summary>
    /// <param name="thisThreadOnly">
    /// Counts only what this thread allocates, for a run that shares its process with others. A scene's own run
    /// counts every thread's.
    /// </param>
    public static Measurement Take(
        string scene, Sandbox sandbox, double seconds, GameWindow? window, bool thisThreadOnly = false)
    {
        var frames = Math.Max(1, (int)Math.Round(seconds / Sandbox.FrameSeconds));
        var measured = frames - frames / 2;
        Run(frames / 2, sandbox, window, thisThreadOnly);
        var sum = Run(measured, sandbox, window, thisThreadOnly);
        return new Measurement(
            scene, frames, sandbox.Errors.Count,
            Math.Round(sum.Logic.TotalMilliseconds / measured, 3),
            Math.Round(sum.Whole.TotalMilliseconds / measured, 3),
            Mean(sum.Bytes), Mean(sum.DrawCalls), Mean(sum.Triangles));

        long Mean(long total) => (long)Math.Round((double)total / measured);
    }

    public string ToJson() => JsonSerializer.Serialize(this, JsonSerializerOptions.Web);

    private static Totals Run(int frames, Sandbox sandbox, GameWindow? window, bool thisThreadOnly)
    {
        var sum = default(Totals);
        var bytesBefore = Allocated(thisThreadOnly);
        for (var frame = 0; frame < frames; frame++)
        {
            var start = Stopwatch.GetTimestamp();
            sandbox.Step();
            sum.Logic += Stopwatch.GetElapsedTime(start);
            window?.Present(sandbox.Runtime);
            window?.WaitUntilDrawn();
            window?.PollEvents();
            sum.Whole += Stopwatch.GetElapsedTime(start);
            sum.DrawCalls += sandbox.Runtime.Rendering.DrawList.DrawCalls;
            sum.Triangles += sandbox.Runtime.Rendering.DrawList.Triangles;
        }
        sum.Bytes = Allocated(thisThreadOnly) - bytesBefore;
        return sum;
    }

    private static long Allocated(bool thisThreadOnly) =>
        thisThreadOnly ? GC.GetAllocatedBytesForCurrentThread() : GC.GetTotalAllocatedBytes(precise: true);

    private record struct Totals(TimeSpan Logic, TimeSpan Whole, long Bytes, long DrawCalls, long Triangles);
}
