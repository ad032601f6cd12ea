using System.Diagnostics;

namespace Tarvo;

/// <summary>Measures real time from the moment it is made.</summary>
public sealed class SimpleStopwatch
{
    /// <summary>The time measured when the watch was last stopped or reset.</summary>
    public TimeSpan timeSpan;

    public Stopwatch timer = Stopwatch.StartNew();

    public void Stop()
    {
        timer.Stop();
        timeSpan = timer.Elapsed;
    }

    public void Reset()
    {
        timer.Reset();
        timeSpan = timer.Elapsed;
    }

    /// <summary>Stops the watch and gives its hours, minutes, seconds and hundredths.</summary>
    public string ReportMeasurement()
    {
        Stop();
        return $"{timeSpan.Hours:00}:{timeSpan.Minutes:00}:{timeSpan.Seconds:00}.{timeSpan.Milliseconds / 10:00}";
    }
}
