/*
 * Spawns five numbers and a skill caption at one point with no step between them, then compares
 * the screen boxes of the shown texts pair by pair. The boxes are measured through the camera
 * built at the start.
 */
using System.Numerics;
using Orvo.Content.Hud;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Game.Hud;
using Orvo.Game.Units.Damage;

namespace Orvo.Content.Tests.Hud;

/// <summary>A flurry of hits on one foe, in the game's own text templates, fans out so that no two texts show over each other.</summary>
public sealed class FlurrySpreadTests : ContentWorld
{
    [Fact]
    public void A_flurry_on_one_foe_shows_every_text_apart()
    {
        var eye = new GameObject("Main camera") { Tag = "MainCamera" };
        eye.Transform.Position = new Vector3(0f, 3f, -8f);
        var camera = eye.AddComponent<Camera>();
        var (_, texts) = HudPresets.Build();
        Step(150);
        var foe = new Vector3(0f, 1.4f, 0f);
        foreach (var (shown, critical) in new[] { ("128", false), ("96", false), ("412", true), ("131", false), ("87", false) })
            texts.SpawnDamageText(new DamageTextRequest { displayText = shown, isCritical = critical, isActiveCharactersDmg = true, position = foe });
        // The caption comes from another preset but shares the position, so it has to keep clear
        // of the numbers as well.
        texts.SpawnDamageText(new DamageTextRequest { presetId = "skill_use", displayText = "Rising Gale", isActiveCharactersDmg = true, position = foe });
        Step(1);

        var shownTexts = texts.GetComponentsInChildren<DamageTextBase>().Where(t => t.IsShown).ToList();
        // The count is checked first, since a missing text would leave fewer pairs to compare and
        // could hide a failure.
        Assert.True(shownTexts.Count == 6, string.Join(", ", shownTexts.Select(t => $"{t.GetType().Name} {t.GameObject.Name} \"{t.damageText?.Text}\"")));
        var boxes = shownTexts.Select(t => (t.damageText!.Text, Box: t.ScreenBox(camera)!.Value)).ToList();
        // Starting j after i compares each pair once: 6 texts make 15 pairs.
        for (var i = 0; i < boxes.Count; i++)
            for (var j = i + 1; j < boxes.Count; j++)
                Assert.False(boxes[i].Box.Overlaps(boxes[j].Box), $"\"{boxes[i].Text}\" and \"{boxes[j].Text}\" show over each other: {boxes[i].Box} and {boxes[j].Box}");
    }
}
