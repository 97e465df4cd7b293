using System.Numerics;

namespace Rillway;

/// <summary>One cubic Bezier segment, with lookups between the distance along it and its parameter.</summary>
public sealed class SvgBSpline
{
    /// <summary>Samples taken for the length, the lookups and the bounds.</summary>
    public const int Iterations = 100;

    private readonly Vector3[] _points;

    // Both in sampling order. A sample that adds no length adds no distance key, so the distance keys rise strictly
    // and a segment whose samples all coincide keeps the one key 0.
    private readonly List<(float Key, float Value)> _distanceToProgress = new(Iterations);
    private readonly List<(float Key, float Value)> _progressToDistance = new(Iterations);
    private bool _enableDistanceMap;
    private float? _length;

    public SvgBSpline(Vector3 p1, Vector3 c1, Vector3 c2, Vector3 p2) => _points = [p1, c1, c2, p2];

    /// <summary>The length of the polyline through the samples.</summary>
    public float Length
    {
        get
        {
            if (_length is null)
            {
                InitializeDistanceMap();
            }

            return _length!.Value;
        }
    }

    /// <summary>Setting it on rebuilds the lookups.</summary>
    public bool EnableDistanceMap
    {
        get => _enableDistanceMap;
        set
        {
            _enableDistanceMap = value;
            if (value)
            {
                InitializeDistanceMap();
            }
        }
    }

    public Vector3 EvaluatePosition(float t) => Bezier.GetPoint(_points[0], _points[1], _points[2], _points[3], t);

    public Vector3 EvaluateTangent(float t) => Bezier.GetTangent(_points[0], _points[1], _points[2], _points[3], t);

    public SplineResult Evaluate(float t) => new(EvaluatePosition(t), EvaluateTangent(t));

    /// <summary>Fills the array with the positions at evenly spaced parameters from 0 to 1.</summary>
    public void EvaluatePositions(Vector3[] positions)
    {
        ArgumentNullException.ThrowIfNull(positions);
        var last = positions.Length - 1;
        for (var i = 0; i < positions.Length; i++)
        {
            positions[i] = EvaluatePosition(last == 0 ? 0f : i / (float)last);
        }
    }

    public Bounds GetBounds()
    {
        var samples = new Vector3[Iterations];
        EvaluatePositions(samples);
        return samples.GetBounds();
    }

    public float DistanceToProgress(float distance)
    {
        EnsureDistanceMap();
        return Lookup(_distanceToProgress, distance);
    }

    public float ProgressToDistance(float progress)
    {
        EnsureDistanceMap();
        return Lookup(_progressToDistance, progress);
    }

    public Vector3 EvaluatePositionFromDistance(float distance) => EvaluatePosition(DistanceToProgress(distance));

    public SplineResult EvaluateFromDistance(float distance) => Evaluate(DistanceToProgress(distance));

    private void EnsureDistanceMap()
    {
        if (!_enableDistanceMap)
        {
            EnableDistanceMap = true;
        }
    }

    private void InitializeDistanceMap()
    {
        _distanceToProgress.Clear();
        _progressToDistance.Clear();
        var samples = new Vector3[Iterations];
        EvaluatePositions(samples);
        var length = 0f;
        for (var i = 0; i < Iterations; i++)
        {
            length += Vector3.Distance(samples[i == 0 ? 0 : i - 1], samples[i]);
            var progress = i / (float)(Iterations - 1);
            if (_distanceToProgress.Count == 0 || length > _distanceToProgress[^1].Key)
            {
                _distanceToProgress.Add((length, progress));
            }

            _progressToDistance.Add((progress, length));
        }

        _length = length;
    }

    // The first key at or above the value: its own value when it is the first key, else a blend with the key
    // before it; past the last key, the last value.
    private static float Lookup(List<(float Key, float Value)> map, float value)
    {
        for (var i = 0; i < map.Count; i++)
        {
            var (key, answer) = map[i];
            if (!(key >= value))
            {
                continue;
            }

            if (i == 0)
            {
                return answer;
            }

            var (previousKey, previousAnswer) = map[i - 1];
            var factor = Math.Clamp((value - previousKey) / (key - previousKey), 0f, 1f);
            return previousAnswer + (answer - previousAnswer) * factor;
        }

        return map[^1].Value;
    }
}
