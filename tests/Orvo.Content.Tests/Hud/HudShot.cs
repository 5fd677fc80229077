/*
 * Stages a small fight in a meadow and saves one frame of it as a picture. Render builds the
 * world, place and HUD, dresses two enemies through Enemy, and clears the other bars with
 * DropOwnBars. It then applies damage, effects and texts with counted frames between them. Those
 * frame counts decide how far each bar and text has moved on when the picture is taken, so
 * changing one changes the image.
 */
using System.Numerics;
using Orvo.Content.Art.Icons;
using Orvo.Content.Art.Places;
using Orvo.Content.Hud;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Hud;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Stats;
using Orvo.Game.Units.StatusEffects;
using Orvo.Raylib.Host;

namespace Orvo.Content.Tests.Hud;

/// <summary>A fight in a place: bars over the slimes, numbers popping off them, a heal and experience over the party.</summary>
public static class HudShot
{
    public static void Render(string path, int width = 1920, int height = 1080)
    {
        // A world left current by earlier code is disposed before a new one is made.
        if (World.CurrentOrNull is { } stale) stale.Dispose();
        // Each frame advances a fixed 1/60 s, so the frame counts below stand for the same game
        // time on any machine. If no window opens, the error is thrown.
        using var window = GameWindow.TryOpen(new HostOptions { Width = width, Height = height, FixedFrameSeconds = 1f / 60f, TargetFps = 0 }, out var error)
                           ?? throw new InvalidOperationException(error);
        using var world = new World();
        window.Renderer.ScreenLayers.Clear();
        window.Renderer.ScreenLayers.Add(new Raylib.Ui.UiLayer(world, window.Renderer.Textures));
        var place = PlaceShowcase.Build(world, PlaceKind.Meadow, TimeOfDay.Day);
        var (bars, texts) = HudPresets.Build();
        bars.defenseTypeIcon = [Icons.Get(IconId.Heart, 64), Icons.Get(IconId.Shield, 64), Icons.Get(IconId.Armor, 64), null];

        var at = place.ViewAt;
        // Flattened to the ground, toward runs from the viewed point to the viewer, and side is
        // level and at right angles to it. Subtracting toward therefore places things farther
        // back: the king stands 4.5 behind the point, the hero 1.5 in front. ViewFrom must not lie
        // straight above ViewAt, or there is no direction to normalize.
        var toward = Vector3.Normalize((place.ViewFrom - at) with { Y = 0 });
        var side = Vector3.Cross(Vector3.UnitY, toward);
        Vector3 Ground(Vector3 p) => place.Terrain.On(p.X, p.Z);
        var slime = Enemy("Blue Slime", 7, Ground(at - toward * 1.2f - side * 1.6f), 0.95f, 800f, bars);
        var king = Enemy("King Slime", 12, Ground(at - toward * 4.5f + side * 1.5f), 1.9f, 5000f, bars);
        var mage = Ground(at + toward * 0.2f + side * 2.4f);
        var hero = Ground(at + toward * 1.5f - side * 0.6f);
        var camera = Camera.Main!.Transform;
        // Moves the camera 30% of the way to the scene. LookAt comes afterwards because the aim
        // depends on the new position.
        camera.Position = Vector3.Lerp(camera.Position, at + Vector3.UnitY * 0.8f, 0.3f);
        camera.LookAt(at + Vector3.UnitY * 0.6f);
        // These frames give the enemies time to ask for their own bars; dropping bars any earlier
        // could miss some.
        for (var i = 0; i < 10; i++) window.Frame(world);
        DropOwnBars(world, slime.Bar, king.Bar);

        slime.Bar.ShowHpBar();
        king.Bar.ShowHpBar();
        slime.Status.TakeDamage(330f);
        king.Status.TakeDamage(1400f);
        Effect(slime.Status, "burn", IconId.Burn, 3);
        Effect(slime.Status, "slow", IconId.Freeze, 1);
        Effect(king.Status, "stun", IconId.Stun, 1);
        Effect(king.Status, "poison", IconId.Poison, 2);
        for (var i = 0; i < 40; i++) window.Frame(world);
        king.Status.TakeDamage(600f);

        // A critical hit is also marked as a back attack, so one flag sets both.
        void Hit(Vector3 p, string text, bool crit = false, bool active = true, ResistanceResult typing = ResistanceResult.None) =>
            texts.SpawnDamageText(new DamageTextRequest { position = p, displayText = text, isCritical = crit, isActiveCharactersDmg = active, resistanceResult = typing, isBackAttack = crit });
        Hit(slime.Status.Transform.Position + Vector3.UnitY * 1.3f, "184", typing: ResistanceResult.Effective);
        Hit(king.Status.Transform.Position + Vector3.UnitY * 2.9f - side * 0.9f, "1,262", crit: true);
        // Spaces the texts out in age: at the screenshot request the first two hits are 14 frames
        // old, and the four texts after them 8.
        for (var i = 0; i < 6; i++) window.Frame(world);
        Hit(king.Status.Transform.Position + Vector3.UnitY * 1.6f + side * 0.9f, "96", active: false);
        Hit(slime.Status.Transform.Position + Vector3.UnitY * 0.9f + side * 0.5f, "146");
        texts.SpawnDamageText(new DamageTextRequest { presetId = "heal", position = mage + Vector3.UnitY * 1.7f - side * 0.4f, displayText = "+420", fontColor = new Color(0.5f, 1f, 0.5f, 1f), isActiveCharactersDmg = true });
        texts.SpawnDamageText(new DamageTextRequest { presetId = "exp", position = hero + Vector3.UnitY * 2.2f, displayText = "+35 EXP", fontColor = new Color(0.9882353f, 0.8980392f, 0.4392157f, 1f), isActiveCharactersDmg = true, fontSize = 22f });
        for (var i = 0; i < 8; i++) window.Frame(world);
        // The request comes before the last frame, as no later frame is run that could still
        // produce the picture.
        window.RequestScreenshot(path);
        window.Frame(world);
    }

