namespace Game.Tests.EntityModel;

/// <summary>
/// The component tables of the six contexts, read from the schema files the generator was given: lookup name and
/// full class name, in index order.
/// </summary>
internal static class ComponentTables
{
    public static (string Name, string Class)[] Of(string context)
    {
        var path = Path.Combine(System.AppContext.BaseDirectory, "entity_model", context + ".schema");
        var rows = new List<(string Name, string Class)>();
        foreach (var line in File.ReadLines(path))
        {
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length < 3 || !int.TryParse(words[0], out var index))
            {
                continue;
            }

            Assert.True(index == rows.Count, $"{context}.schema: row {index} stands where row {rows.Count} belongs");
            rows.Add(words[1] == "listener" ? (words[2], words[2] + "Component") : (NameOf(words[2]), words[2]));
        }

        return [.. rows];
    }

    // The lookup name is the class name without its namespace dots and without a "Component" ending.
    private static string NameOf(string className)
    {
        var name = className.Replace(".", "", StringComparison.Ordinal);
        return name.EndsWith("Component", StringComparison.Ordinal) ? name[..^"Component".Length] : name;
    }
}
