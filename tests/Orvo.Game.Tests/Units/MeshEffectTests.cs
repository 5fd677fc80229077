/*
 * Checks the outline, fade and damage flash that UnitMeshEffect draws through a unit's materials.
 * The fixture's skin and outline materials play the part of shared assets: the effect has to work
 * on copies, so tests compare the renderers' current materials with these originals by reference
 * and by value. Body builds an enemy whose renderers share the skin. The timed effects advance
 * only while the world is stepped.
 */
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Stage;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Presentation;
using static Orvo.Game.Units.Stats.StatAttribute;

namespace Orvo.Game.Tests.Units;

public sealed class MeshEffectTests : UnitWorld
{
    private readonly Material _skin = new("Toon", "skin");
    private readonly Material _outline = new("Outline", "outline");

    /// <summary>
    /// The starting values differ from what the effects write, which makes a change to an original
    /// visible. The opacity of 0.4 also shows that a fade does not start from the material's own
    /// value.
    /// </summary>
    public MeshEffectTests()
    {
        _skin.SetFloat(UnitMeshEffect.DITHER_OPACITY_REF, 0.4f);
        _skin.SetFloat(UnitMeshEffect.DAMAGED_REF, 0f);
        _outline.SetFloat(UnitMeshEffect.OUTLINE_SCALE_REF, 1f);
    }

    private (UnitMeshEffect Effect, List<MeshRenderer> Renderers) Body(int renderers = 1, bool dontAdd = false)
    {
        var status = Unit<EnemyStatus>("unit", Vector3.Zero, (MaxHP, 100f));
        var list = Enumerable.Range(0, renderers).Select(i =>
        {
            var r = new GameObject("part" + i, status.Transform).AddComponent<MeshRenderer>();
            r.SharedMaterials = [_skin];
            return r;
        }).ToList();
        var effect = status.AddComponent<UnitMeshEffect>();
        effect.outlineMat = _outline;
        effect.outlineThickness = 2f;
        // dontAddMats is passed on for the renderers and keeps the outline off them, whatever the
        // setting says.
        effect.rendererDatas = [.. list.Select(r => new MeshEffectRendererData { renderer = r, dontAddMats = dontAdd })];
        return (effect, list);
    }

    /// <summary>
    /// A setting of -1 means that the key is left unwritten, in which case the outline is on. A
    /// stored 0 turns it off, and dontAdd wins over the default.
    /// </summary>
    [Theory]
    [InlineData(false, -1, true)]
    [InlineData(false, 0, false)]
    [InlineData(true, -1, false)]
    public void The_outline_follows_the_setting_once_the_stage_is_up(bool dontAdd, int setting, bool outlined)
    {
        // A new folder for each case, so a preference written by one case cannot reach another.
        App.Configure(Path.Combine(Path.GetTempPath(), "orvo-game-tests", Guid.NewGuid().ToString("N")));
        if (setting >= 0) App.Preferences.SetInt(UnitMeshEffect.OutlineSettingKey, setting);
        var (_, renderers) = Body(dontAdd: dontAdd);
        Step();
        // The outline is checked only after bring-up completes, because that is when the setting
        // is applied.
        new GameObject("bootstrap").AddComponent<GameplayDependencyManager>().CompleteBringUp();
        var materials = renderers[0].SharedMaterials;
        Assert.Equal(outlined, materials.Any(m => m.Shader == "Outline"));
        // The renderer gets a copy: the copy carries the thickness of 2, and the original outline
        // material is not in the list.
        Assert.DoesNotContain(_outline, materials);
        if (outlined) Assert.Equal(2f, materials[^1].GetFloat(UnitMeshEffect.OUTLINE_SCALE_REF));
    }

