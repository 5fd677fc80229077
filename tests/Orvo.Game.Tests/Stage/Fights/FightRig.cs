/*
 * Builds a playable stage from code for the fight tests. The constructor defines the layers,
 * registers one hero template per party id and lays the floor. A test then places its groups and
 * calls FightStage, which sets the area, instantiates the bootstrap with FightRegistry, waits for
 * loading and readies the fight. Press, Hold and Strike play the user's part from there. Much of
 * this lives in statics (offline mode, item database, input, enemy link), so Dispose puts them
 * back for the next test.
 */
using System.Numerics;
using Orvo.Engine.Animation;
using Orvo.Engine.Assets;
using Orvo.Engine.Input;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Heroes;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.OpenWorld;
using Orvo.Game.Progress;
using Orvo.Game.Stage;
using Orvo.Game.Stage.Input;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Movement;
using Orvo.Game.Units.Stats;
using Orvo.Game.Units.StatusEffects;
using static Orvo.Game.Units.Stats.StatAttribute;

namespace Orvo.Game.Tests.Stage.Fights;

/// <summary>
/// A whole stage on a flat floor, brought up by the real bootstrap: three heroes spawned from their templates, a
/// keyboard that drives them through the input hub, enemy groups of real enemies, an offline inventory.
/// </summary>
public abstract class FightRig : StageRig
{
    /// <summary>
    /// Layer numbers, not masks: a mask is made by shifting, as in 1 &lt;&lt; GroundLayer, which is
    /// 1024.
    /// </summary>
    public const int HeroLayer = 8, EnemyLayer = 9, GroundLayer = 10, InteractableLayer = 11, WallLayer = 15;
    public static readonly string[] Party = ["ayla", "bram", "cato"];

    protected FightRig()
    {
        Layers.Define(HeroLayer, "Hero");
        Layers.Define(EnemyLayer, "Enemy");
        Layers.Define(GroundLayer, "Environment");
        Layers.Define(InteractableLayer, "Interactable");
        Layers.Define(WallLayer, "EnemyGroupWall");
        PlayerDataManager.IsOfflineMode = true;
        // A static, cleared like the enemy link below so that nothing an earlier test left there
        // reaches this one.
        AttributeData.AllStatSO = null;
        EnemyStageLink.Reset();
        // The key must equal the heroPrefab string written in Definition, since that string is how
        // a costume names its template.
        foreach (var id in Party) ContentCatalog.Shared.Register<Template>("test/hero/" + id, () => HeroTemplate(id));
        Floor();
    }

    protected static void Floor()
    {
        var floor = new GameObject("floor") { Layer = GroundLayer };
        // The box is 1 high and centred at -0.5, so its top lies at y = 0, and it reaches 200
        // units each way from the origin.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
    }

    public override void Dispose()
    {
        PlayerDataManager.IsOfflineMode = false;
        ItemDatabase.Instance = null;
        EnemyStageLink.Reset();
        // A new input system drops any key that a failed test left pressed.
        InputSystem.Current = new InputSystem();
        base.Dispose();
    }

    /// <summary>
    /// These accessors read live singletons and hide null with "!", so use them only after
    /// FightStage has brought the stage up.
    /// </summary>
    protected GameplayPartyManager PartyInPlay => GameplayPartyManager.Instance!;
    protected EnemyGroupManager Groups => EnemyGroupManager.Instance!;
    protected GameplayState State => GameplayManager.Instance!.currentState;
    protected GameObject ActiveHero => PartyInPlay.ActiveHeroObj!;
    protected HeroStatus HeroStatusOf(string id) => PartyInPlay.GetSpawnedHeroStatusCont(id)!;
    protected InventoryInstance Bag => InventoryManager.Instance!.GetDefaultInventory()!;

