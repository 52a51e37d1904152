namespace Tavrune;

/// <summary>The analytics service: named events with text or whole-number parameters, and user properties as text.</summary>
public interface IAnalytics
{
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);

    void SetUserProperty(string name, string value);
}

/// <summary>One event parameter: text, or a whole number when <see cref="Number"/> is set.</summary>
public readonly record struct AnalyticsParameter(string Name, string? Text, long? Number = null)
{
    public static AnalyticsParameter Of(string name, string text) => new(name, text);

    public static AnalyticsParameter Of(string name, long number) => new(name, null, number);

    public override string ToString() =>
        Number is { } n ? FormattableString.Invariant($"{Name}={n}") : $"{Name}=\"{Text}\"";
}
