/*
 * Assembles the companion's combat data in code. Build creates the data object, gives each talent
 * its attribute table, and attaches three attacks whose ids double as keys into those tables. Each
 * attack starts in Move, which fills the common fields and one hit that runs through logic; the
 * attack's own method then adds the logic that hit points to. References are set last, once the
 * attacks are in place. The effect templates are static, so repeated Build calls share them.
 */
using System.Numerics;
using Orvo.Content.Heroes.Shared;
using Orvo.Engine.Scenes;
using Orvo.Game.Abilities.EnemyAttackLogic;
using Orvo.Game.Enemies;
using Orvo.Game.Enemies.Companion;
using Orvo.Game.Units.Attacks;
using CompanionAoe = Orvo.Game.Abilities.ReruAttackLogic.General_AOE;
using CompanionBurst = Orvo.Game.Abilities.ReruAttackLogic.General_BurstMelee;

namespace Orvo.Content.Companion;

/// <summary>
/// Nillo's moves: Bonk, three quick head-butts from the front hit box; Hum Wave, a ring of sound that lands on its
/// target after a short warning; and its ultimate, Comet, a spinning leap that lands with a wide teal shock.
/// </summary>
public static class NilloMoves
{
    public const string Id = "nillo";

    public static Template Sparks { get; } = HeroFx.Sparks(Id, NilloModel.Glow);
    public static Template Ring { get; } = HeroFx.Burst(Id, NilloModel.Glow);
    public static Template Puff { get; } = HeroFx.Aura(Id, NilloModel.Belly);

    public static ReruCombatDataSO Build()
    {
        var data = new ReruCombatDataSO
        {
            attackDelay = 4f,
            CombatIdle = NilloClips.Of("CombatIdle"), CombatRun = NilloClips.Of("CombatRun"),
            Draw = NilloClips.Of("Draw"), Sheath = NilloClips.Of("Sheath"),
        };
        data.NormalAttack.talentId = "nillo_play";
        // Row names must equal the ids passed to Move, because Move copies the id into the hit's
        // attributeId: the bonk hit looks for the "bonk" row. Renaming one side alone breaks the
        // link.
        data.NormalAttack.AttackAttributeSO = MoveKit.Table(("bonk", 6, 28), ("hum_wave", 12, 70));
        data.Ultimate.talentId = "nillo_comet";
        data.Ultimate.AttackAttributeSO = MoveKit.Table(("comet", 40, 220));
        data.NormalAttack.Attacks.Add(Bonk());
        data.NormalAttack.Attacks.Add(HumWave());
        data.Ultimate.Attack = Comet();
        // Comes after both Adds and the ultimate's assignment, so that the attacks are already
        // there to be referenced.
        data.SetAllAttackDataReference();
        return data;
    }

    /// <summary>
    /// Returns an attack that is not yet complete: its hit names logic 0, but Logics is still
    /// empty, so the caller must add its logic as the first entry.
    /// </summary>
    private static ReruAttackSO Move(string id, string clip, ReruAttributeType talent, float distance, float cooldown, RangeType range)
    {
        var move = new ReruAttackSO
        {
            Name = id, attackID = id, UsedAttribute = talent, attackDistanceToCommence = distance, cooldown = cooldown,
            Animation = NilloClips.Of(clip), rangeType = range,
        };
        var hit = move.AddAttackData();
        hit.executionMode = AttackExecutionMode.LogicOnly;
        hit.logicIndex = 0;
        hit.hitboxOrSpawnPointIndex = 0;
        hit.attackDamage.useId = true;
        hit.attackDamage.attributeId = id;
        hit.HitFxData = new HitFxData { template = Sparks, contactPoint = new Vector3(0f, 0.5f, 0.3f), randomPosOffset = 0.15f };
        return move;
    }

    private static ReruAttackSO Bonk()
    {
        var move = Move("bonk", "Bonk", ReruAttributeType.NormalAttack, 1.6f, 3f, RangeType.Melee);
        // Index 0 is the hit that Move has just added; the puff is attached to it here because the
        // other two moves carry their effects in their logic.
        move.AttackDatas[0].AttackVFX = new AttackVFXData { AttackFxTemplate = Puff, useSpawnReference = false, relativePos = new Vector3(0f, 0.4f, 0.5f) };
        move.Logics.Add(new CompanionBurst { burstCount = 3, attackDelay = 0.22f });
        return move;
    }

    private static ReruAttackSO HumWave()
    {
        var move = Move("hum_wave", "HumWave", ReruAttributeType.NormalAttack, 5f, 8f, RangeType.Custom);
        move.Logics.Add(new CompanionAoe
        {
            aoeRadius = 2.2f, aoeDelayTime = 0.7f, holdAoeTimeRatio = 0.3f, startFxPrefab = Puff, contactFxPrefab = Ring,
            createPool_contactFx = true, createPool_startFx = true,
        });
        return move;
    }

    private static ReruAttackSO Comet()
    {
        var move = Move("comet", "Comet", ReruAttributeType.Ultimate, 6f, 20f, RangeType.Custom);
        // Uses the same area logic as the hum wave, but in Leap mode and with a radius of 3.5
        // against 2.2.
        move.Logics.Add(new CompanionAoe
        {
            aoeUnique = AOE_Unique.Leap, aoeRadius = 3.5f, aoeDelayTime = 0.85f, leapOffset = 1.5f, contactFxPrefab = Ring,
            createPool_contactFx = true,
        });
        return move;
    }
}
