using System.Diagnostics;

namespace Watercourse.Desktop.Hosting;

/// <summary>Real-time cost of frames, printed by <c>--stats</c>: whole frames and the world step and drawing within them.</summary>
internal sealed class FrameStats
{
    private readonly List<double> _frameMs = new();
    private double _stepMs, _drawMs;
    private int _objects, _calls;

    public void Add(double frameMs, double stepMs, double drawMs, int drawnObjects, int drawCalls)
    {
        _frameMs.Add(frameMs);
        _stepMs += stepMs;
        _drawMs += drawMs;
        _objects = drawnObjects;
        _calls = drawCalls;
    }

    public static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    public string Report(int skipFirst)
    {
        if (_frameMs.Count == 0) return "frame stats: no frames";
        // The first frames carry shader compilation, uploads and the JIT; they are reported apart.
        int skip = Math.Min(skipFirst, Math.Max(0, _frameMs.Count - 1));
        var steady = _frameMs.Skip(skip).OrderBy(x => x).ToArray();
        double mean = steady.Average();
        double P(double q) => steady[Math.Min(steady.Length - 1, (int)(q * steady.Length))];
        return $"frame stats: {_frameMs.Count} frames; after the first {skip}: mean {mean:F2} ms ({1000 / mean:F0} fps), " +
               $"median {P(0.5):F2}, 95th percentile {P(0.95):F2}, max {steady[^1]:F2} ms; " +
               $"over all frames world step {_stepMs / _frameMs.Count:F3} ms, scene submission {_drawMs / _frameMs.Count:F3} ms; " +
               $"last frame {_objects} objects in {_calls} draw calls";
    }
}
