/*
 * Turns analytics records into one-line strings so that tests can compare whole event lists at
 * once. Describe writes a user property as name:=value and an event as its name with typed
 * parameters in their recorded order, and Outcome builds the matching text for a level result.
 */
using System.Globalization;
using BankShot.Sdk.Analytics;

namespace BankShot.Game.Tests.EndToEnd;

/// <summary>Analytics records as short text with each parameter's type, for tables of expected events.</summary>
internal static class AnalyticsText
{
    public static string Describe(AnalyticsRecord record)
    {
        if (record.Kind == AnalyticsRecordKind.UserProperty)
        {
            return $"{record.Name}:={record.Value}";
        }

        var parts = new List<string>();
        foreach (var p in record.Parameters)
        {
            var value = p.Kind switch
            {
                AnalyticsValueKind.Long => p.LongValue.ToString(CultureInfo.InvariantCulture),
                AnalyticsValueKind.Double => p.DoubleValue.ToString("R", CultureInfo.InvariantCulture),
                _ => p.StringValue,
            };
            parts.Add($"{p.Name}:{p.Kind.ToString().ToLowerInvariant()}={value}");
        }

        return parts.Count == 0 ? record.Name : $"{record.Name}({string.Join(", ", parts)})";
    }

    /// <summary>
    /// Must follow Describe's format and the recorded parameter order exactly. Attempts, seconds
    /// and hints are fixed at 1, so only the event and level names vary.
    /// </summary>
    public static string Outcome(string eventName, string levelName) =>
        $"{eventName}(level_name:string={levelName}, number_of_attempts:long=1, elapsed_time_sec:long=1, hint_used:long=1)";

    public static List<string> DescribeAll(IEnumerable<AnalyticsRecord> records)
    {
        var list = new List<string>();
        foreach (var r in records)
        {
            list.Add(Describe(r));
        }

        return list;
    }
}
