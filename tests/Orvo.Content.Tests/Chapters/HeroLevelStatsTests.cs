using Orvo.Content.Stages.Chapters;
using Orvo.Game.Heroes;
using Orvo.Game.Units.Stats;

namespace Orvo.Content.Tests.Chapters;

/// <summary>
/// A spawned hero fights with its record's level, phase and gear. Zari's sheet: health 1180 to 11800, attack 92 to 980,
/// defence 58 to 610 from level 1 to 99, read at the phase caps 1, 20, 40 (rounded) and straight between them; her
/// gear at phase 0 adds 40 attack, 300 health and 20 defence. Experience to level L is the sum of the first L table
/// entries (0, then 200 + 120 a step): 24320 to level 20, 54520 to level 30.
/// </summary>
public sealed class HeroLevelStatsTests
{
    private static (float Hp, float Attack, float Defense) Stats(HeroStatus hero) =>
        (hero.MaxHP, hero.AttributeData!.GetTotalValue(StatAttribute.Attack), hero.AttributeData.GetTotalValue(StatAttribute.Defense));

    private static void Near((float, float, float) expected, (float, float, float) actual)
    {
        var ((a, b, c), (x, y, z)) = (expected, actual);
        Assert.True(MathF.Abs(a - x) < 0.01f && MathF.Abs(b - y) < 0.01f && MathF.Abs(c - z) < 0.01f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void Zari_fights_with_her_level_her_phase_and_her_gear()
    {
        using var run = new ChapterStageRun(ChapterBook.Plans[0]);
        var zari = run.Heroes.Single(h => h.InstanceHero?.heroID == "zari");
        var record = zari.InstanceHero!;
        // Level 1: the sheet's first values and the gear.
        Near((1180f + 300f, 92f + 40f, 58f + 20f), Stats(zari));
        Assert.Equal(zari.MaxHP, zari.CurrentHP);

        // A stage's reward of experience to level 20 (phase 0 at its cap: 3239, 264, 165) counts at once.
        _ = run.Party.AddExpToSpawnedHero(24320);
        run.Step(3);
        Assert.Equal(20, record.Level);
        Near((3239f + 300f, 264f + 40f, 165f + 20f), Stats(zari));

        // Level 30 in phase 1, written to the record, counts from the next stage start: halfway from level 20's values
        // to level 40's (5406, 445, 278), that is 4322.5, 354.5 and 221.5, which the main stats round half to even.
        (record.exp, record.limitBreak) = (54520, 1);
        zari.GetComponent<HeroController>()!.Init();
        run.Step();
        Assert.Equal(30, record.Level);
        Near((4322f + 300f, 354f + 40f, 222f + 20f), Stats(zari));
        Assert.Equal(zari.MaxHP, zari.CurrentHP);
    }
}
