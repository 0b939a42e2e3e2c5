/*
 * Stores an event parameter as a type tag, Kind, beside one slot for each possible type. The Of
 * overloads fill the slot that Kind names and leave the others at empty text or zero, so a reader
 * must look at Kind before choosing a slot.
 */
using System.Globalization;

namespace BankShot.Sdk.Analytics;

/// <summary>One named, typed event parameter: a string, a 64-bit integer or a double.</summary>
public readonly record struct AnalyticsParameter
{
    private AnalyticsParameter(string name, AnalyticsValueKind kind, string stringValue, long longValue, double doubleValue)
    {
        // A default(AnalyticsParameter) skips this constructor, so its Name and StringValue are
        // null and its Kind is String.
        Name = name ?? string.Empty;
        Kind = kind;
        StringValue = stringValue;
        LongValue = longValue;
        DoubleValue = doubleValue;
    }

    public string Name { get; }

    public AnalyticsValueKind Kind { get; }

    public string StringValue { get; }

    public long LongValue { get; }

    public double DoubleValue { get; }

    /// <summary>An absent string is sent as empty text.</summary>
    public static AnalyticsParameter Of(string name, string? value) =>
        new(name, AnalyticsValueKind.String, value ?? string.Empty, 0, 0);

    public static AnalyticsParameter Of(string name, long value) =>
        new(name, AnalyticsValueKind.Long, string.Empty, value, 0);

    public static AnalyticsParameter Of(string name, double value) =>
        new(name, AnalyticsValueKind.Double, string.Empty, 0, value);

    /// <summary>
    /// The invariant culture keeps the decimal point on every machine: Of("x", 1.5) gives x=1.5
    /// even where a comma is usual.
    /// </summary>
    public override string ToString() => Kind switch
    {
        AnalyticsValueKind.Long => $"{Name}={LongValue.ToString(CultureInfo.InvariantCulture)}",
        AnalyticsValueKind.Double => $"{Name}={DoubleValue.ToString("R", CultureInfo.InvariantCulture)}",
        _ => $"{Name}=\"{StringValue}\"",
    };
}
