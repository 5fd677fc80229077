/*
 * Spawns the visual a status effect asks for and places it at the victim, doing nothing when there
 * is no template or the victim's object does not exist.
 */
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Game.Units.Utilities;

namespace Orvo.Game.Units.StatusEffects;

public sealed partial class StatusEffectInstance
{
    /// <summary>Shows an effect on the victim, at its own transform or at its utility's custom status pivot.</summary>
    public void ProcessStatusVfxReq(StatusVfxRequest? req)
    {
        if (req?.vfxTemplate is not { } template || Victim?.GameObject is not { } victimObject || !victimObject.Exists) return;
        var util = victimObject.GetComponentInChildren<UnitUtilityBase>(true);
        var spawned = template.Instantiate();
        _spawnedVfx = spawned;
        var pivot = req.spawnOnUnitUtilCustomPivot && util?.customStatusVfxPivot is { } custom ? custom : victimObject.Transform;
        if (req.useUnitUtilVfxScaleFactor && util is not null) spawned.Transform.LocalScale = Vector3.One * util.statusVfxScaleFactor;
        // A local visual becomes a child of the pivot and sits at its origin; any other takes the
        // pivot's position once, ignores its rotation and is not attached to it.
        if (req.isLocal)
        {
            spawned.Transform.SetParent(pivot, false);
            spawned.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        }
        else spawned.Transform.SetPositionAndRotation(pivot.Position, Quaternion.Identity);
    }
}
