using System.Text;

namespace Engine;

/// <summary>Text files built into the app (the client's assets folder), listed by folder.</summary>
public sealed class TextResources(string root)
{
    public string Root { get; } = root;

    /// <summary>Every file directly in the folder, as (name without extension, UTF-8 text), ordered by name.</summary>
    public IReadOnlyList<(string Name, string Text)> List(string folder)
    {
        var directory = Resolve(folder);
        if (directory is null || !Directory.Exists(directory)) return [];
        return Directory.GetFiles(directory)
            .Order(StringComparer.Ordinal)
            .Select(file => (Path.GetFileNameWithoutExtension(file), File.ReadAllText(file, Encoding.UTF8)))
            .ToArray();
    }

    /// <summary>One resource by path under the root, such as "fonts/LICENSE"; null when absent.</summary>
    public string? Read(string path)
    {
        var file = Resolve(path);
        return file is not null && File.Exists(file) ? File.ReadAllText(file, Encoding.UTF8) : null;
    }

    /// <summary>Full path of a resource, kept inside the root whatever the caller passes.</summary>
    public string? Resolve(string relative)
    {
        var full = Path.GetFullPath(Path.Combine(Root, relative));
        var rootFull = Path.GetFullPath(Root);
        return full == rootFull || full.StartsWith(rootFull.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal)
            ? full
            : null;
    }
}