    /// <summary>
    /// One static template serves the rig, so its authoring must not depend on the state of a
    /// single test. Each Child call creates one manager and lists it with the registry.
    /// </summary>
    internal static Template<GlobalGameManager> FightRegistry { get; } = new("Global Game Manager", (o, r) =>
    {
        o.AddComponent<PersistAcrossScenes>();
        Child<GameDatabase>(o, r, "Game Database", d =>
        {
            d.HeroGroundLayer = d.EnemyGroundLayer = d.BasicGroundLayer = 1 << GroundLayer;
            d.HeroLayer = 1 << HeroLayer;
            d.EnemyLayer = 1 << EnemyLayer;
            // The target masks cross over: heroes aim at the enemy layer and enemies at the hero
            // layer.
            d.HeroTargetLayer = 1 << EnemyLayer;
            d.EnemyTargetLayer = 1 << HeroLayer;
            foreach (var id in Party) d.HeroDatabase.AllHero.Add(Definition(id));
        });
        Child<PartyManager>(o, r, "Party Manager", p =>
        {
            var presets = new PartyPresetCollection();
            // The order sets the slots: ayla comes first and starts as the active hero, and the 2
            // key picks bram. The spread copies the ids, so the preset does not hold the shared
            // array.
            presets.presets[0].partyHeroID = [.. Party];
            p.SetPartySetup(presets);
        });
        Child<PlayerInputManager>(o, r, "Player Input Manager", null);
        Child<Game.Hud.HpBarManager>(o, r, "Hp Bar Manager", bars =>
        {
            bars.HpBarPresets = Content.Hud.HudPresets.HpBars();
            bars.StatusIconPrefab = Content.Hud.HpBarTemplates.StatusIcon;
        });
        Child<InventoryManager>(o, r, "Inventory Manager", inventory =>
        {
            var items = new ItemDatabase();
            // "gel" is the same id that the enemies' loot tables drop, so a picked-up drop can be
            // counted in the bag.
            foreach (var item in new ItemSO[] { new MaterialSO { itemId = "gel" }, new CurrencySO { itemId = "gold" } }) items.Add(item);
            foreach (var id in Party) items.Add(new HeroSO { itemId = id });
            // Known to the database but left out of the bag below, which receives only the three
            // party heroes.
            items.Add(new HeroSO { itemId = "cato_trial_5", isTrial = true, trialHeroLevel = 5 });
            inventory.database = items;
            var bag = new InventoryInstance(InventoryManager.INVENTORY_MAIN);
            foreach (var id in Party) bag.AddItem(items.Get(id)!, 1);
            inventory.AddInventory(bag);
        });
    });

    /// <summary>
    /// Creates a manager on its own child object under the registry. The author callback runs
    /// before the child joins GlobalManagers, so the registry lists a manager only once its data is
    /// filled in; null means there is nothing to fill.
    /// </summary>
    private static void Child<T>(GameObject registry, GlobalGameManager r, string name, Action<T>? author) where T : Component, IGlobalManager, new()
    {
        var child = new GameObject(name, registry.Transform);
        var manager = child.AddComponent<T>();
        author?.Invoke(manager);
        r.GlobalManagers.Add(child);
    }

    /// <summary>
    /// The hero's data entry. Its heroPrefab holds a catalogue key rather than a template, and the
    /// id must be one the constructor registered.
    /// </summary>
    private static HeroDataSO Definition(string id) => new()
    {
        BasicInfo = { heroID = id },
        Costumes = [new HeroCostumeModel { costumeId = HeroDataSO.DEFAULT_COSTUME_ID, heroPrefab = "test/hero/" + id }],
        StatAttributesSO = new HeroStatAttributesSO
        {
            StatDict = new Dictionary<StatAttribute, float> { [MaxHP] = 1000f, [MovementSpeed] = 5f, [SkillPoinRefillSpeed] = 1f },
        },
    };

    /// <summary>The scene's area, with its spawn point.</summary>
    protected static AreaManager Area(Vector3 spawnAt)
    {
        var area = new GameObject("Area").AddComponent<AreaManager>();
        area.defaultSpawnPoint = new GameObject("Spawn", area.Transform).Transform;
        area.defaultSpawnPoint.Position = spawnAt;
        return area;
    }

