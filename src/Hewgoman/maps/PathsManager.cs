using Hewgoman.Engine;

namespace Hewgoman.Core;

/// <summary>The walking paths of one map, and the owned characters handed out over them.</summary>
public sealed partial class PathsManager : Component
{
    public void SetLumberjacks(IReadOnlyList<LumberjackTemplate> characters)
    {
    }
}
