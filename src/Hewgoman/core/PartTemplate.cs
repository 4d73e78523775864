namespace Hewgoman.Core;

/// <summary>
/// A segment or trunk-base template as the tree knows it: its name in the template registry (which is also
/// its pool's name when it carries a pool marker) and the pools of the decorative models it may wear.
/// </summary>
public sealed record PartTemplate(string TemplateName, bool HasMarker, string[] ModelTemplateNames)
{
    public static PartTemplate Pooled(string name, params string[] models) => new(name, true, models);

    public static PartTemplate Unpooled(string name) => new(name, false, []);
}
