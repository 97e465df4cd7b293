namespace Rillway;

/// <summary>
/// The seed of a level's starting rotations: a hash of the exact file text that is the same in every
/// process and on every platform, unlike <see cref="string.GetHashCode()"/>.
/// </summary>
public static class LevelTextHash
{
    private const int Start = 5381;
    private const int Mix = 1566083941;

    /// <summary>Two interleaved multiply-xor hashes over the UTF-16 units, ending at the first NUL.</summary>
    public static int Compute(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        unchecked
        {
            int h1 = Start, h2 = Start;
            var i = 0;
            while (i < text.Length && text[i] != '\0')
            {
                h1 = (h1 * 33) ^ text[i++];
                if (i >= text.Length || text[i] == '\0')
                {
                    break;
                }

                h2 = (h2 * 33) ^ text[i++];
            }

            return h1 + h2 * Mix;
        }
    }
}
