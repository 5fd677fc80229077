/*
 * Drives HUD components in a small simulated world and checks what a player would see of them. The
 * helpers build objects in code, the tests feed them cooldowns, damage requests or touches, and
 * Step or StepSeconds from UnitWorld lets frames pass before the results are read. The two damage
 * text templates share one font material, through which a critical hit lights other numbers. The
 * map tests go through TouchMap, which needs an area, its bounds and a hero to be in place
 * beforehand if the test is to depend on them.
 */
using System.Numerics;
using Orvo.Engine.Animation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Input;
using Orvo.Engine.Localisation;
using Orvo.Engine.Maths;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Hud;
using Orvo.Game.Hud.Controls;
using Orvo.Game.Hud.Maps;
using Orvo.Game.Stage;
using Orvo.Game.Tests.Units;
using Orvo.Game.Units;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Tests.Hud;

/// <summary>The skill cards on the buttons, the knocked-off numbers and their glow, and the full map worked by touch.</summary>
public sealed class HudFaceTests : UnitWorld
{
    /// <summary>
    /// Created with a RectTransform rather than a plain Transform, so a caller may cast the node's
    /// Transform to set its size.
    /// </summary>
    private static GameObject Node(string name, Transform? parent = null) => GameObject.Create<RectTransform>(name, parent);

