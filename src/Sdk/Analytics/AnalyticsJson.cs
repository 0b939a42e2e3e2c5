using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace BankShot.Sdk.Analytics;

/// <summary>
/// The log file's line format, one JSON object per line, UTF-8:
/// <c>{"time":"…Z","name":"level_end","params":[{"name":"score","type":"long","value":42}]}</c> for an event,
/// <c>{"time":"…Z","user_property":"name","value":"…"}</c> for a user property.
/// Parameters are an array so their order survives; each names its type because JSON alone
/// cannot tell 1 from 1.0. Doubles that JSON cannot hold (NaN, infinities) are written as strings.
/// </summary>
public static class AnalyticsJson
{
    public const string TypeString = "string";
    public const string TypeLong = "long";
    public const string TypeDouble = "double";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        // Readable UTF-8 for names and values; control characters are still escaped, so a line stays a line.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The record as UTF-8 JSON, with the closing newline.</summary>
    public static byte[] ToLine(AnalyticsRecord record)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("time", record.Time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            if (record.Kind == AnalyticsRecordKind.UserProperty)
            {
                writer.WriteString("user_property", record.Name);
                writer.WriteString("value", record.Value);
            }
            else
            {
                writer.WriteString("name", record.Name);
                writer.WriteStartArray("params");
                foreach (var parameter in record.Parameters)
                {
                    WriteParameter(writer, parameter);
                }

                writer.WriteEndArray();
            }

            writer.WriteEndObject();
        }

        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    private static void WriteParameter(Utf8JsonWriter writer, AnalyticsParameter parameter)
    {
        writer.WriteStartObject();
        writer.WriteString("name", parameter.Name);
        switch (parameter.Kind)
        {
            case AnalyticsValueKind.Long:
                writer.WriteString("type", TypeLong);
                writer.WriteNumber("value", parameter.LongValue);
                break;
            case AnalyticsValueKind.Double:
                writer.WriteString("type", TypeDouble);
                if (double.IsFinite(parameter.DoubleValue))
                {
                    writer.WriteNumber("value", parameter.DoubleValue);
                }
                else
                {
                    writer.WriteString("value", parameter.DoubleValue.ToString(CultureInfo.InvariantCulture));
                }

                break;
            default:
                writer.WriteString("type", TypeString);
                writer.WriteString("value", parameter.StringValue);
                break;
        }

        writer.WriteEndObject();
    }
}
