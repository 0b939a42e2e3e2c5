using System.Diagnostics;
using System.Text;

namespace BankShot.Engine.Tests.Fixtures;

/// <summary>Things a player's disk can hold where the game expects its own small JSON file.</summary>
public static class HostileFile
{
    public static readonly TheoryData<string, string> Kinds = new()
    {
        { "link to /dev/zero", "not a regular file" },
        { "folder", "folder" },
        { "pipe", "not a regular file" },
        { "huge", "more than" },
        { "dangling link", "link to nothing" },
    };

    /// <summary>Puts a <paramref name="kind"/> at <paramref name="path"/>.</summary>
    public static void Make(string kind, string path)
    {
        switch (kind)
        {
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "folder":
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case "pipe":
                using (var p = Process.Start("mkfifo", [path]))
                {
                    p.WaitForExit();
                    Assert.Equal(0, p.ExitCode);
                }
                break;
            case "huge":
                // Valid keys, just far more of them than any store or settings file holds.
                var sb = new StringBuilder("{");
                for (var i = 0; sb.Length < 300 * 1024; i++)
                {
                    sb.Append($"\"key{i}\": \"{i}\",");
                }
                sb.Append("\"last\": \"0\"}");
                File.WriteAllText(path, sb.ToString());
                break;
            case "dangling link":
                File.CreateSymbolicLink(path, path + ".gone");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }
}
