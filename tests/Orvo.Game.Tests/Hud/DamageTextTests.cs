/*
 * Checks the floating combat texts from request to pool. A test builds a DamageTextManager through
 * HudRig, hands it DamageTextRequest objects, and then inspects the text components, the preset
 * pools and the request itself. The manager writes its resolved values, such as size, colour,
 * preset and position, back into the request, so a request serves as both input and result.
 * Several tests despawn a text and spawn again to show that a reused one carries the right state.
 */
using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Hud;
using Orvo.Game.Tests.Units;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Game.Tests.Hud;

public sealed class DamageTextTests : UnitWorld
{
    /// <summary>
    /// A size of 0 falls back to 28. Hits that are not the active character's are scaled by 0.8 and
    /// critical ones by 1.4, so the rows give 28 x 0.8 = 22.4, 28 x 1.4 = 39.2, 28 and 28 x 0.8 x
    /// 1.4 = 31.36.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0f, 22.4f, 0.3f)]
    [InlineData(true, true, 28f, 39.2f, 1f)]
    [InlineData(false, true, 28f, 28f, 1f)]
    [InlineData(true, false, 0f, 31.36f, 0.3f)]
    public void Size_and_dimming_follow_critical_and_whose_hit(bool critical, bool active, float size, float shown, float parentAlpha)
    {
        var texts = HudRig.Texts();
        var request = new DamageTextRequest { displayText = "42", isCritical = critical, isActiveCharactersDmg = active, fontSize = size };

        texts.SpawnDamageText(request);

        var text = texts.GetComponentsInChildren<DamageTextIconPop>().Single(t => t.IsShown);
        // Neither field was set on the request; the manager filled in the preset id and the
        // colour.
        Assert.Equal(("default", Color.White), (request.presetId, request.fontColor));
        Assert.Equal(shown, request.fontSize, 0.001f);
        Assert.Equal(shown, text.damageText!.FontSize, 0.001f);
        Assert.Equal(critical, text.damageText.Bold);
        Assert.Equal(parentAlpha, text.parentCanvas!.Alpha);
    }

    [Fact]
    public void Scatter_stays_inside_the_preset_offset_plus_the_request_randomness()
    {
        var texts = HudRig.Texts(HudRig.Preset("default", poolSize: 50, scatter: 0.5f));
        var origin = new Vector3(3f, 1f, -2f);
        // Forty texts stay below the pool size of 50. Each needs a new request because the
        // scattered position overwrites the one passed in. The limit on each axis is 0.5 from the
        // preset plus 0.25 from the request.
        for (var i = 0; i < 40; i++)
        {
            var request = new DamageTextRequest { position = origin, randomness = 0.25f };
            texts.SpawnDamageText(request);
            var d = Vector3.Abs(request.position - origin);
            Assert.True(d.X <= 0.75f && d.Y <= 0.75f && d.Z <= 0.75f, $"scattered to {d}");
        }
    }

    [Fact]
    public void Unknown_and_repeated_preset_ids_are_authoring_faults()
    {
        var texts = HudRig.Texts(HudRig.Preset("first"), HudRig.Preset("heal"));
        Assert.Throws<KeyNotFoundException>(() => texts.SpawnDamageText(new DamageTextRequest { presetId = "typo" }));
        // A status caption looks up a preset of its own, which this manager was not given, so it
        // fails in the same way as a mistyped id.
        Assert.Throws<KeyNotFoundException>(() => texts.SpawnStatusEffectText(new StatusEffectInstance(), Vector3.Zero, true));
        // An empty id is not an error: it resolves to "default", even though the presets passed in
        // are named "first" and "heal".
        texts.SpawnDamageText(new DamageTextRequest { presetId = "" });
        Assert.Equal("default", Assert.Single(texts.Shown()).presetId);

        var twice = new GameObject("twice").AddComponent<DamageTextManager>();
        twice.damageTextPresets = [HudRig.Preset("default"), HudRig.Preset("heal"), HudRig.Preset("heal")];
        // The repeated "heal" is caught at Init, before any text is requested.
        Assert.Throws<InvalidOperationException>(() => twice.Init());
    }

