using System.Globalization;
using Microsoft.Diagnostics.Tracing;
using Microsoft.Diagnostics.Tracing.Etlx;
using Microsoft.Diagnostics.Tracing.Parsers.Clr;

// Lays the allocations of a PlayFrames trace on the frames they fell in: for each measured frame that allocated on
// the main thread, its bytes, then each allocation's type, size and stack; at the end the stacks over all those frames,
// most bytes first. The trace is made by bench/play-allocations.sh (dotnet-trace with every allocation sampled and
// the PlayFrames marks). The runtime samples allocations by type, so a count stands for several objects of a type
// allocated close together, with their bytes.
//
//   PlayAllocations TRACE [--building] [--depth N] [--top N]
//
// --building: the frames that build a board or a popup instead of the play frames; --depth: stack frames shown (8);
// --top: stacks in the summary (40).
if (args.Length == 0 || args.Contains("--help") || args.Contains("-h"))
{
    Console.WriteLine("PlayAllocations TRACE [--building] [--depth N] [--top N]: the main-thread allocations of a PlayFrames trace by frame,");
    Console.WriteLine("with their types and stacks (the play frames, or with --building the frames that build a board or popup).");
    return args.Length == 0 ? 1 : 0;
}

var building = args.Contains("--building");
var depth = Option("--depth", 8);
var top = Option("--top", 40);
using var log = new TraceLog(TraceLog.CreateFromEventPipeDataFile(args[0]));

// The marks: Start (1), End (2), each recorded frame (3, ending that frame's bytes) and the building frames (4).
var buildingFrames = new HashSet<int>();
var source = log.Events.GetSource();
source.AllEvents += e =>
{
    if (e.ProviderName == "PlayFrames-Marks" && (int)e.ID == 4)
    {
        buildingFrames.Add((int)e.PayloadValue(0));
    }
};
source.Process();

var names = new Dictionary<ulong, string>();
var frames = new SortedDictionary<int, List<(string Type, long Bytes, long Count, string Stack)>>();
var measuring = false;
var mainThread = -1;
var frame = 0;
source = log.Events.GetSource();
source.Clr.TypeBulkType += d =>
{
    for (var i = 0; i < d.Count; i++)
    {
        names[d.Values(i).TypeID] = d.Values(i).TypeName;
    }
};
source.AllEvents += e =>
{
    if (e.ProviderName != "PlayFrames-Marks")
    {
        return;
    }

    switch ((int)e.ID)
    {
        case 1:
            (measuring, mainThread, frame) = (true, e.ThreadID, 0);
            break;
        case 2:
            measuring = false;
            break;
        case 3:
            frame = (int)e.PayloadValue(0) + 1;
            break;
    }
};
source.Clr.GCSampledObjectAllocation += d =>
{
    if (!measuring || d.ThreadID != mainThread || buildingFrames.Contains(frame) != building)
    {
        return;
    }

    var stack = Stack(d.CallStack(), out var script);
    // What the script allocates between frames is not counted by PlayFrames either.
    if (script)
    {
        return;
    }

    if (!frames.TryGetValue(frame, out var list))
    {
        frames[frame] = list = [];
    }

    list.Add((names.GetValueOrDefault(d.TypeID) is { Length: > 0 } type ? " " + type : "", d.TotalSizeForTypeSample, d.ObjectCountForTypeSample, stack));
};
source.Process();

var total = frames.Values.Sum(l => l.Sum(a => a.Bytes));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{(building ? "building" : "play")} frames with main-thread allocations: {frames.Count}, {total} B"));
foreach (var (n, list) in frames)
{
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame {n}: {list.Sum(a => a.Bytes)} B"));
    foreach (var a in list)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {a.Bytes} B, {a.Count} x{a.Type}{a.Stack}"));
    }
}

Console.WriteLine("by stack:");
foreach (var g in frames.SelectMany(f => f.Value.Select(a => (Frame: f.Key, a.Type, a.Bytes, a.Stack))).GroupBy(a => a.Type + a.Stack)
    .OrderByDescending(g => g.Sum(a => a.Bytes)).Take(top))
{
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {g.Sum(a => a.Bytes)} B in {g.Select(a => a.Frame).Distinct().Count()} frames (first {g.Min(a => a.Frame)}): {g.Key}"));
}

return 0;

string Stack(TraceCallStack? stack, out bool script)
{
    script = false;
    var text = new System.Text.StringBuilder();
    for (var (s, shown) = (stack, 0); s is not null; s = s.Caller)
    {
        var method = s.CodeAddress.FullMethodName;
        script |= method.Contains("PlayFrames.PlayScript", StringComparison.Ordinal) || method.Contains("TimingPlatform.BeginFrame", StringComparison.Ordinal);
        if (shown < depth && !string.IsNullOrEmpty(method))
        {
            var open = method.IndexOf('(', StringComparison.Ordinal);
            text.Append(" < ").Append(open > 0 ? method[..open] : method);
            shown++;
        }
    }

    return text.ToString();
}

int Option(string name, int fallback)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? int.Parse(args[i + 1], CultureInfo.InvariantCulture) : fallback;
}
