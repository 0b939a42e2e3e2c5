/*
 * Checks the JSON Lines analytics writer by sending events through AnalyticsSdk into a temporary
 * folder and reading the file back. The clock is fixed, so whole lines can be compared exactly.
 * The tests cover value formatting, byte layout, creation of the folder, and folders that cannot
 * be used, where a failure must neither throw nor keep events from the other sink.
 */
using System.Text;
using System.Text.Json;
using BankShot.Sdk.Analytics;

namespace BankShot.Sdk.Tests.Analytics;

public class JsonLinesTests
{
    private static readonly DateTimeOffset Now = new(2025, 3, 4, 5, 6, 7, 89, TimeSpan.Zero);

    /// <summary>
    /// The last column is raw JSON text, quotes and escapes included. A null string becomes an
    /// empty one, and NaN and infinity become strings because JSON has no number for them. 1.0 is
    /// written as 1, so only the type field tells it from a long. 0.4f widened to double gives
    /// 0.4000000059604645.
    /// </summary>
    public static TheoryData<AnalyticsParameter, string, string> Parameters => new()
    {
        { AnalyticsParameter.Of("level_name", "ZelkSuccess7"), "string", "\"ZelkSuccess7\"" },
        { AnalyticsParameter.Of("absent", (string?)null), "string", "\"\"" },
        { AnalyticsParameter.Of("hint_used", 1L), "long", "1" },
        { AnalyticsParameter.Of("big", long.MaxValue), "long", "9223372036854775807" },
        { AnalyticsParameter.Of("whole", 1.0), "double", "1" },
        { AnalyticsParameter.Of("percent", (double)0.4f), "double", "0.4000000059604645" },
        { AnalyticsParameter.Of("nan", double.NaN), "double", "\"NaN\"" },
        { AnalyticsParameter.Of("inf", double.NegativeInfinity), "double", "\"-Infinity\"" },
        { AnalyticsParameter.Of("text", "two\nlines é \"quoted\""), "string", "\"two\\nlines é \\\"quoted\\\"\"" },
    };

    [Theory]
    [MemberData(nameof(Parameters))]
    public void Each_parameter_keeps_its_type_and_value(AnalyticsParameter parameter, string type, string rawValue)
    {
        using var folder = new TempFolder();
        var writer = new JsonLinesAnalyticsWriter(folder.Path, null);
        var sdk = new AnalyticsSdk(() => Now, new[] { writer });

        sdk.LogEvent("probe", AnalyticsParameter.Of("first", 2L), parameter);

        var lines = File.ReadAllLines(writer.FilePath!, Encoding.UTF8);
        // A single line also proves that the newline inside the "text" value was escaped.
        var line = Assert.Single(lines);
        using var json = JsonDocument.Parse(line);
        var parameters = json.RootElement.GetProperty("params");
        Assert.Equal(2, parameters.GetArrayLength());
        Assert.Equal("first", parameters[0].GetProperty("name").GetString());
        Assert.Equal(parameter.Name, parameters[1].GetProperty("name").GetString());
        Assert.Equal(type, parameters[1].GetProperty("type").GetString());
        // The raw text is compared because a parsed number would hide how it was written.
        Assert.Equal(rawValue, parameters[1].GetProperty("value").GetRawText());
    }

    [Fact]
    public void Events_and_user_properties_are_one_utf8_object_per_line_in_order()
    {
        using var folder = new TempFolder();
        var writer = new JsonLinesAnalyticsWriter(folder.Path, null);
        var sdk = new AnalyticsSdk(() => Now, new[] { writer });

        sdk.SetUserProperty("name", "Robber é");
        sdk.LogEvent("game_end");
        sdk.LogEvent(null!, "percent", 0.5);

        var bytes = File.ReadAllBytes(writer.FilePath!);
        // Raw bytes are checked because decoding could hide a byte order mark; the file must start
        // with the brace itself.
        Assert.Equal((byte)'{', bytes[0]);
        Assert.Equal((byte)'\n', bytes[^1]);
        // The final newline is trimmed first, or Split would add an empty last element.
        var lines = Encoding.UTF8.GetString(bytes).TrimEnd('\n').Split('\n');
        Assert.Equal(
            new[]
            {
                "{\"time\":\"2025-03-04T05:06:07.089Z\",\"user_property\":\"name\",\"value\":\"Robber é\"}",
                "{\"time\":\"2025-03-04T05:06:07.089Z\",\"name\":\"game_end\",\"params\":[]}",
                "{\"time\":\"2025-03-04T05:06:07.089Z\",\"name\":\"\",\"params\":[{\"name\":\"percent\",\"type\":\"double\",\"value\":0.5}]}",
            },
            lines);
    }

    [Fact]
    public void A_missing_folder_is_created_on_the_first_write()
    {
        using var folder = new TempFolder();
        var nested = Path.Combine(folder.Path, "data", "bankshot");
        var writer = new JsonLinesAnalyticsWriter(nested, null);
        var sdk = new AnalyticsSdk(() => Now, new[] { writer });

        sdk.LogEvent("ZELK_SKIP");
        sdk.LogEvent("ZELK_SKIP");

        // Two lines show that the second write appends to the file.
        Assert.Equal(2, File.ReadAllLines(writer.FilePath!).Length);
    }

    /// <summary>
    /// Attribute arguments must be constants, and one path depends on the temporary folder, so the
    /// cases are named here and turned into paths in the test.
    /// </summary>
    public enum BadFolder
    {
        NotGiven,
        Blank,
        UnderAFile,
    }

    [Theory]
    [InlineData(BadFolder.NotGiven)]
    [InlineData(BadFolder.Blank)]
    [InlineData(BadFolder.UnderAFile)]
    public void A_folder_that_cannot_be_written_is_logged_once_and_never_throws(BadFolder bad)
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "occupied");
        File.WriteAllText(file, "not a folder");
        // In the last case a regular file stands where a parent directory is needed, so the folder
        // cannot be created.
        var path = bad switch
        {
            BadFolder.NotGiven => null,
            BadFolder.Blank => "  ",
            _ => Path.Combine(file, "data"),
        };
        var log = new List<string>();
        var recorder = new AnalyticsRecorder();
        var writer = new JsonLinesAnalyticsWriter(path, log.Add);
        var sdk = new AnalyticsSdk(() => Now, new IAnalyticsSink[] { writer, recorder });

        sdk.LogEvent("Zelk_fail");
        sdk.SetUserProperty("gender", "male");
        sdk.LogEvent("Zelk_success");

        // Three calls fail and are counted, but only one is logged, and the recorder listed after
        // the writer still receives all three.
        Assert.Single(log);
        Assert.Equal(3, writer.FailedWrites);
        Assert.Equal(3, recorder.Records.Count);
    }
}
