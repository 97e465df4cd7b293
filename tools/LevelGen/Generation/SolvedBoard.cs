/*
 * Draws one random candidate and either returns it finished or gives up with null. TryBuild runs
 * its stages in a fixed order: pick tunnels, draw a path, cut it, open neighbouring cells towards
 * each other, lay the coloured networks, attach the branches, write the cells. The stages share
 * arrays indexed by board cell, for openings, cell types and network ids, and change them in
 * place. Branches come after the other segments because they look for networks already laid.
 */
using System.Numerics;
using Rillway;

namespace LevelGen.Generation;

/// <summary>
/// Builds the solved board of a plan: a random path through every cell is cut into pipes, each running from a
/// source to a target (or from a mid-pipe source to two targets); branch pipes join another colour's pipe
/// through a tee; tunnels the path crosses become wrapper pairs on a ring; some pipes are locked. Every opening
/// therefore meets an opening, and every cell carries water.
/// </summary>
public static class SolvedBoard
{
    /// <summary>
    /// Three cells leave at least one plain pipe between source and target, which a branch can
    /// join.
    /// </summary>
    private const int MinPipeLength = 3;
    /// <summary>
    /// Two targets, the source and a pipe on either side of it make five.
    /// </summary>
    private const int MinMidSourceLength = 5;
    /// <summary>
    /// With two cells, the one that joins the other pipe is not also the target.
    /// </summary>
    private const int MinBranchLength = 2;

    /// <summary>
    /// Network ids index a shuffled copy of this list, so a plan's Colours must not exceed its
    /// length.
    /// </summary>
    private static readonly WaterColor[] Colours = [WaterColor.Blue, WaterColor.Red, WaterColor.Green, WaterColor.Purple];

    /// <summary>One candidate board, or null when this draw cannot honour the plan (the caller draws again).</summary>
    public static LevelDataContainer? TryBuild(LevelPlan plan, RandomService random)
    {
        ArgumentNullException.ThrowIfNull(plan);
        ArgumentNullException.ThrowIfNull(random);
        var graph = new BoardGraph(plan.Side, PickTunnels(plan, random));
        var path = HamiltonianPath.Make(graph, random);
        var segments = Cut(path, plan, random);
        var openings = new Direction[graph.Count];
        foreach (var segment in segments)
        {
            for (var i = 1; i < segment.Cells.Length; i++)
            {
                Join(graph, openings, segment.Cells[i - 1], segment.Cells[i]);
            }
        }

        // The path may skip a tunnel, or a cut may fall between its two ends. Either way the edge
        // cells would not open towards the wrappers that Write places, so the draw is dropped.
        if (!graph.Tunnels.All(t => segments.Any(s => Crosses(s.Cells, t.Ends(plan.Side)))))
        {
            return null;
        }

        var types = new CellType[graph.Count];
        var network = new int[graph.Count];
        Array.Fill(types, CellType.Pipe);
        // -1 marks a cell of no laid network; TryAttach relies on it to pass over branches still
        // waiting, the one being attached included.
        Array.Fill(network, -1);
        var colours = Colours.ToList();
        colours.Shuffle(random);
        var next = 0;
        foreach (var segment in segments.Where(s => s.Kind != SegmentKind.Branch))
        {
            Lay(segment, next++, types, network, random);
        }

        foreach (var segment in segments.Where(s => s.Kind == SegmentKind.Branch))
        {
            if (!TryAttach(graph, segment.Cells, openings, types, network, random))
            {
                return null;
            }
        }

        return Write(plan, graph, openings, types, network.Select(n => colours[n]).ToArray(), random);
    }

    private static Tunnel[] PickTunnels(LevelPlan plan, RandomService random)
    {
        var all = Enumerable.Range(0, plan.Side).SelectMany(line => new[] { new Tunnel(true, line), new Tunnel(false, line) }).ToList();
        all.Shuffle(random);
        return all.Take(plan.Tunnels).ToArray();
    }

    private static (SegmentKind Kind, int[] Cells)[] Cut(int[] path, LevelPlan plan, RandomService random)
    {
        // Mid sources count among the plan's colours while branches add none: 3 colours with 1 mid
        // source and 1 branch give 2 plain pipes, 1 mid source and 1 branch.
        var kinds = Enumerable.Repeat(SegmentKind.Pipe, plan.Colours - plan.MidSources)
            .Concat(Enumerable.Repeat(SegmentKind.MidSource, plan.MidSources))
            .Concat(Enumerable.Repeat(SegmentKind.Branch, plan.Branches))
            .ToList();
        kinds.Shuffle(random);
        var lengths = kinds.Select(k => k switch { SegmentKind.MidSource => MinMidSourceLength, SegmentKind.Branch => MinBranchLength, _ => MinPipeLength }).ToArray();
        // Those four segments need 3 + 3 + 5 + 2 = 13 cells, so a path of 25 leaves 12 to hand
        // out. A negative rest depends on the plan alone; drawing again could not help, hence an
        // exception and not null.
        var spare = path.Length - lengths.Sum();
        if (spare < 0)
        {
            throw new InvalidOperationException($"SolvedBoard: level {plan.Index} asks for more pipes than a {plan.Side} x {plan.Side} board holds.");
        }

        for (; spare > 0; spare--)
        {
            lengths[random.Int(lengths.Length)]++;
        }

        var segments = new (SegmentKind, int[])[kinds.Count];
        // The step adds the length just used and only then moves i on: lengths 4, 3, 6 give the
        // slices 0..4, 4..7 and 7..13.
        for (int i = 0, start = 0; i < kinds.Count; start += lengths[i++])
        {
            segments[i] = (kinds[i], path[start..(start + lengths[i])]);
        }

        return segments;
    }