    [Fact]
    public void A_full_pool_keeps_its_cap_and_destroys_the_rest()
    {
        var texts = HudRig.Texts(HudRig.Preset("default", poolSize: 10));
        // Two more than the pool size: the cap does not limit how many texts can show at once,
        // only how many are kept afterwards.
        for (var i = 0; i < 12; i++) texts.SpawnDamageText(new DamageTextRequest { displayText = "1" });
        var shown = texts.GetComponentsInChildren<DamageTextBase>().ToList();
        Assert.Equal(12, shown.Count);

        foreach (var text in shown) text.Despawn();
        Step();

        var pool = texts.Preset("default").damageTextPool!;
        // The second count includes inactive objects, so 10 means that the two surplus texts are
        // really gone and not merely hidden.
        Assert.Equal((10, 10), (pool.CountInactive, texts.GetComponentsInChildren<DamageTextBase>(true).Count()));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Prewarmed_texts_go_back_once_to_the_pool_that_made_them(bool clipEndsFirst)
    {
        var texts = HudRig.Texts(HudRig.Preset("default"), HudRig.Preset("enemy", prewarm: true));
        var enemy = texts.Preset("enemy").damageTextPool!;
        var warmed = texts.GetComponentsInChildren<DamageTextBase>().ToList();
        // Prewarming puts 3 texts on show at once; they are not waiting in the pool yet.
        Assert.Equal(3, warmed.Count);

        // One case returns the texts early and then lets their normal lifetime run out as well;
        // the other relies on the lifetime alone. Both must end with 3 in the pool, as a second
        // return would put the same text in twice.
        if (clipEndsFirst) warmed.ForEach(t => t.Despawn());
        StepSeconds(0.6f);

        Assert.Equal(3, enemy.CountInactive);
        Assert.Equal(0, texts.Preset("default").damageTextPool!.CountInactive);
        for (var i = 0; i < 3; i++) texts.SpawnDamageText(new DamageTextRequest { presetId = "enemy" });
        // Three spawns empty the pool while its total stays at 3, so each came from the prewarmed
        // texts and no new one was made.
        Assert.Equal((0, 3), (enemy.CountInactive, enemy.CountAll));
    }

    [Fact]
    public void A_plain_hit_after_a_critical_one_on_the_same_pooled_text_is_not_bold()
    {
        // A pool of one forces the second request to reuse the first text, which the Assert.Same
        // below confirms.
        var texts = HudRig.Texts(HudRig.Preset("default", poolSize: 1));
        texts.SpawnDamageText(new DamageTextRequest { isCritical = true, isActiveCharactersDmg = true });
        var text = texts.GetComponentInChildren<DamageTextIconPop>()!;
        Assert.True(text.damageText!.Bold);
        text.Despawn();

        texts.SpawnDamageText(new DamageTextRequest { isActiveCharactersDmg = true, fontColor = new Color(0.5f, 1f, 0.5f) });

        Assert.Same(text, texts.GetComponentInChildren<DamageTextIconPop>());
        Assert.False(text.damageText.Bold);
        Assert.Equal(new Color(0.5f, 1f, 0.5f), text.damageText.Color);
    }

    /// <summary>
    /// Only an Effective result turns the arrow to scale 1. None hides it, with the scale still at
    /// -1 from the earlier Ineffective hit. In the last row the hit is not the active character's,
    /// so its None is ignored and the arrow stays as that earlier hit left it.
    /// </summary>
    [Theory]
    [InlineData(ResistanceResult.None, true, false, -1f)]
    [InlineData(ResistanceResult.Ineffective, true, true, -1f)]
    [InlineData(ResistanceResult.Effective, true, true, 1f)]
    [InlineData(ResistanceResult.SuperEffective, true, true, -1f)]
    [InlineData(ResistanceResult.None, false, true, -1f)]
    public void The_effectiveness_arrow_reads_the_typing_of_the_controlled_heros_hits(ResistanceResult result, bool active, bool shown, float scaleY)
    {
        var texts = HudRig.Texts(HudRig.Preset("default", poolSize: 1));
        // This first hit leaves the pooled text with a visible, flipped arrow, so the second one
        // has old state to clear or keep.
        texts.SpawnDamageText(new DamageTextRequest { isActiveCharactersDmg = true, resistanceResult = ResistanceResult.Ineffective });
        var text = texts.GetComponentInChildren<DamageTextIconPop>()!;
        text.Despawn();

        // The back attack flag is set in every row, so only the active flag decides whether its
        // icon shows.
        texts.SpawnDamageText(new DamageTextRequest { isActiveCharactersDmg = active, resistanceResult = result, isBackAttack = true });

        var arrow = text.effectiveIndicator!;
        Assert.Equal((shown, scaleY), (arrow.ActiveSelf, arrow.Transform.LocalScale.Y));
        Assert.Equal(active, text.backAttackIcon!.ActiveSelf);
    }

    [Fact]
    public void A_skill_caption_follows_its_hero_sideways_and_keeps_its_height()
    {
        var texts = HudRig.Texts();
        var hero = new GameObject("hero");
        texts.SpawnDamageText(new DamageTextRequest
        {
            presetId = "skill_use", fontSize = 16f, position = new Vector3(0f, 1.5f, 0f), followTarget = true, target = hero.Transform,
        });
        // The caption is not marked as the active character's, so its explicit size is scaled too:
        // 16 x 0.8 = 12.8.
        Assert.Equal(12.8f, Assert.Single(texts.Shown()).fontSize, 0.001f);

        hero.Transform.Position = new Vector3(4f, 3f, -1f);
        Step(2);

        var text = texts.GetComponentsInChildren<DamageTextBase>().Single(t => t.IsShown);
        // X and Z come from the hero, while Y stays at the 1.5 the request gave, although the hero
        // rose to 3.
        Assert.Equal(new Vector3(4f, 1.5f, -1f), text.Transform.Position);
    }

    [Theory]
    [InlineData(true, "apply_status_effect")]
    [InlineData(false, "status_effect_negative")]
    public void A_status_caption_shows_the_effect_in_the_good_or_bad_look(bool beneficial, string preset)
    {
        var texts = HudRig.Texts();
        var icon = HudRig.Sprite("burn");
        var effect = new StatusEffectInstance { StatusEffectData = new StatusEffectData { statusEffectId = "burn", statusEffectIcon = icon } };

        texts.SpawnStatusEffectText(effect, new Vector3(1f, 2f, 3f), beneficial);

        var request = Assert.Single(texts.Shown());
        // The effect's id becomes the text. The size is the full 28, without the 0.8 that other
        // requests lacking the active flag receive.
        Assert.Equal((preset, "burn", 28f, Color.White, false), (request.presetId, request.displayText, request.fontSize, request.fontColor, request.isCritical));
        Assert.Same(icon, request.damageIcon);
    }

    [Fact]
    public void A_number_keeps_its_screen_size_near_and_far()
    {
        HudRig.MainCamera(Vector3.Zero);
        var preset = HudRig.Preset("default");
        // A prefab made here, because the test needs a text with a screen canvas and a
        // screenSizeDepth set. The canvas scale is what the screen sizing changes and what the
        // assertion reads.
        preset.damageTextPrefab = new Template("sized text", o =>
        {
            var text = o.AddComponent<DamageTextSimple>();
            text.canvasGroup = o.AddComponent<CanvasGroup>();
            var canvas = GameObject.Create<RectTransform>("Canvas", o.Transform);
            text.damageText = canvas.AddComponent<Label>();
            (text.screenCanvas, text.screenSizeDepth) = (canvas.Transform, 10f);
            canvas.Transform.LocalScale = new Vector3(0.02f);
        });
        var texts = HudRig.Texts(preset);
        var near = new DamageTextRequest { displayText = "7", position = new Vector3(0f, 0f, 5f) };
        var far = new DamageTextRequest { displayText = "9", position = new Vector3(0f, 0f, 40f) };
        texts.SpawnDamageText(near);
        texts.SpawnDamageText(far);
        Step();

        var shown = texts.GetComponentsInChildren<DamageTextSimple>().Where(t => t.IsShown).ToList();
        // Texts are matched to requests by reference, so the result does not depend on the order
        // in which the children are listed.
        var (a, b) = (shown.Single(t => t._request == near).screenCanvas!, shown.Single(t => t._request == far).screenCanvas!);
        // World size grows with depth as the screen size stays: 8 times the depth, 8 times the scale.
        Assert.Equal(8f, b.LocalScale.X / a.LocalScale.X, 2);
    }

    [Fact]
    public void Texts_popped_on_one_spot_stack_apart_and_a_lone_one_stays_where_it_landed()
    {
        HudRig.MainCamera(Vector3.Zero);
        var preset = HudRig.Preset("default", poolSize: 20);
        preset.damageTextPrefab = new Template("sized text", o =>
        {
            var text = o.AddComponent<DamageTextSimple>();
            text.canvasGroup = o.AddComponent<CanvasGroup>();
            var canvas = GameObject.Create<RectTransform>("Canvas", o.Transform);
            text.damageText = canvas.AddComponent<Label>();
            (text.screenCanvas, text.screenSizeDepth) = (canvas.Transform, 6f);
            canvas.Transform.LocalScale = new Vector3(0.018f);
        });
        var texts = HudRig.Texts(preset);
        var spot = new Vector3(0.3f, 1f, 8f);
        // Labels of different lengths give boxes of different widths, so a fixed spacing that
        // suits short numbers would not be enough to pass.
        foreach (var shown in new[] { "128", "64", "Rising Gale", "1024", "7", "CRITICAL" })
            texts.SpawnDamageText(new DamageTextRequest { displayText = shown, position = spot, isActiveCharactersDmg = true });
        // Far enough to the side to touch none of the others, so nothing should move it.
        var aside = new DamageTextRequest { displayText = "12", position = new Vector3(-12f, 1f, 8f), isActiveCharactersDmg = true };
        texts.SpawnDamageText(aside);

        var camera = Engine.Graphics.Camera.Main!;
        var boxes = texts.GetComponentsInChildren<DamageTextSimple>().Where(t => t.IsShown).Select(t => t.ScreenBox(camera)!.Value).ToList();
        Assert.Equal(7, boxes.Count);
        // Compares each pair once, 21 pairs for 7 boxes, and names the two that collide if one
        // fails.
        for (var i = 0; i < boxes.Count; i++)
            for (var j = i + 1; j < boxes.Count; j++)
                Assert.False(boxes[i].Overlaps(boxes[j]), $"texts {i} and {j} show over each other: {boxes[i]} and {boxes[j]}");
        Assert.Equal(new Vector3(-12f, 1f, 8f), aside.position);
        // Stacking may shift a text across the screen but not in depth. All seven were requested
        // at Z = 8 and must still be there.
        Assert.All(texts.Shown(), r => Assert.Equal(spot.Z, r.position.Z, 3));
    }
}
