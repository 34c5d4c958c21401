namespace Novel;

/// <summary>
/// Which scenario lines ran during one run, for playthrough coverage. The player installs a
/// recorder for a run that asks for coverage; otherwise none is set and the order loop pays nothing.
/// </summary>
public sealed class LineCoverage
{
    readonly Dictionary<string, HashSet<int>> ranByFile = new(StringComparer.Ordinal);

    /// <summary>The recorder of this run, or null (kept in <see cref="NovelState"/>).</summary>
    public static LineCoverage? Recorder { get => NovelState.Current.Coverage; set => NovelState.Current.Coverage = value; }

    public void Ran(string file, int line)
    {
        if (!ranByFile.TryGetValue(file, out var lines)) ranByFile[file] = lines = new();
        lines.Add(line);
    }

    /// <summary>"file line line …" a file a line, files by name.</summary>
    public IEnumerable<string> Lines() =>
        ranByFile.OrderBy(f => f.Key, StringComparer.Ordinal)
            .Select(f => f.Key + " " + string.Join(' ', f.Value.Order()));

    /// <summary>Reads what <see cref="Lines"/> wrote.</summary>
    public static Dictionary<string, HashSet<int>> Parse(IEnumerable<string> lines)
    {
        var result = new Dictionary<string, HashSet<int>>(StringComparer.Ordinal);
        foreach (var line in lines)
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            result[parts[0]] = parts.Skip(1).Select(int.Parse).ToHashSet();
        }
        return result;
    }
}
