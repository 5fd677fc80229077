using System.Numerics;
using Orvo.Content.Enemies;
using Orvo.Content.Rendering;
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Hud.Markers;
using Orvo.Game.Rendering;
using Orvo.Game.Units.Attacks;

namespace Orvo.Content.Tests.Enemies;

/// <summary>The boss from its template, fought through all five phases by the exit each one has.</summary>
public sealed class BossPhaseTests : BestiaryArena
{
    [Fact]
    public void The_boar_passes_through_every_phase_by_its_own_exit_into_the_storm()
    {
        var effects = new GameObject("Screen effects", active: false).AddComponent<PostProcessingManager>();
        ScreenEffectList.Author(effects);
        effects.GameObject.SetActive(true);
        var overlays = new GameObject("Overlays").AddComponent<OverlayEffectManager>();
        overlays.Init();
        var boar = Spawn(ThunderBoar.Kind, Vector3.Zero);
        var frame = Assert.Single(overlays.OverlayDict.Values);
        var logic = (EnemyLogicAI_PhaseBased)boar.Logic!;
        var seen = new HashSet<string>();
        var superStates = new HashSet<string>();
        bool Fight(Func<bool> until, float seconds)
        {
            for (var t = 0f; t < seconds; t += Frame)
            {
                if (until()) return true;
                if (StateOf(boar) is not EnemyChaseState) HeroAtZone(boar, 0.3f);
                Step();
                if (boar.CombatCont!.CurrentAttackResult is { } attack && StateOf(boar) is EnemyAttackState) seen.Add(attack.AttackId);
                if (SuperOf(boar) is { } super) superStates.Add(super.GetType().Name);
            }
            return until();
        }

        HeroAtZone(boar, 0.3f);
        Assert.True(Fight(() => SuperOf(boar) is EnemyCombatSuperState, 3f));

        // Health: worn to 65 % the boar roars the storm awake through its phase-change clip, which nothing interrupts.
        Land(boar, Blow(boar.StatusCont!.MaxHP * 0.35f));
        Assert.True(Fight(() => SuperOf(boar) is EnemyChangePhaseSuperState, 1f));
        Assert.Equal(1, logic.currentActivePhaseIndex);
        Land(boar, Blow(1f, AttackImpactType.Heavy, props: 500f));
        Assert.IsType<EnemyChangePhaseSuperState>(SuperOf(boar));
        Assert.True(Fight(() => StateOf(boar) is EnemyObserveState, 4f), "the phase-change clip never ended");

        // Time: eighteen seconds of fighting, then the forced bound to the middle of the arena.
        Assert.True(Fight(() => logic.currentActivePhaseIndex == 2, 30f), "the timed phase never ended");
        Assert.True(Fight(() => seen.Contains("boar_to_centre"), 2f), "the entry attack of the third phase never came");

        // Break: only a staggered boar that rises again leaves the eye of the storm.
        Assert.True(Fight(() => StateOf(boar) is not EnemyAttackState, 6f));
        for (var i = 0; i < 20 && StateOf(boar) is not EnemyStaggerState; i++)
        {
            Land(boar, Blow(1f, AttackImpactType.Heavy, props: 80f));
            Step(2);
        }
        Assert.IsType<EnemyStaggerState>(StateOf(boar));
        Assert.Equal(2, logic.currentActivePhaseIndex);
        Assert.True(Fight(() => logic.currentActivePhaseIndex == 3, 12f), "rising from the stagger never ended the break phase");

        // Custom: the thunder roar ends its own phase once its casts are done, and the storm darkens the screen.
        Assert.True(Fight(() => logic.currentActivePhaseIndex == 4, 40f), "the roar never moved the boar on");
        Assert.Contains("boar_thunder_roar", seen);
        Assert.True(logic.CurrentEnemyPhaseSetting.IsLastPhase);
        Assert.True(Fight(() => effects.postProcessingEffects[ScreenEffectList.Storm].isActive, 1f));
        Assert.True(Fight(() => frame.targetCanvasGroup!.Alpha > 0.5f, 3f), "the storm frame never came up");

        // The last phase is final: a long fight in the storm changes nothing.
        Fight(() => false, 12f);
        Assert.Equal(4, logic.currentActivePhaseIndex);
        Land(boar, Blow(1e8f));
        Step();
        Assert.IsType<EnemyDieState>(StateOf(boar));
        Assert.True(StepUntil(() => !effects.postProcessingEffects[ScreenEffectList.Storm].isActive, 3f), "the storm outlived the boss");
        Assert.True(StepUntil(() => frame.targetCanvasGroup!.Alpha < 0.05f, 3f), "the storm frame outlived the boss");
    }
}
