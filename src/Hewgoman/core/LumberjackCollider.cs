using Hewgoman.Engine;

namespace Hewgoman.Core;

/// <summary>The lumberjack's trigger: whatever enters it kills him.</summary>
public sealed class LumberjackCollider : Component
{
    public LumberjackController? m_LumberjackController { get; set; }

    protected override void OnTriggerEnter2D(BoxCollider2D other) => m_LumberjackController?.handleDie();
}