    /// <summary>
    /// Gives the object a 0.4 s clip that grows its own scale from 1 to 2, so a test can tell from
    /// LocalScale whether the flash has played. PlayOnEnable is off, otherwise the scale would move
    /// without the card asking for it.
    /// </summary>
    private static ClipPlayer Flash(GameObject o, string name)
    {
        var player = o.AddComponent<ClipPlayer>();
        player.PlayOnEnable = false;
        var clip = new AnimationClip(name) { Length = 0.4f };
        clip.AddProperty("", "localScale", new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.4f, 2f)));
        player.Add(clip, asDefault: true);
        return player;
    }

    /// <summary>
    /// Two buttons under one deck are wired as HeroAttackUI raising OnMoveReady and
    /// SkillCardButtonUI answering with EnableCard. The test follows the second card through two
    /// cooldowns, then uses the first, which had none, to watch the flash caused by a change of
    /// stage state.
    /// </summary>
    [Fact]
    public void A_card_takes_its_slot_from_the_deck_and_lights_once_each_time_its_move_is_ready()
    {
        var deck = Node("Deck");
        var cards = new[] { "Skill A", "Skill B" }.Select(n =>
        {
            var button = Node(n, deck.Transform);
            var face = button.AddComponent<HeroAttackUI>();
            face.ForceCurrentMoveForTests();
            var card = button.AddComponent<SkillCardButtonUI>();
            card.enableVfx = Flash(Node("Flash", button.Transform), "flash");
            face.OnMoveReady += card.EnableCard;
            return (face, card);
        }).ToArray();
        Step();
        // No index is set by hand: the cards must get 0 and 1 from the order in which they stand
        // under the deck.
        Assert.Equal([0, 1], cards.Select(c => c.card.SkillSlotIndex));
        var (skill, skillCard) = cards[1];
        var flash = skillCard.enableVfx!.Transform;

        var readies = 0;
        skill.OnMoveReady += () => readies++;
        skill.UpdateCdUI(2f, 5f);
        // After a cooldown with 2 of 5 seconds left, zero arrives twice and then a value below
        // zero. The first zero raises the event and sets _moveReadyNotified, which holds back the
        // other two, so readies stays at 1.
        foreach (var zero in new[] { 0f, 0f, -0.1f }) skill.UpdateCdUI(zero, 5f);
        Assert.Equal(1, readies);
        Assert.True(skill._moveReadyNotified);
        // The event alone does not change the recorded state; the card takes it up in the next
        // frame, hence the same check on both sides of Step.
        Assert.Equal(LastCardState.Disable, skillCard.lastCardState);
        Step();
        Assert.Equal(LastCardState.Enable, skillCard.lastCardState);
        StepSeconds(0.2f);
        Assert.True(flash.LocalScale.X > 1.2f, "the ready flash did not play");

        // Time left on the cooldown clears the latch, so the next zero counts as a new readiness
        // and readies reaches 2.
        skill.UpdateCdUI(4f, 5f);
        Assert.False(skill._moveReadyNotified);
        skill.UpdateCdUI(0f, 5f);
        Assert.Equal(2, readies);

        // A change of the stage's state flashes every card of the deck.
        StepSeconds(0.5f);
        // The 0.5 s wait outlasts the 0.4 s clip, so this is a scale at rest and a later
        // difference comes from a new flash.
        var before = cards[0].card.enableVfx!.Transform.LocalScale.X;
        // The manager is created after the cards and changes state with no frame between, so the
        // cards have to hear of a manager that did not exist when they started.
        new GameObject("Gameplay").AddComponent<GameplayManager>().ChangeState(GameplayState.Combat);
        StepSeconds(0.2f);
        Assert.NotEqual(before, cards[0].card.enableVfx!.Transform.LocalScale.X);
    }

    /// <summary>
    /// One material instance for both templates below. Sharing it is what the critical hit test
    /// relies on: a glow power written by one number is read by the others.
    /// </summary>
    private static readonly Material Font = new("Text glow", "test font");

    /// <summary>
    /// Builds the number that is thrown by physics. Collisions are off so that nothing in the scene
    /// can stop or turn it, and its movement comes from the push and gravity.
    /// </summary>
    private static Template Knocked { get; } = new("knocked", o =>
    {
        var text = o.AddComponent<DamageTextRigidbody>();
        o.AddComponent<Rigidbody>().DetectCollisions = false;
        text.canvasGroup = o.AddComponent<CanvasGroup>();
        text.damageText = GameObject.Create<RectTransform>("Label", o.Transform).AddComponent<Label>();
        text.dmgIcon = GameObject.Create<RectTransform>("Icon", o.Transform).AddComponent<Image>();
        var glow = o.AddComponent<TextGlow>();
        glow.fontMaterial = Font;
        glow.layer = GameObject.Create<RectTransform>("Glow", o.Transform).AddComponent<Label>();
    });

    /// <summary>
    /// Follows one number by the clock: rising at 0.1 s, still fully opaque at 0.6 s, fading at
    /// 0.75 s and back in the pool by 0.95 s. Changing the lifetime or fade of DamageTextRigidbody
    /// moves these marks.
    /// </summary>
    [Fact]
    public void A_knocked_number_flies_up_falls_fades_and_goes_back_to_its_pool_once()
    {
        HudRig.MainCamera(new Vector3(0f, 0f, -10f));
        // Two presets are given so that presetId has to choose the right one, and the random
        // offset is zero so that the height starts from the requested position.
        var texts = HudRig.Texts(HudRig.Preset("default"),
            new DamageTextPreset { id = "enemy", damageTextPrefab = Knocked, pooling = true, poolSize = 4, _randomOffset = 0f });
        texts.SpawnDamageText(new DamageTextRequest { presetId = "enemy", displayText = "57", position = Vector3.Zero, damageIcon = HudRig.Sprite("hit") });
        // Single fails when no text or more than one is shown, so pooled texts that are waiting
        // must not report IsShown.
        var shown = texts.GetComponentsInChildren<DamageTextRigidbody>().Single(t => t.IsShown);
        Assert.True(shown.dmgIcon!.GameObject.ActiveSelf);

        StepSeconds(0.1f);
        var risen = shown.Transform.Position.Y;
        Assert.True(risen > 0.05f, $"the push lifted the number to {risen}");
        StepSeconds(0.5f);
        // Half a second later the number may stand at most 1 unit above its height at 0.1 s;
        // without gravity pulling it back it would go on climbing.
        Assert.True(shown.Transform.Position.Y < risen + 1f);
        Assert.Equal(1f, shown.canvasGroup!.Alpha);
        StepSeconds(0.15f);
        Assert.True(shown.canvasGroup.Alpha < 1f, "the fade had not begun by 0.8 s");
        StepSeconds(0.2f);
        Assert.False(shown.IsShown);
        Assert.False(shown.GameObject.ActiveSelf);

        // The same pooled text without an icon hides its icon again.
        texts.SpawnDamageText(new DamageTextRequest { presetId = "enemy", displayText = "12" });
        Assert.False(shown.dmgIcon.GameObject.ActiveSelf);
    }

    /// <summary>
    /// A plain number and a critical one are spawned with the same font material. The critical one
    /// raises the glow power to 1 at once, both glow layers leave their rest colour in the next
    /// frame, and after 0.3 s more the power is 0 and both colours are back.
    /// </summary>
    [Fact]
    public void A_critical_hit_flashes_the_glow_of_every_number_sharing_its_font()
    {
        HudRig.MainCamera(new Vector3(0f, 0f, -10f));
        var template = new Template("number", o =>
        {
            var pop = o.AddComponent<DamageTextIconPop>();
            pop.canvasGroup = o.AddComponent<CanvasGroup>();
            pop.damageText = GameObject.Create<RectTransform>("Label", o.Transform).AddComponent<Label>();
            var glow = o.AddComponent<TextGlow>();
            glow.fontMaterial = Font;
            glow.layer = GameObject.Create<RectTransform>("Glow", o.Transform).AddComponent<Label>();
        });
        // The requests below name no preset, so they depend on this one being called "default".
        var texts = HudRig.Texts(new DamageTextPreset { id = "default", damageTextPrefab = template, pooling = true, _randomOffset = 0f });
        texts.SpawnDamageText(new DamageTextRequest { displayText = "10" });
        texts.SpawnDamageText(new DamageTextRequest { displayText = "99", isCritical = true });
        var glows = texts.GetComponentsInChildren<TextGlow>().Where(g => g.GameObject.ActiveSelf).ToList();
        // Assert.All passes on an empty list, so the count has to be checked before the colours
        // mean anything.
        Assert.Equal(2, glows.Count);
        Assert.Equal(1f, Font.GetFloat(DamageTextIconPop.ID_GlowPower));
        Step();
        Assert.All(glows, g => Assert.NotEqual(g.restColor, g.layer!.Color));

        StepSeconds(0.3f);
        Assert.Equal(0f, Font.GetFloat(DamageTextIconPop.ID_GlowPower));
        Assert.All(glows, g => Assert.Equal(g.restColor, g.layer!.Color));
    }

    /// <summary>
    /// Opens a touch map whose orthographic camera hangs 40 units up and looks straight down; size
    /// is half the height of the view. The object stays inactive until its camera template is set,
    /// because the map makes its camera from that template once it is active. Bounds or a hero must
    /// exist before this call to affect the opening view.
    /// </summary>
    private (FullMapSystemAndroidOverride Map, Camera Camera) TouchMap(float size = 20f)
    {
        var o = Node("Full map");
        o.SetActive(false);
        var map = o.AddComponent<FullMapSystemAndroidOverride>();
        map.fullMapCameraTemplate = new Template("Map camera", c =>
        {
            c.Transform.Position = new Vector3(0f, 40f, 0f);
            c.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
            var camera = c.AddComponent<Camera>();
            (camera.Orthographic, camera.OrthographicSize) = (true, size);
        });
        o.SetActive(true);
        Step();
        return (map, map.fullMapCamera!);
    }

    /// <summary>
    /// Places two marks, one named by translation keys and one by plain text, and taps each at the
    /// screen point its world position projects to, so the test holds for other screen sizes.
    /// </summary>
    [Fact]
    public void A_tapped_waystone_reads_its_name_and_text_in_the_players_language()
    {
        // The translation table is static state, so it is saved here and put back in the finally
        // block even when an assertion fails; otherwise later tests would read Indonesian text.
        var previous = (Translations.Table, Translations.Language);
        var table = new TranslationTable();
        // The header names the columns, so choosing "id" below takes the third field of each row:
        // place/camp_stone reads Batu Perkemahan.
        table.AddCsv("Key,en,id\nplace/camp_stone,Camp Waystone,Batu Perkemahan\nplace/camp_stone/desc,By the camp.,Di dekat perkemahan.\n", "test");
        Translations.Use(table, "id");
        try
        {
            var (map, camera) = TouchMap();
            // The picture is made far larger than the view so that both taps land inside it.
            var picture = Node("Picture");
            ((RectTransform)picture.Transform).SizeDelta = new Vector2(8000f, 8000f);
            map.rawImage = picture.AddComponent<RawImage>();
            map.informationTitle = Node("Title").AddComponent<Label>();
            map.informationContext = Node("Text").AddComponent<Label>();
            foreach (var (name, text, x) in new[] { ("place/camp_stone", "place/camp_stone/desc", -6f), ("Old Tower", "Its beacon shows the valley.", 6f) })
            {
                var mark = new GameObject("Mark " + name).AddComponent<MinimapObject>();
                (mark.type, mark.locationName, mark.locationDesc) = (MinimapObjectType.FastTravelPoint, name, text);
                mark.Transform.Position = new Vector3(x, 12f, 0f);
                // The tag and the trigger box sit on a child while the names sit on the mark
                // above, so a tap must lead from the object it hits up to its MinimapObject.
                var target = new GameObject("Tap target", mark.Transform) { Tag = FullMapSystem.MapObjectTag };
                var box = target.AddComponent<BoxCollider>();
                (box.Size, box.IsTrigger) = (new Vector3(3f, 0.5f, 3f), true);
            }
            Step();

            var camp = camera.WorldToScreenPoint(new Vector3(-6f, 12f, 0f));
            map.HandleTap(new Vector2(camp.X, camp.Y));
            Assert.Equal(("Batu Perkemahan", "Di dekat perkemahan."), (map.informationTitle.Text, map.informationContext.Text));
            // A name given as plain text, not a key, reads as it stands.
            var tower = camera.WorldToScreenPoint(new Vector3(6f, 12f, 0f));
            map.HandleTap(new Vector2(tower.X, tower.Y));
            Assert.Equal("Old Tower", map.informationTitle.Text);
        }
        finally
        {
            Translations.Use(previous.Table, previous.Language);
        }
    }

    private static Touch Finger(int id, TouchPhase phase, Vector2 at, Vector2 delta = default) => new(id, phase, at, delta, at);

    /// <summary>
    /// Feeds touch frames by hand with a 0.02 s step: first a finger before dragging is allowed,
    /// then a one-finger drag, then a pinch that ends when one of its fingers lifts.
    /// </summary>
    [Fact]
    public void On_the_touch_map_the_ground_follows_the_finger_and_a_spread_pinch_zooms_in_only_over_the_map()
    {
        var (map, camera) = TouchMap();
        var start = map.dragTargetPosition;
        map.HandleInput([Finger(1, TouchPhase.Began, new Vector2(900, 500))], 0.02f);
        Assert.False(map.isDragging, "a finger off the map moved it");

        map.ActivateFullMapDrag();
        // The same Began is sent again because the first came before ActivateFullMapDrag and was
        // ignored.
        map.HandleInput([Finger(1, TouchPhase.Began, new Vector2(900, 500))], 0.02f);
        map.HandleInput([Finger(1, TouchPhase.Moved, new Vector2(1000, 500), new Vector2(100, 0))], 0.02f);
        // The ground under the old finger position minus the ground under the new one is how far
        // the view has to move. The camera is orthographic, so this difference stays the same even
        // if the camera has already slid.
        var ground = camera.ScreenPointToRay(new Vector2(900, 500)).Origin - camera.ScreenPointToRay(new Vector2(1000, 500)).Origin;
        Assert.Equal(start.X + ground.X, map.dragTargetPosition.X, 3);
        Assert.True(ground.X < 0f, "dragging right should move the view left");
        map.HandleInput([Finger(1, TouchPhase.Ended, new Vector2(1000, 500))], 0.02f);
        Assert.False(map.isDragging);

        var size = camera.OrthographicSize;
        map.HandleInput([Finger(2, TouchPhase.Began, new Vector2(800, 500)), Finger(3, TouchPhase.Began, new Vector2(1000, 500))], 0.02f);
        Assert.True(map.isZooming);
        map.HandleInput([Finger(2, TouchPhase.Moved, new Vector2(780, 500)), Finger(3, TouchPhase.Moved, new Vector2(1020, 500))], 0.02f);
        // The fingers go from 200 to 240 pixels apart, a spread of 40, scaled by zoomSpeed and the
        // 0.02 s step. A smaller orthographic size shows less ground, so spreading subtracts.
        Assert.Equal(size - map.zoomSpeed * 40f * 0.02f, map.zoomTargetSize, 3);
        map.HandleInput([Finger(2, TouchPhase.Ended, new Vector2(780, 500)), Finger(3, TouchPhase.Moved, new Vector2(1030, 500))], 0.02f);
        Assert.False(map.isZooming);
        // maxZoom is the widest view allowed, not the closest: the opening size plus one
        // increment.
        Assert.Equal(map.maxZoom, size + map.zoomInIncrement);
    }

    /// <summary>
    /// The bounds are 70 wide, so 35 each way, and 40 of margin gives 75. A size of 45 at 16:9
    /// needs 80, so the size has to drop to about 42.19.
    /// </summary>
    [Fact]
    public void A_map_wider_than_its_area_narrows_to_fit_and_a_drag_never_shows_past_the_ground()
    {
        // A 150 m meadow whose map bounds lie 40 m inside its edges; a 45-size view at 16:9 would be 160 m wide.
        var area = Node("Area").AddComponent<AreaManager>();
        var bounds = Node("Map bounds").AddComponent<BoxCollider>();
        bounds.Size = new Vector3(70f, 1f, 70f);
        area.minimapAreaCollider = bounds;
        var (map, camera) = TouchMap(size: 45f);
        Assert.Equal(75f, camera.OrthographicSize * camera.Aspect, 2);
        Assert.Equal(map.maxZoom, camera.OrthographicSize);

        map.ActivateFullMapDrag();
        map.HandleInput([Finger(1, TouchPhase.Began, new Vector2(1500, 500))], 0.02f);
        map.HandleInput([Finger(1, TouchPhase.Moved, new Vector2(100, 500), new Vector2(-1400, 0))], 0.02f);
        // Four seconds of camera movement, enough for the view to settle after a drag of 1400
        // pixels. The view is as wide as the ground, so there is no room to slide and both edges
        // must stay within 0.01 of 75.
        for (var i = 0; i < 200; i++) map.MoveCamera(0.02f);
        Assert.InRange(camera.Transform.Position.X - camera.OrthographicSize * camera.Aspect, -75.01f, 75f);
        Assert.InRange(camera.Transform.Position.X + camera.OrthographicSize * camera.Aspect, -75f, 75.01f);
    }

    /// <summary>
    /// The map opens over the hero, is panned away, closed, and opened again twice after the hero
    /// has moved. Reopening has to discard both the panned position and any speed left from the
    /// drag.
    /// </summary>
    [Fact]
    public void The_map_reopens_on_the_hero_after_a_pan_and_a_walk_within_the_areas_bounds()
    {
        var area = Node("Area").AddComponent<AreaManager>();
        var bounds = Node("Map bounds").AddComponent<BoxCollider>();
        bounds.Size = new Vector3(300f, 1f, 300f);
        area.minimapAreaCollider = bounds;
        var hero = new GameObject("Hero");
        hero.Transform.Position = new Vector3(10f, 0f, 5f);
        new GameObject("Party").AddComponent<GameplayPartyManager>().ActiveHeroObj = hero;
        var (map, camera) = TouchMap();
        Assert.Equal((10f, 5f), (camera.Transform.Position.X, camera.Transform.Position.Z));

        map.ActivateFullMapDrag();
        map.HandleInput([Finger(1, TouchPhase.Began, new Vector2(900, 500))], 0.02f);
        map.HandleInput([Finger(1, TouchPhase.Moved, new Vector2(1400, 500), new Vector2(500, 0))], 0.02f);
        map.HandleInput([Finger(1, TouchPhase.Ended, new Vector2(1400, 500))], 0.02f);
        Step(10);
        Assert.NotEqual(10f, camera.Transform.Position.X, 1);
        map.GameObject.SetActive(false);

        // Walked off east and north; then to the far corner, where the view stops at the bounds' edge.
        foreach (var (walked, seen) in new[] { (new Vector3(-60f, 0f, 70f), new Vector2(-60f, 70f)), (new Vector3(900f, 0f, 900f), new Vector2(150f + 40f - camera.OrthographicSize * camera.Aspect, 150f + 40f - camera.OrthographicSize)) })
        {
            hero.Transform.Position = walked;
            map.GameObject.SetActive(true);
            Step();
            Assert.Equal(seen.X, camera.Transform.Position.X, 2);
            Assert.Equal(seen.Y, camera.Transform.Position.Z, 2);
            // A drag speed kept from the earlier pan would carry the view off the hero in the
            // frames after opening.
            Assert.Equal(Vector3.Zero, map.dragVelocity);
            map.GameObject.SetActive(false);
        }
    }
}
