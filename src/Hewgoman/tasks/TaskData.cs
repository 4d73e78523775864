using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Core;

/// <summary>
/// One task row: its sentence, the point its reward object stands on and the picture of a completed task are set
/// where the row is built; the task, its reward and the row's own pictures are set when a task is put on it.
/// </summary>
public sealed partial class TaskData : Component
{
    public Label? m_taskText { get; set; }
    public Node? m_spawnPoint { get; set; }
    public Sprite? m_completedTask { get; set; }

    public TaskType taskType { get; set; }

    /// <summary>The character of a character reward, else the reward template's id.</summary>
    public int HewgomanID { get; set; }

    /// <summary>How much of its resource the reward pays.</summary>
    public int ResourceValue { get; set; }
    public Image? RewardImage { get; set; }
    public Image? Background { get; set; }
}
