namespace Hewgoman.Integrations;

/// <summary>One named value of an event: a string, an integer or a number.</summary>
public readonly record struct AnalyticsParameter(string Name, object Value);
