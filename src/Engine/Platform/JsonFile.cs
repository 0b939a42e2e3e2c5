namespace BankShot.Engine.Platform;

/// <summary>Reads a JSON file for the store and settings; a hand edit may have left a byte order mark at the front.</summary>
internal static class JsonFile
{
    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    public static ReadOnlyMemory<byte> Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        return bytes.AsSpan().StartsWith(Utf8Bom) ? bytes.AsMemory(Utf8Bom.Length) : bytes;
    }
}
