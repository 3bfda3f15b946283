using System.Globalization;
using System.Text;

namespace Quillmoor.Desktop;

/// <summary>
/// How long the window's frames took to update and draw, what they allocated, how many shapes they drew and how soon a
/// hop showed, summed up when the program ends (--frame-stats).
/// </summary>
/// <remarks>
/// Besides the whole run the summary gives the frames from the first maze on (start-up and the menus before it are
/// another kind of frame), and the frames of the maze that drew the most shapes, the heaviest round of the run.
/// </remarks>
internal sealed class FrameTimes
{
    private readonly List<double> milliseconds = new(1 << 14);
    private readonly List<long> allocated = new(1 << 14);
    private readonly List<int> shapes = new(1 << 14);
    private readonly List<int> mazeOfFrame = new(1 << 14);
    private readonly List<string> mazes = [];
    private readonly List<int> hopLatencies = [];
    private int firstMazeFrame = -1;
    private int menuFramesMeasured;

    /// <summary>The frames of start-up, loading the scene and building its lists, that the menus' figures leave out.</summary>
    public const int StartUpFrames = 60;

    public int Count => milliseconds.Count;

    /// <summary>A frame with nothing measured beside its time, outside any maze.</summary>
    public void Add(TimeSpan frame) => Record(frame, 0, 0, null);

    /// <param name="maze">The maze on screen (its template's name), or null before the first.</param>
    public void Add(TimeSpan frame, long allocatedBytes, int shapesDrawn, string? maze)
    {
        if (maze is null && firstMazeFrame < 0) menuFramesMeasured++;
        Record(frame, allocatedBytes, shapesDrawn, maze);
    }

    private void Record(TimeSpan frame, long allocatedBytes, int shapesDrawn, string? maze)
    {
        milliseconds.Add(frame.TotalMilliseconds);
        allocated.Add(allocatedBytes);
        shapes.Add(shapesDrawn);
        var index = -1;
        if (maze is not null)
        {
            if (firstMazeFrame < 0) firstMazeFrame = milliseconds.Count - 1;
            index = mazes.Count > 0 && mazes[^1] == maze ? mazes.Count - 1 : AddMaze(maze);
        }
        mazeOfFrame.Add(index);
    }

    private int AddMaze(string maze)
    {
        mazes.Add(maze);
        return mazes.Count - 1;
    }

    /// <summary>A hop that showed <paramref name="frames"/> frames after the one that read its key (0: in that frame).</summary>
    public void AddHopLatency(int frames) => hopLatencies.Add(frames);

    public double Mean() => Mean(All());

    public double Median() => Median(Sorted(All()));

    /// <summary>The smallest time that at least <paramref name="share"/> of the frames did not exceed.</summary>
    public double Percentile(double share) => Percentile(Sorted(All()), share);

    public double Longest() => Count == 0 ? 0 : milliseconds.Max();

    public string Summary()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture,
            $"frame stats: {Count} frames, update and draw: mean {Mean():F2} ms, median {Median():F2} ms, 99th percentile {Percentile(0.99):F2} ms");
        text.AppendLine().Append(CultureInfo.InvariantCulture, $"frame stats: longest frame {Longest():F2} ms");
        if (menuFramesMeasured > StartUpFrames)
        {
            // The start screen and the menus at rest, start-up left out: what a player idling there costs.
            var menus = Enumerable.Range(StartUpFrames, menuFramesMeasured - StartUpFrames).ToArray();
            text.AppendLine().Append(CultureInfo.InvariantCulture,
                $"frame stats of the menus before the first maze, from frame {StartUpFrames} on: {menus.Length} frames, {menus.Count(i => allocated[i] == 0)} of them allocated nothing, {menus.Average(i => (double)allocated[i]):F0} bytes allocated a frame on average");
        }
        if (firstMazeFrame >= 0)
        {
            var inPlay = Enumerable.Range(firstMazeFrame, Count - firstMazeFrame).ToArray();
            text.AppendLine().Append("frame stats from the first maze on: ").Append(Figures(inPlay))
                .Append(CultureInfo.InvariantCulture,
                    $", {inPlay.Count(i => allocated[i] == 0)} of them allocated nothing, {inPlay.Average(i => (double)allocated[i]):F0} bytes allocated a frame on average");
            var heaviest = Enumerable.Range(0, mazes.Count).MaxBy(maze => FramesOf(maze).Max(i => shapes[i]));
            var frames = FramesOf(heaviest);
            text.AppendLine().Append(CultureInfo.InvariantCulture, $"frame stats of maze {mazes[heaviest]} (the most shapes, {frames.Max(i => shapes[i])} a frame): ")
                .Append(Figures(frames));
        }
        if (hopLatencies.Count > 0)
            text.AppendLine().Append(CultureInfo.InvariantCulture,
                $"frame stats: input latency over {hopLatencies.Count} hops: at most {hopLatencies.Max()} frames, mean {hopLatencies.Average():F2} frames from the frame that read the key to the first drawn frame showing the hop (0: that same frame)");
        return text.ToString();
    }

    private string Figures(int[] frames)
    {
        var sorted = Sorted(frames);
        var median = Median(sorted);
        var longest = sorted.Length == 0 ? 0 : sorted[^1];
        return string.Create(CultureInfo.InvariantCulture,
            $"{frames.Length} frames, mean {Mean(frames):F2} ms, median {median:F2} ms, 99th percentile {Percentile(sorted, 0.99):F2} ms, longest {longest:F2} ms ({(median > 0 ? longest / median : 0):F2}x the median)");
    }

    private int[] FramesOf(int maze) => Enumerable.Range(0, Count).Where(i => mazeOfFrame[i] == maze).ToArray();

    private int[] All() => Enumerable.Range(0, Count).ToArray();

    private double Mean(int[] frames) => frames.Length == 0 ? 0 : frames.Average(i => milliseconds[i]);

    private static double Median(double[] sorted)
    {
        if (sorted.Length == 0) return 0;
        var middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }

    private static double Percentile(double[] sorted, double share) =>
        sorted.Length == 0 ? 0 : sorted[Math.Max(0, (int)Math.Ceiling(share * sorted.Length) - 1)];

    private double[] Sorted(int[] frames)
    {
        var sorted = Array.ConvertAll(frames, i => milliseconds[i]);
        Array.Sort(sorted);
        return sorted;
    }
}