    /// <summary>
    /// Switching off drops the outline copy and leaves the skin alone in the list; switching on
    /// again makes another copy. The original's scale stays at 1 throughout.
    /// </summary>
    [Fact]
    public void Turning_the_outline_off_and_on_leaves_the_originals_and_makes_a_fresh_copy()
    {
        var (effect, renderers) = Body();
        effect.Outline_ON();
        var first = renderers[0].SharedMaterials[^1];
        effect.Outline_OFF();
        Assert.Equal([_skin], renderers[0].SharedMaterials);
        effect.Outline_ON();
        Assert.NotSame(first, renderers[0].SharedMaterials[^1]);
        Assert.Equal(1f, _outline.GetFloat(UnitMeshEffect.OUTLINE_SCALE_REF));
    }

    /// <summary>
    /// A fade to 0 ends at -0.1, below zero, whereas other targets such as 0.6 end at their own
    /// value. The callback runs once per renderer, so three renderers give 3.
    /// </summary>
    [Theory]
    [InlineData(0f, -0.1f)]
    [InlineData(0.6f, 0.6f)]
    public void A_fade_starts_from_opaque_and_a_fade_out_ends_fully_dithered(float target, float end)
    {
        var (effect, renderers) = Body(renderers: 3);
        var done = 0;
        effect.Set_DitherOpacity(target, () => done++, 0.3f);
        Step();
        // After one step the value is still at least 0.5. A fade starting from the material's 0.4
        // would be below that, so this shows the start at 1.
        Assert.All(renderers, r => Assert.InRange(r.SharedMaterials[0].GetFloat(UnitMeshEffect.DITHER_OPACITY_REF), 0.5f, 1f));
        StepSeconds(0.4f);
        Assert.All(renderers, r => Assert.Equal(end, r.SharedMaterials[0].GetFloat(UnitMeshEffect.DITHER_OPACITY_REF), 4));
        Assert.Equal(3, done);
        Assert.Equal(0.4f, _skin.GetFloat(UnitMeshEffect.DITHER_OPACITY_REF));
    }

    /// <summary>
    /// A flash peaks after about 0.1 s and is over by 0.22 s. The second hit comes at 0.15 s, so at
    /// 0.25 s the first has ended and the second is at its peak. Had the second been ignored, the
    /// value there would be 0.
    /// </summary>
    [Fact]
    public void A_hit_during_a_flash_runs_a_flash_of_its_own_alongside()
    {
        var (effect, renderers) = Body();
        // Fetches the material again on each call, because the effect can swap the renderer's
        // material for a copy.
        float Shown() => renderers[0].SharedMaterials[0].GetFloat(UnitMeshEffect.DAMAGED_REF);
        effect.StartDamagedEffect();
        StepSeconds(0.15f);
        var falling = Shown();
        Assert.InRange(falling, 0.5f, 1f);
        effect.StartDamagedEffect();
        StepSeconds(0.1f);
        // The first flash is over; the second is at its peak.
        Assert.InRange(Shown(), 1.3f, 1.5f);
        StepSeconds(0.12f);
        Assert.Equal(0f, Shown());
    }

    /// <summary>
    /// Here the flash is set off by real damage and not by a direct call. The renderer keeps its
    /// own copy after the flash ends and gets the shared skin back when the unit is destroyed.
    /// </summary>
    [Fact]
    public void A_hit_flashes_up_and_back_down_and_the_unit_gives_its_materials_back_when_it_goes()
    {
        var (effect, renderers) = Body();
        var status = effect.GetComponent<EnemyStatus>()!;
        var result = default(DamageResult);
        status.TakeDamage(new DamageRequest { Defender = status, BaseDamage = 5f, IgnoreFluctuation = true, TypingModifier = 1f }, ref result, false);
        StepSeconds(0.1f);
        Assert.InRange(renderers[0].SharedMaterials[0].GetFloat(UnitMeshEffect.DAMAGED_REF), 1.3f, 1.5f);
        StepSeconds(0.12f);
        Assert.Equal(0f, renderers[0].SharedMaterials[0].GetFloat(UnitMeshEffect.DAMAGED_REF));
        Assert.NotSame(_skin, renderers[0].SharedMaterials[0]);
        World.Destroy(effect.GameObject);
        // Destruction is followed by a step before the check, so the clean-up has run.
        Step();
        Assert.Same(_skin, renderers[0].SharedMaterials[0]);
    }
}
