using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Rendering;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;

namespace Orvo.Game.Abilities.EnemyAttackLogic;

/// <summary>The boss's roar: it cannot be hit while roaring, the camera pulls up and back, and the roar's end moves it to its next phase.</summary>
public class RedeVede_ThunderRoar : General_ChannelingMagic
{
    public float cameraYOffset { get; set; } = 2f;
    public float maxCameraDistanceOffset { get; set; } = 7.5f;

    private EnemyLogicAI_PhaseBased? _logicAI;
    private bool _roaring;

    public override EnemyAttackLogicBase? CloneLogic() => EnemyLogicCloning.CloneAuthored(this, new RedeVede_ThunderRoar());

    public override void StartAttackLogic(UnitAttackBaseSO attackSO, UnitCombat unitCombat)
    {
        base.StartAttackLogic(attackSO, unitCombat);
        EnemyLogicBody.SetTargetable(unitCombat, false);
        _roaring = true;
        if (CameraManager.Instance is { } camera)
        {
            camera.SetYOffset(cameraYOffset);
            camera.SetZoomPercentageLimit(1f);
            camera.SetMaxDistanceOffset(maxCameraDistanceOffset);
        }
        _logicAI = unitCombat.GetComponent<EnemyController>()?.Logic as EnemyLogicAI_PhaseBased;
    }

    public override void CastDone()
    {
        base.CastDone();
        EndRoar();
        _logicAI?.NextPhase();
    }

    protected override void RestoreAfterStop() => EndRoar();

    /// <summary>The boss targetable again and the camera back to its group's framing of the fight.</summary>
    private void EndRoar()
    {
        if (!_roaring) return;
        _roaring = false;
        EnemyLogicBody.SetTargetable(CombatCont, true);
        if (CameraManager.Instance is not { } camera) return;
        var group = CombatCont.Exists ? CombatCont!.GetComponent<EnemyController>()?.Group : null;
        camera.SetYOffset(group?.cameraOffsetY ?? 0f);
        camera.SetZoomPercentageLimit(group?.minZoomLimit ?? 0f);
        camera.SetMaxDistanceOffset(0f);
    }
}
