namespace BankShot.Engine.Platform;

/// <summary>
/// Reads the small JSON files of the store and settings. Only a regular file of sane size is read: a
/// device, a pipe or a folder in its place would block the launch or read without end, and a file far
/// larger than any the game writes is not ours. A hand edit may have left a byte order mark at the front.
/// </summary>
internal static class JsonFile
{
    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>True when something (a file, a folder, a link, even a dangling one) sits at <paramref name="path"/>.</summary>
    public static bool Present(string path)
    {
        var info = new FileInfo(path);
        return info.Exists || info.LinkTarget is not null || Directory.Exists(path);
    }

    /// <summary>The file's bytes; throws <see cref="InvalidDataException"/> for what is not a regular file of at most <paramref name="maxBytes"/>.</summary>
    public static ReadOnlyMemory<byte> Read(string path, int maxBytes)
    {
        if (Directory.Exists(path))
        {
            throw new InvalidDataException("it is a folder, not a file");
        }
        var target = new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true) as FileInfo ?? new FileInfo(path);
        if (!target.Exists)
        {
            throw new InvalidDataException("it is a link to nothing");
        }
        // Devices and pipes report no size; neither does an empty file, which holds no JSON anyway. Checked
        // before opening, since opening a pipe waits for a writer.
        if (target.Length == 0)
        {
            throw new InvalidDataException("it is empty or not a regular file (a device or a pipe)");
        }
        if (target.Length > maxBytes)
        {
            throw new InvalidDataException($"it holds {target.Length:N0} bytes, more than the {maxBytes:N0} it may");
        }
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new byte[maxBytes + 1];
        var read = 0;
        int n;
        while (read < buffer.Length && (n = fs.Read(buffer, read, buffer.Length - read)) > 0)
        {
            read += n;
        }
        if (read > maxBytes)
        {
            throw new InvalidDataException($"it grew past the {maxBytes:N0} bytes it may hold while being read");
        }
        var bytes = buffer.AsMemory(0, read);
        return bytes.Span.StartsWith(Utf8Bom) ? bytes[Utf8Bom.Length..] : bytes;
    }

    /// <summary>
    /// Moves whatever sits at <paramref name="path"/> (file, folder or link) out of the way, so the game can
    /// write a fresh one; nothing is deleted. Returns where it went, or why it could not be moved.
    /// </summary>
    public static string SetAside(string path)
    {
        var aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        try
        {
            if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget is null)
            {
                Directory.Move(path, aside);
            }
            else
            {
                File.Move(path, aside, overwrite: true);
            }
            return "set aside as " + aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "could not be set aside (" + e.Message + ")";
        }
    }
}
