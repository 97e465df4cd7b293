/// <summary>Integer modulo and the "from a start, every n-th" schedules of the level flow.</summary>
public static class IntExtensions
{
    /// <summary>The remainder moved into [0, m) for m &gt; 0; 0 when m is 0.</summary>
    public static int Mod(this int x, int m)
    {
        if (m == 0)
        {
            return 0;
        }

        var r = x % m;
        return r < 0 ? r + m : r;
    }

    /// <summary>
    /// Whether <paramref name="n"/> is in the schedule from <paramref name="start"/> on, every
    /// <paramref name="interval"/>-th value; interval 0 is the start only, interval -1 every value from it.
    /// </summary>
    public static bool IsInIntervalSequence(this int n, int start, int interval)
    {
        if (n < start)
        {
            return false;
        }

        return interval switch
        {
            0 => n == start,
            -1 => true,
            _ => (n - start) % interval == 0,
        };
    }

    /// <summary>The position of <paramref name="n"/> in the schedule, or -1 when it is not in it.</summary>
    public static int GetIndexInIntervalSequence(this int n, int start, int interval)
    {
        if (n < start)
        {
            return -1;
        }

        var d = n - start;
        return interval switch
        {
            0 => d == 0 ? 0 : -1,
            -1 => -d,
            _ => d % interval == 0 ? d / interval : -1,
        };
    }
}
