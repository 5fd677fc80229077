/*
 * Takes a snapshot of the scene's groups in Start, inactive ones included, and lets the set, reset
 * and toggle calls act on that list, with isHighestQualityForced turning a repeated call into a
 * no-op.
 */
using Orvo.Engine.Graphics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Rendering.Settings;

/// <summary>Forces every level-of-detail group of the scene (as it stood at start) to its most detailed level, and back.</summary>
public sealed class LODGroupManager : Component
{
    public string stateOfLOD { get; private set; } = "Default";
    public List<LodGroup> lodGroups { get; } = [];
    public bool isHighestQualityForced { get; private set; }

    public string InfoLOD => "LOD State: " + stateOfLOD;

    protected override void Start()
    {
        lodGroups.Clear();
        // Groups spawned after this are not in the list, so neither forcing nor resetting reaches
        // them.
        lodGroups.AddRange(World.FindAll<LodGroup>(includeInactive: true));
    }

    public void SetHighestLOD()
    {
        if (isHighestQualityForced) return;
        foreach (var group in lodGroups) group.ForceLOD(0);
        isHighestQualityForced = true;
        Log.Info("Highest quality LOD enforced.");
        stateOfLOD = "Highest";
    }

    public void ResetLOD()
    {
        if (!isHighestQualityForced) return;
        // -1 lifts the forced level, where 0 in SetHighestLOD pins one.
        foreach (var group in lodGroups) group.ForceLOD(-1);
        isHighestQualityForced = false;
        Log.Info("LOD reset to default behavior.");
        stateOfLOD = "Default";
    }

    public void ToggleLOD()
    {
        if (isHighestQualityForced) ResetLOD();
        else SetHighestLOD();
    }
}