    /// <summary>The bootstrap with the rig's registry, a wall for the group manager, the battle result, scanner and dropper.</summary>
    protected static Template<GameplayDependencyManager> FightBootstrap(Action<GameplayDependencyManager>? setup = null) => Bootstrap(b =>
    {
        b.GlobalGameManagerTemplate = FightRegistry;
        // Taken out by name so that the walled manager added next replaces it. If the name stopped
        // matching, RemoveAll would remove nothing and both would be brought up.
        b.gameplayManagers.RemoveAll(t => t.Name == "Enemy Group Manager");
        b.gameplayManagers.Add(Content.Stages.CombatWall.Manager);
        // A short delay keeps tests that wait for a retry down to a few frames: 0.1 s is 6 steps
        // at 60 a second.
        b.gameplayManagers.Add(new Template<BattleResultManager>("Battle Result Manager", (_, m) => m.RetryDelay = 0.1f));
        b.gameplayManagers.Add(new Template<InteractionManager>("Interaction Manager", (_, _) => { }));
        b.gameplayManagers.Add(new Template<ItemDropper>("Item Dropper", (_, d) => d.itemDropPresets.Add(new ItemDropPreset { itemObjectTemplate = DropTemplate })));
        // Runs last, so a test can still change or add to what the rig has set.
        setup?.Invoke(b);
    });

    /// <summary>The stage brought up whole, with the effects enemies need and the cursor captured for play.</summary>
    protected GameplayDependencyManager FightStage(Vector3 spawnAt, Action<GameplayDependencyManager>? setup = null)
    {
        // The order matters: the area with its spawn point must be there before the bootstrap
        // spawns the party, and ReadyToFight uses managers that exist only after loading. Enemy
        // groups are placed by the test before this call.
        Area(spawnAt);
        var bootstrap = FightBootstrap(setup).Instantiate();
        UntilLoaded();
        ReadyToFight();
        return bootstrap;
    }

    protected void ReadyToFight()
    {
        var general = GeneralStatusEffectManager.Instance!;
        // The ids the unit tests use too: units cache them class-wide.
        foreach (var (type, id) in new[] { (GeneralStatusEffectType.Stagger, "stagger"), (GeneralStatusEffectType.AntiLightImpact, "anti_light"),
                     (GeneralStatusEffectType.AntiMediumImpact, "anti_medium"), (GeneralStatusEffectType.AntiHeavyImpact, "anti_heavy"),
                     (GeneralStatusEffectType.AntiCC, "anti_cc"), (GeneralStatusEffectType.Stun, "stun") })
            general.GeneralStatusEffects[type] = new StatusEffectData { statusEffectId = id };
        // Called after the entries are replaced, so the ids it takes up are the ones just set.
        general.UpdateID();
        PlayerInputManager.Instance!.HideCursor();
        Step(3);
    }

    /// <summary>
    /// Has a collider and a rigidbody, so a drop is a physical object that can fall to the floor,
    /// on the interactable layer and not the ground's.
    /// </summary>
    public static Template<DropItem> DropTemplate { get; } = new("Drop", (o, d) =>
    {
        o.Layer = InteractableLayer;
        o.AddComponent<SphereCollider>().Radius = 0.3f;
        o.AddComponent<Rigidbody>();
    });

    /// <summary>A group of <paramref name="count"/> enemies around its centre; each drops one "gel".</summary>
    protected static EnemyGroup Group(string name, Vector3 at, int count, float radius = 24f, int level = 2)
    {
        var group = new GameObject(name).AddComponent<EnemyGroup>();
        group.Transform.Position = at;
        group.Radius = radius;
        group.enemyLevel = level;
        // Enemies stand 1.5 apart along X. For three, the offsets are -2.25, -0.75 and 0.75; for
        // one it is -0.75, so the row's middle lies 0.75 to the left of the group's position.
        for (var i = 0; i < count; i++) Enemy(group, at + new Vector3(i * 1.5f - count * 0.75f, 0f, 0f));
        return group;
    }

