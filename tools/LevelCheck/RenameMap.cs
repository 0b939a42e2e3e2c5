using System.Text;

namespace BankShot.LevelCheck;

/// <summary>
/// Old → new names of types and scene objects, read from <see cref="FileName"/>, so scene dumps taken before a
/// rename compare with dumps taken after it. Applied to a dump line it renames the object names of the path and
/// the component type names; texts, tags, layers and poses stay as they are.
/// </summary>
public sealed class RenameMap
{
    public const string FileName = "renames.tsv";

    private readonly Dictionary<string, string> _types = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _objects = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, string> Types => _types;
    public IReadOnlyDictionary<string, string> Objects => _objects;

    /// <summary>The map shipped beside the tool (tools/LevelCheck/renames.tsv).</summary>
    public static RenameMap Shipped() => Load(Path.Combine(AppContext.BaseDirectory, FileName));

    /// <summary>Lines of <c>type OLD NEW</c> or <c>object OLD NEW</c>, tab-separated; <c>#</c> starts a comment.</summary>
    public static RenameMap Load(string path)
    {
        var map = new RenameMap();
        var number = 0;
        foreach (var raw in File.ReadLines(path))
        {
            number++;
            var line = raw.Split('#')[0].TrimEnd();
            if (line.Length == 0)
            {
                continue;
            }
            var cells = line.Split('\t');
            var target = cells.Length == 3 ? cells[0] switch
            {
                "type" => map._types,
                "object" => map._objects,
                _ => null,
            } : null;
            if (target is null || cells[1].Length == 0 || cells[2].Length == 0)
            {
                throw new FormatException($"{path}:{number}: expected \"type|object<TAB>OLD<TAB>NEW\", got \"{raw}\"");
            }
            if (!target.TryAdd(cells[1], cells[2]))
            {
                throw new FormatException($"{path}:{number}: {cells[1]} is renamed twice");
            }
        }
        return map;
    }

    /// <summary>One line of <c>SceneDump</c> with the old names replaced by the new ones.</summary>
    public string Apply(string line)
    {
        if (_types.Count == 0 && _objects.Count == 0)
        {
            return line;
        }
        // path | on | layer | tag | position | rotation | components
        var pathEnd = line.IndexOf(" | ", StringComparison.Ordinal);
        var compsStart = pathEnd < 0 ? -1 : FieldsEnd(line, pathEnd);
        if (compsStart < 0)
        {
            return line;
        }
        var sb = new StringBuilder(line.Length + 16);
        var segments = line[..pathEnd].Split('/');
        for (var i = 0; i < segments.Length; i++)
        {
            sb.Append(i == 0 ? "" : "/").Append(_objects.GetValueOrDefault(segments[i], segments[i]));
        }
        sb.Append(line, pathEnd, compsStart - pathEnd);
        AppendComponents(sb, line, compsStart);
        return sb.ToString();
    }

    // Where the component list starts: after the rotation field, which ends with " |".
    private static int FieldsEnd(string line, int pathEnd)
    {
        var at = pathEnd;
        for (var field = 0; field < 4; field++)
        {
            at = line.IndexOf(" | ", at + 3, StringComparison.Ordinal);
            if (at < 0)
            {
                return -1;
            }
        }
        var end = line.IndexOf(" |", at + 3, StringComparison.Ordinal);
        return end < 0 ? -1 : end + 2;
    }

    // Each component is " Name" or " Name(detail)", where a detail may be a quoted text holding anything.
    private void AppendComponents(StringBuilder sb, string line, int at)
    {
        while (at < line.Length)
        {
            if (line[at] != ' ')
            {
                sb.Append(line, at, line.Length - at);
                return;
            }
            var nameStart = at + 1;
            var nameEnd = nameStart;
            while (nameEnd < line.Length && line[nameEnd] != '(' && line[nameEnd] != ' ')
            {
                nameEnd++;
            }
            var name = line[nameStart..nameEnd];
            sb.Append(' ').Append(_types.GetValueOrDefault(name, name));
            at = nameEnd;
            if (at < line.Length && line[at] == '(')
            {
                var close = at + 1 < line.Length && line[at + 1] == '"'
                    ? line.IndexOf("\")", at + 2, StringComparison.Ordinal) + 1
                    : line.IndexOf(')', at);
                var end = close <= 0 ? line.Length : close + 1;
                sb.Append(line, at, end - at);
                at = end;
            }
        }
    }
}
