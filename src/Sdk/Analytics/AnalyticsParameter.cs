using System.Globalization;

namespace Sdk.Analytics;

/// <summary>One parameter of an analytics event: a name with a text, a 64-bit integer or a double.</summary>
public readonly record struct AnalyticsParameter
{
    /// <summary>A text parameter.</summary>
    public AnalyticsParameter(string name, string value)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Kind = AnalyticsValueKind.Text;
        Text = value ?? "";
    }

    /// <summary>A 64-bit integer parameter.</summary>
    public AnalyticsParameter(string name, long value)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Kind = AnalyticsValueKind.Integer;
        Integer = value;
    }

    /// <summary>A double parameter.</summary>
    public AnalyticsParameter(string name, double value)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Kind = AnalyticsValueKind.Double;
        Double = value;
    }

    /// <summary>The parameter's name.</summary>
    public string Name { get; }

    /// <summary>Which of the values the parameter holds.</summary>
    public AnalyticsValueKind Kind { get; }

    /// <summary>The text value (for <see cref="AnalyticsValueKind.Text"/>).</summary>
    public string? Text { get; }

    /// <summary>The integer value (for <see cref="AnalyticsValueKind.Integer"/>).</summary>
    public long Integer { get; }

    /// <summary>The double value (for <see cref="AnalyticsValueKind.Double"/>).</summary>
    public double Double { get; }

    /// <summary>The value boxed as its kind.</summary>
    public object Value => Kind switch
    {
        AnalyticsValueKind.Integer => Integer,
        AnalyticsValueKind.Double => Double,
        _ => Text!,
    };

    /// <inheritdoc />
    public override string ToString() => Name + "=" + Convert.ToString(Value, CultureInfo.InvariantCulture);
}