    private static EnemyController Enemy(EnemyGroup group, Vector3 at)
    {
        // Created inactive and switched on only at the end, so that its components start with
        // their data, stats and loot in place. Activating it earlier would start them half filled.
        var o = new GameObject(group.GameObject.Name + " enemy", group.Transform, active: false);
        o.Transform.Position = at;
        var body = o.AddComponent<CharacterController>();
        (body.Radius, body.Height, body.Center) = (0.4f, 1.6f, new Vector3(0f, 0.8f, 0f));
        o.AddComponent<GroundChecker>();
        var controller = o.AddComponent<EnemyController>();
        controller.EnemySO = new EnemyDataSO { EnemyBasicInfo = { enemyID = "slime" } };
        // With patrol off and an attack delay of 60 s, enemies neither wander nor strike during
        // tests that last seconds, so the outcome depends on what the test does.
        controller.Logic = new EnemyLogicAI_General
        {
            EnemyNonCombatSetting = new EnemyNonCombatSetting { usePatrol = false },
            EnemyCombatSetting = new EnemyCombatSetting { attackDelay = 60f, restDuration = 0.2f },
        };
        o.AddComponent<EnemyMovement>();
        o.AddComponent<EnemyCombat>();
        var status = o.AddComponent<EnemyStatus>();
        // MaxHP of 100 is the value a reset enemy returns to, and a tenth of Strike's default
        // damage.
        status.StatAttributesSO = new EnemyStatAttributesSO
        {
            StatDict = new Dictionary<StatAttribute, float>
            {
                [MaxHP] = 100f, [MovementSpeed] = 3f, [AlertRadius] = 6f, [AlertEscapeRadius] = 10f, [AttackZoneRadius] = 4f,
                [MaxStagger] = 100f, [StaggerRefillDuration] = 2f,
            },
        };
        var loot = o.AddComponent<LootTable>();
        // A drop chance of 1 with an amount of 1 makes loot exact: three dead enemies give three
        // "gel".
        loot.lootTableItems.Add(new LootTableItem { content = new InventoryContent(new MaterialSO { itemId = "gel" }, new Game.Backend.ItemInstance { ItemID = "gel", Amount = 1 }), dropChance = 1f });
        o.SetActive(true);
        return controller;
    }

    private static Template HeroTemplate(string id) => new("Hero " + id, o =>
    {
        o.Layer = HeroLayer;
        // Centring the capsule at half its height (0.9 of 1.8) puts its foot at the object's
        // origin, so a hero placed at y = 0 stands on the floor.
        var character = o.AddComponent<CharacterController>();
        (character.Radius, character.Height, character.Center, character.SkinWidth) = (0.3f, 1.8f, new Vector3(0f, 0.9f, 0f), 0.05f);
        o.AddComponent<GroundChecker>();
        o.AddComponent<Animator>();
        var controller = o.AddComponent<HeroController>();
        o.AddComponent<HeroMovement>();
        o.AddComponent<HeroStatus>();
        var combat = o.AddComponent<HeroCombat>();
        controller.AnimationClips = Clips();
        combat.CombatClips = new HeroCombatClips
        {
            CombatIdle = Clip("CombatIdle", 1f), CombatRun = Clip("CombatRun", 1f),
            CombatRunStop = Clip("CombatRunStop", 0.3f, (0.2f, "OnStopFinish_AE")),
            Dodge = Clip("Dodge", 0.6f, (0.05f, "OnDodge_StartPerfectDodge"), (0.2f, "OnDodge_EndPerfectDodge"), (0.35f, "OnDodge_End"), (0.5f, "OnDodge_Finish")),
            Draw = Clip("Draw", 0.4f, (0.3f, "OnDraw_Finish")), Sheath = Clip("Sheath", 0.4f, (0.3f, "OnSheath_Finish")),
        };
        // The camera tests look this component up among the hero's children and use its target as
        // the camera anchor.
        var util = new GameObject("Hero utility", o.Transform).AddComponent<HeroUtility>();
        util.cameraTarget = new GameObject("Camera target", util.Transform).Transform;
    });

    /// <summary>
    /// Builds a clip whose events name their handlers as strings, so renaming a handler on the hero
    /// will not show up at compile time. An event's time must lie within the clip's length to be
    /// reached: Dodge is 0.6 long and finishes at 0.5.
    /// </summary>
    private static Game.Units.Attacks.ClipSet Clip(string name, float length, params (float Time, string Function)[] events)
    {
        var clip = new AnimationClip(name) { Length = length };
        foreach (var (time, function) in events) clip.AddEvent(time, function);
        return new Game.Units.Attacks.ClipSet { animation = clip };
    }