    /// <summary>
    /// Sets the attributes, health and level before Init, then hangs the bar on a child anchor, top
    /// units above the enemy's origin, so the bar's offset moves with the enemy.
    /// </summary>
    public static (EnemyStatus Status, EnemyDefaultHpBar Bar) Enemy(string name, int level, Vector3 at, float top, float hp, HpBarManager bars)
    {
        var o = new GameObject(name);
        o.Transform.Position = at;
        var status = o.AddComponent<EnemyStatus>();
        status.AttributeData = new AttributeData(new Dictionary<StatAttribute, float> { [StatAttribute.MaxHP] = hp, [StatAttribute.MaxStagger] = 100f });
        status.CurrentHP = hp;
        status.CurrentLevel = level;
        status.Init();
        var anchor = new GameObject("Bar anchor", o.Transform);
        anchor.Transform.LocalPosition = new Vector3(0, top, 0);
        var bar = (EnemyDefaultHpBar)bars.CreateHpBar(new CreateHpBarRequest { holder = status, offset = anchor.Transform });
        bar.Title!.Text = $"Lv.{level} {name}";
        // Only levels above 10 show stagger: the level 12 king gets a slider at 62 of 100, while
        // the level 7 slime's is hidden and full.
        bar.staggerSlider!.GameObject.SetActive(level > 10);
        bar.EnemyStatus_OnStaggerChange(level > 10 ? 62f : 100f, 100f);
        return (status, bar);
    }

    /// <summary>Enemies ask for their own bar once the bar manager is up; the shots keep only the bars they dressed.</summary>
    public static void DropOwnBars(World world, params HpBarBase[] keep)
    {
        // The list is copied first so that destroying bars cannot disturb the search. Boss bars
        // stay even when they are not in keep.
        foreach (var bar in world.FindAll<EnemyDefaultHpBar>(includeInactive: true).ToList())
            if (!bar._isBossHpBar && !keep.Contains(bar)) world.Destroy(bar.GameObject);
    }

    /// <summary>
    /// Passes the victim as both units of the effect, applies the resulting instance, then sets its
    /// stacks directly, so stacks should stay within the maxStack of 5. The 30 s duration far
    /// outlasts the 55 frames that follow.
    /// </summary>
    private static void Effect(EnemyStatus victim, string id, IconId icon, int stacks)
    {
        var data = new StatusEffectData { statusEffectId = id, statusEffectIcon = Icons.Get(icon, 64), duration = 30f, stackable = true, maxStack = 5 };
        DamageCalculator.SendStatusEffect(victim, victim, data, out var instance, false, 0f);
        victim.ApplyStatusEffect(instance!);
        if (stacks > 1) instance!.CurrentStack = stacks;
    }
}
