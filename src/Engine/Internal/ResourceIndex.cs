/*
 * Maps each file name without extension to the paths that share it, so one name can stand for
 * several files of different types. The constructor walks the folder tree once; lookups then read
 * only the map and miss files added later. Names are case-sensitive, extensions are not, and
 * subfolders play no part in a name.
 */
namespace Engine.Internal;

/// <summary>The files of the resources folder by name (file name without extension), built once at start.</summary>
internal sealed class ResourceIndex
{
    private readonly Dictionary<string, List<string>> _files = new(StringComparer.Ordinal);

    public ResourceIndex(string? root, EngineConsole console)
    {
        if (root is null)
        {
            return;
        }

        if (!Directory.Exists(root))
        {
            console.LogWarning($"The resources folder {root} does not exist; no file resources are available.");
            return;
        }

        // Sorting makes the winner among duplicates independent of the order in which the file
        // system lists them. Zero for AttributesToSkip lets in hidden and system files, which the
        // default would skip.
        var paths = Directory.EnumerateFiles(root, "*", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, AttributesToSkip = 0 })
            .Where(p => !Path.GetFileName(p).StartsWith('.'))
            .Order(StringComparer.Ordinal);
        foreach (var path in paths)
        {
            var name = Path.GetFileNameWithoutExtension(path);
            if (!_files.TryGetValue(name, out var list))
            {
                _files[name] = list = [];
            }

            var extension = Path.GetExtension(path).ToLowerInvariant();
            if (list.Any(p => Path.GetExtension(p).Equals(extension, StringComparison.OrdinalIgnoreCase)))
            {
                console.LogWarning($"Two resources are named '{name}{extension}'; {Path.GetRelativePath(root, path)} is ignored.");
                continue;
            }

            list.Add(path);
        }
    }

    public IEnumerable<string> Names => _files.Keys;

    public bool Contains(string name) => _files.ContainsKey(name);

    /// <summary>The file of this name with one of the extensions, the first extension preferred.</summary>
    public string? Find(string name, IReadOnlyList<string> extensions)
    {
        if (!_files.TryGetValue(name, out var list))
        {
            return null;
        }

        // Extensions need their leading dot, as Path.GetExtension returns it.
        foreach (var extension in extensions)
        {
            foreach (var path in list)
            {
                if (Path.GetExtension(path).Equals(extension, StringComparison.OrdinalIgnoreCase))
                {
                    return path;
                }
            }
        }

        return null;
    }
}