    /// <summary>
    /// Lengths are kept short so that actions end after a few frames: StopLight's finish event at
    /// 0.2 s comes 12 steps in. Clips such as Idle and Run carry no event, as nothing waits for
    /// them to finish.
    /// </summary>
    private static HeroAnimationClipsSO Clips() => new()
    {
        Idle = Clip("Idle", 1f), Walk = Clip("Walk", 1f), Run = Clip("Run", 1f), Sprint = Clip("Sprint", 1f),
        Dash = Clip("Dash", 0.6f, (0.05f, "OnDashStart_AE"), (0.3f, "OnDashEnd_AE"), (0.5f, "OnDashFinish_AE")),
        StopLight = Clip("StopLight", 0.3f, (0.2f, "OnStopFinish_AE")), StopMed = Clip("StopMed", 0.3f, (0.2f, "OnStopFinish_AE")),
        StopHard = Clip("StopHard", 0.3f, (0.2f, "OnStopFinish_AE")),
        FirstJump = Clip("FirstJump", 0.5f), DoubleJump = Clip("DoubleJump", 0.5f), Fall = Clip("Fall", 1f),
        LandingLight = Clip("LandingLight", 0.3f, (0.2f, "OnLandingFinish_AE")), LandingHard = Clip("LandingHard", 0.6f),
        Light_Hit = Clip("Light_Hit", 0.3f), Medium_Hit = Clip("Medium_Hit", 0.5f, (0.2f, "OnMediumHit_End"), (0.4f, "OnHit_Finish")),
        KnockUp = Clip("KnockUp", 0.8f, (0.6f, "OnKnockup_End")), StandUp = Clip("StandUp", 0.5f, (0.4f, "OnHit_Finish")),
        EnterStun = Clip("EnterStun", 0.3f, (0.2f, "OnStunEnter_AnimationEnd")), Stun = Clip("Stun", 1f),
        ExitStun = Clip("ExitStun", 0.4f, (0.3f, "OnRise_Finish")), Die = Clip("Die", 1f, (0.8f, "OnDie_Finish")),
    };

    /// <summary>
    /// One step lets the game see the key down, the other lets it see the key up, so a later press
    /// of the same key counts as a new one.
    /// </summary>
    protected void Press(Key key)
    {
        InputSystem.Current.Keyboard.Press(key);
        Step();
        InputSystem.Current.Keyboard.Release(key);
        Step();
    }

    /// <summary>Holds a key until the condition holds (at most the given seconds), then lets go.</summary>
    protected void Hold(Key key, Func<bool> until, float seconds = 10f)
    {
        InputSystem.Current.Keyboard.Press(key);
        // The condition is tested before each step, so one that already holds costs no frame here;
        // 15 s allows about 900 steps.
        for (var t = 0f; t < seconds && !until(); t += 1f / 60f) Step();
        InputSystem.Current.Keyboard.Release(key);
        Step();
        // Tested again after the release and one more step, so the condition must last, not just
        // be true for a moment.
        Assert.True(until(), $"holding {key} for {seconds} s never got there");
    }

    /// <summary>The controlled hero strikes an enemy down, as its blows would (the first blow may only draw it in).</summary>
    protected void Strike(EnemyController enemy, float damage = 1000f)
    {
        // Stops at the first blow that kills, so a dead enemy is not struck again. Damage goes
        // straight to the status, without animation or hit detection, and fluctuation is off so
        // that each blow asks for the same amount.
        for (var blow = 0; blow < 3 && enemy.StatusCont!.IsAlive; blow++)
        {
            var result = default(Game.Units.Damage.DamageResult);
            var request = new Game.Units.Damage.DamageRequest
            {
                Attacker = ActiveHero.GetComponent<HeroCombat>(), BaseDamage = damage, IgnoreFluctuation = true, TypingModifier = 1f,
            };
            enemy.StatusCont.TakeDamage(request, ref result, false);
        }
        Assert.False(enemy.StatusCont!.IsAlive, $"{enemy.GameObject.Name} stood three blows");
    }

    /// <summary>
    /// Passing true includes inactive objects, so enemies are still found if they are switched off
    /// after death.
    /// </summary>
    protected static List<EnemyController> EnemiesOf(EnemyGroup group) => [.. group.GetComponentsInChildren<EnemyController>(true)];
}
