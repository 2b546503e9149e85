using System.Diagnostics;

namespace Trundor.Desktop.Running;

/// <summary>How long drawing took each frame of a window run, and how many frames a second the run made.</summary>
public sealed class DrawTimes
{
    private readonly List<double> _milliseconds = [];
    private readonly long _start = Stopwatch.GetTimestamp();

    public void Add(double milliseconds) => _milliseconds.Add(milliseconds);

    /// <summary>One line: mean, 99th percentile and worst draw time, and the frames a second.</summary>
    public string Summary()
    {
        if (_milliseconds.Count == 0)
            return "no frame drawn";
        var sorted = _milliseconds.Order().ToArray();
        var seconds = Stopwatch.GetElapsedTime(_start).TotalSeconds;
        return $"drawing took {sorted.Average():0.00} ms a frame on average, {sorted[(int)(sorted.Length * 0.99)]:0.00} ms at the 99th percentile, "
            + $"{sorted[^1]:0.00} ms at worst, over {sorted.Length} frames at {sorted.Length / seconds:0} frames a second";
    }
}
