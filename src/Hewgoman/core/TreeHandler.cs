/*
 * Keeps a list of segments with the base at index 0 and refills it at the top as segments are
 * chopped off below. InitializeTree builds the stack, and a chop can succeed only after it has
 * run. handleTreeHited then takes one segment out, appends a pooled one and has AlignParts give
 * the others their new targets. Both paths share currentParts and currentToRemove, which
 * AlignParts sets again after each change.
 */
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;

namespace Hewgoman.Core;

/// <summary>
/// The stack of segments on the trunk base, bottom to top, and the rules for adding branches: the first
/// segments are bare, and no two neighbours both carry one.
/// </summary>
public sealed class TreeHandler : Component
{
    public int visableTreeHight { get; set; } = 8;
    public int trunksWithoutBranches { get; set; } = 3;
    public List<WoodPart> initialParts { get; set; } = [];
    public int partToRemoveIndex { get; set; } = 1;
    public List<WoodPart> currentParts { get; } = [];
    public WoodPart? trunkElement { get; private set; }
    public WoodPart? currentToRemove { get; private set; }
    public List<PartTemplate> trunksTemplates { get; set; } = [];
    public List<PartTemplate> partsTemplates { get; set; } = [];
    public bool canHaveBranch { get; set; }
    public int currentTreeTypeIndex { get; private set; }

    protected override void Start() => InitializeTree();

    public void InitializeTree()
    {
        currentTreeTypeIndex = Scene.Random.Range(0, partsTemplates.Count);
        // The list is emptied first, because each new segment is placed on whatever entry is last
        // in it.
        currentParts.Clear();
        SpawnTrunk();
        createNewParts(visableTreeHight, trunksWithoutBranches);
    }

    public void SpawnTrunk()
    {
        if (initialParts.Count == 0)
            return;
        if (trunksTemplates.Count > 0)
        {
            var original = initialParts[0];
            var copy = Scene.Services.Find<TemplateRegistry>()?.Instantiate(trunksTemplates[0].TemplateName, original.Node.Parent);
            var part = copy?.GetComponent<WoodPart>();
            if (part is not null)
            {
                // The old base's position is read before its node is destroyed; without a usable
                // copy the old base stays in use.
                copy!.Transform.LocalPosition = original.Transform.LocalPosition;
                copy.Transform.LocalRotation = 0f;
                original.Node.Destroy();
                initialParts[0] = part;
            }
        }
        currentParts.Add(initialParts[0]);
        // Called from InitializeTree, the list holds just the base here, so partToRemoveIndex has
        // to be 1: that reads entry 0, and another value would throw.
        trunkElement = currentParts[partToRemoveIndex - 1];
    }

    public void createNewParts(int count, int withoutBranch)
    {
        var previousBare = false;
        for (var i = 0; i < count; i++)
        {
            var part = CreateNewPart();
            if (part is null)
                continue;
            // What initBranch returns becomes the next segment's permission, but the first
            // withoutBranch segments are passed false regardless. With 8 and 3, i = 0, 1 and 2 get
            // false, and i = 3 is the first that can get true.
            previousBare = part.initBranch(i >= withoutBranch && previousBare);
            currentParts.Add(part);
        }
        AlignParts();
    }

    /// <summary>A segment from this tree type's pool, placed where the top segment's next one sits.</summary>
    public WoodPart? CreateNewPart()
    {
        if (partsTemplates.Count == 0 || currentParts.Count == 0)
            return null;
        var node = PoolManager.Spawn(partsTemplates[currentTreeTypeIndex].TemplateName);
        var part = node?.GetComponent<WoodPart>();
        if (part is null)
            return null;
        // Needs at least one entry to stand on, which the check above ensures. The caller adds the
        // result to currentParts.
        var top = currentParts[^1];
        var at = top.nextTrunkLocation?.Transform.Position ?? top.Transform.Position;
        node!.SetParent(Node);
        node.Transform.LocalRotation = 0f;
        node.Transform.Position = at;
        return part;
    }

    /// <summary>A chop of the lowest segment; true when it came off.</summary>
    public bool handleTreeHited(bool left, int strength)
    {
        var lowest = currentToRemove;
        if (lowest is null || lowest.isAligning())
            return false;
        if (!lowest.handleHited(left, strength))
            return false;
        // With the default height the list goes from 9 entries (base and 8 segments) to 8 and back
        // to 9. The new segment is placed before AlignParts runs, so it starts from the old height
        // and is lowered with the rest.
        currentParts.Remove(lowest);
        var part = CreateNewPart();
        if (part is not null)
        {
            canHaveBranch = part.initBranch(canHaveBranch);
            currentParts.Add(part);
        }
        AlignParts();
        return true;
    }

    public bool hasBranchOnLeft() =>
        partToRemoveIndex < currentParts.Count && currentParts[partToRemoveIndex].hasLeftBranch();

    public void clearTree()
    {
        // The base is in this list too, so it is cleared along with the segments.
        foreach (var part in currentParts)
            if (!part.Node.IsDestroyed)
                part.clearPart();
        currentParts.Clear();
        currentToRemove = null;
    }

    private void AlignParts()
    {
        // With nothing above the base there is no segment to chop, and handleTreeHited returns
        // false until one is added.
        if (partToRemoveIndex >= currentParts.Count || trunkElement is null)
        {
            currentToRemove = null;
            return;
        }
        currentToRemove = currentParts[partToRemoveIndex];
        var rest = trunkElement.nextTrunkLocation?.Transform.Position ?? trunkElement.Transform.Position;
        currentToRemove.alignToLocation(rest);
        // Runs from the bottom up, since each target is asked of the segment below after that one
        // has received its own.
        for (var j = partToRemoveIndex + 1; j < currentParts.Count; j++)
            currentParts[j].alignToLocation(currentParts[j - 1].getDestNextLocation());
    }
}