    private static void Join(BoardGraph graph, Direction[] openings, int a, int b)
    {
        openings[a] |= graph.Towards(a, b);
        openings[b] |= graph.Towards(b, a);
    }

    private static bool Crosses(int[] cells, (int A, int B) ends)
    {
        // The path may run through a tunnel either way, so both orders of each consecutive pair
        // are compared.
        for (var i = 1; i < cells.Length; i++)
        {
            if ((cells[i - 1], cells[i]) == ends || (cells[i], cells[i - 1]) == ends)
            {
                return true;
            }
        }

        return false;
    }

    // A plain pipe runs from its source at one end, either end, to its target; a mid source feeds both ends.
    private static void Lay((SegmentKind Kind, int[] Cells) segment, int id, CellType[] types, int[] network, RandomService random)
    {
        var cells = segment.Cells;
        foreach (var cell in cells)
        {
            network[cell] = id;
        }

        if (segment.Kind == SegmentKind.MidSource)
        {
            types[cells[0]] = types[cells[^1]] = CellType.Target;
            // Keeps a pipe between the source and each target: of 7 cells, the source falls on
            // index 2, 3 or 4.
            types[cells[2 + random.Int(cells.Length - 4)]] = CellType.Source;
            return;
        }

        var sourceFirst = random.Int(2) == 0;
        types[sourceFirst ? cells[0] : cells[^1]] = CellType.Source;
        types[sourceFirst ? cells[^1] : cells[0]] = CellType.Target;
    }

    // One end of the branch joins a plain pipe of a laid network beside it, turning it into a tee (or a cross);
    // the other end is a target of that network's colour.
    private static bool TryAttach(BoardGraph graph, int[] cells, Direction[] openings, CellType[] types, int[] network, RandomService random)
    {
        var candidates = new List<(int End, int Other, int Pipe)>();
        foreach (var (end, other) in new[] { (cells[0], cells[^1]), (cells[^1], cells[0]) })
        {
            foreach (var n in graph.Neighbours(end))
            {
                // The join must be a real side-by-side one, not through a tunnel, and must not
                // touch a source or target. The openings already include earlier joins, so a pipe
                // can go from 2 to 3 to 4 openings but no further.
                if (graph.AreGridNeighbours(end, n) && network[n] >= 0 && types[n] == CellType.Pipe
                    && BitOperations.PopCount((uint)openings[n]) < 4)
                {
                    candidates.Add((end, other, n));
                }
            }
        }

        if (candidates.Count == 0)
        {
            return false;
        }

        var (e, o, pipe) = candidates[random.Int(candidates.Count)];
        Join(graph, openings, e, pipe);
        types[o] = CellType.Target;
        // Taking over the id gives the branch its colour in TryBuild and lets a later branch join
        // this one.
        foreach (var cell in cells)
        {
            network[cell] = network[pipe];
        }

        return true;
    }

    private static LevelDataContainer Write(LevelPlan plan, BoardGraph graph, Direction[] openings, CellType[] types, WaterColor[] colours, RandomService random)
    {
        var ring = plan.Tunnels > 0 ? 1 : 0;
        var side = plan.Side + 2 * ring;
        var cells = new CellData[side * side];
        Array.Fill(cells, new CellData());
        // A cross opens the same way at every rotation, so a lock on it would change nothing. If
        // fewer pipes qualify than the plan asks for, fewer are locked.
        var lockable = Enumerable.Range(0, graph.Count)
            .Where(i => types[i] == CellType.Pipe && BitOperations.PopCount((uint)openings[i]) < 4)
            .ToList();
        lockable.Shuffle(random);
        var locked = lockable.Take(plan.Locks).ToHashSet();
        for (var i = 0; i < graph.Count; i++)
        {
            // Shifts the cell inwards by the ring: on a 5 x 5 board with tunnels, cell 12 (row 2,
            // column 2) lands at 3 * 7 + 3 = 24.
            cells[(i / plan.Side + ring) * side + i % plan.Side + ring] = new CellData
            {
                Directions = openings[i],
                Color = types[i] == CellType.Pipe ? WaterColor.None : colours[i],
                Type = types[i],
                RotLocked = locked.Contains(i),
            };
        }

        foreach (var tunnel in graph.Tunnels)
        {
            var (a, b, through) = tunnel.Horizontal
                ? ((0, tunnel.Line + 1), (side - 1, tunnel.Line + 1), Direction.Left | Direction.Right)
                : ((tunnel.Line + 1, 0), (tunnel.Line + 1, side - 1), Direction.Up | Direction.Down);
            cells[a.Item2 * side + a.Item1] = cells[b.Item2 * side + b.Item1] = new CellData { Directions = through, Type = CellType.Wrapper };
        }

        return new LevelDataContainer { Width = side, Height = side, Cells = cells };
    }
}
