namespace Hewgoman.Core;

/// <summary>
/// One playable character as the controller knows it before any copy exists: its id, where it may play
/// and the template (by name) whose copies are put into the run.
/// </summary>
public sealed record LumberjackTemplate(int hewgoId, string TemplateName, int m_initialBackgroundIndex, int[] allowedEnvironments)
{
    public int InitialBackground() => m_initialBackgroundIndex;
}
