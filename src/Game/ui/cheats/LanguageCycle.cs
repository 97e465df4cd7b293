/// <summary>Which language the cheat options switch to from the current one.</summary>
public static class LanguageCycle
{
    /// <summary>The base texts are the English entry of the list, so cycling goes on from "base".</summary>
    public const string Base = "base";

    /// <summary>
    /// The following (or preceding) entry of <paramref name="implemented"/>, wrapping at either end; "base" when the
    /// current language is not in the list (a debug table); none when there is nothing to cycle through.
    /// </summary>
    public static string? Next(IReadOnlyList<string> implemented, string? current, bool forward)
    {
        if (implemented.Count < 2)
        {
            return null;
        }

        var at = -1;
        for (var i = 0; i < implemented.Count && at < 0; i++)
        {
            if (implemented[i] == current || (current == Base && implemented[i] == LanguageUtil.English))
            {
                at = i;
            }
        }

        if (at < 0)
        {
            return Base;
        }

        var count = implemented.Count;
        return implemented[(at + (forward ? 1 : count - 1)) % count];
    }
}
