/*
 * Spawns damage numbers and status captions through the built HUD's text manager, then steps the
 * world to check that each one shows and later hides. Both tests run three rounds on one manager,
 * so a text handed out again has to pass the same check as a new one. The searches cover all texts
 * under the manager, so a leftover from any round fails the test.
 */
using System.Numerics;
using Orvo.Content.Hud;
using Orvo.Game.Hud;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Content.Tests.Hud;

/// <summary>Every floating text the fight shows goes away again by itself, also when its pool hands it out again.</summary>
public sealed class DamageNumberLifeTests : ContentWorld
{
    [Theory]
    [InlineData(DamageTextManager.DefaultPreset, false)]
    [InlineData(DamageTextManager.DefaultPreset, true)]
    [InlineData("enemy", false)]
    [InlineData("heal", false)]
    [InlineData("exp", false)]
    public void A_popped_text_leaves_the_screen_within_two_seconds(string preset, bool critical)
    {
        var (_, texts) = HudPresets.Build();
        Step(60);
        for (var round = 0; round < 3; round++)
        {
            // The number changes each round (147, 148, 149), so only this round's text can match.
            // EndsWith leaves room for something before the number.
            var shown = $"{147 + round}";
            texts.SpawnDamageText(new DamageTextRequest { presetId = preset, displayText = shown, isCritical = critical, isActiveCharactersDmg = true, position = new Vector3(0, 1, 0) });
            Step(1);
            Assert.Contains(texts.GetComponentsInChildren<DamageTextBase>(), t => t.IsShown && t.damageText?.Text.EndsWith(shown) == true);
            Step(120);
            // Inactive children are searched too: switching the object off is not enough if
            // IsShown stays true.
            Assert.DoesNotContain(texts.GetComponentsInChildren<DamageTextBase>(includeInactive: true), t => t.IsShown);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_status_caption_leaves_each_time_it_is_shown(bool beneficial)
    {
        var (_, texts) = HudPresets.Build();
        var effect = new StatusEffectInstance { StatusEffectData = new StatusEffectData { statusEffectId = "burn" } };
        Step(60);
        for (var round = 0; round < 3; round++)
        {
            texts.SpawnStatusEffectText(effect, Vector3.UnitY, beneficial);
            Step(1);
            Assert.Contains(texts.GetComponentsInChildren<DamageTextBase>(), t => t.IsShown);
            Step(150);
            Assert.DoesNotContain(texts.GetComponentsInChildren<DamageTextBase>(includeInactive: true), t => t.IsShown);
        }
    }
}
