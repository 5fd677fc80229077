/*
 * Builds the whole training ground in code and keeps it where a test can reach it. Build is handed
 * to a play as its scene builder; it runs Create and stores the result in Current, which the test
 * reads afterwards. Create works in order: data and services, then the place and the camera rig,
 * then the two heroes and the dummy, then party roles and hero start-up. Fighter writes into the
 * range's party and camera while it makes a hero, so both must exist before it is called. The
 * remaining helpers supply the hit feedback, clips, attack camera and status effects.
 */
using System.Numerics;
using Orvo.Content.Art;
using Orvo.Content.Art.Places;
using Orvo.Content.Foundation;
using Orvo.Content.Heroes.Shared;
using Orvo.Content.Heroes.SoldierA;
using Orvo.Content.Heroes.Zari;
using Orvo.Content.Hud;
using Orvo.Engine.Particles;
using Orvo.Content.Rendering;
using Orvo.Engine.Animation;
using Orvo.Engine.Cameras;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Foundation.Timing;
using Orvo.Game.Heroes;
using Orvo.Game.Inventory;
using Orvo.Game.Rendering;
using Orvo.Game.Rendering.Cameras;
using Orvo.Game.Stage;
using Orvo.Game.Stage.Input;
using Orvo.Game.Tests.HeroCombatTests;
using Orvo.Game.Units;
using Orvo.Game.Units.Stats;
using Orvo.Game.Units.StatusEffects;
using UnitClip = Orvo.Game.Units.Attacks.ClipSet;

namespace Orvo.Playtest.Combat;

/// <summary>
/// A training ground for the hero's combat: the meadow, Zari under the player's control with the fixture move set
/// on real clips, a second hero waiting in the party, and a sparring dummy that swings at whoever is controlled. The
/// stage's own services run (input hub, camera rig, time scale, general effects, quick-time relays); the stage state
/// turns to combat when the hero walks up to the dummy.
/// </summary>
public sealed class CombatRange
{
    public const float EngageRadius = 6f;

    /// <summary>
    /// Private, so that a range comes from Create with its properties filled in.
    /// </summary>
    private CombatRange() { }

    public Place Place { get; private set; } = null!;
    public HeroController Zari { get; private set; } = null!;
    public HeroController Partner { get; private set; } = null!;
    public SparringDummy Dummy { get; private set; } = null!;
    public GameplayManager Stage { get; private set; } = null!;
    public GameplayPartyManager Party { get; private set; } = null!;
    public PlayerInputManager Input { get; private set; } = null!;
    public CameraManager Camera { get; private set; } = null!;
    public Vector3 Start { get; private set; }

    /// <summary>
    /// Shared by the whole process and replaced by each Build, so a test must read it after its own
    /// play has started, and two plays at once would overwrite each other's range.
    /// </summary>
    public static CombatRange Current { get; private set; } = null!;

    public static void Build(World world) => Current = Create(world);

    private static CombatRange Create(World world)
    {
        var range = new CombatRange();
        GameLayers.Define();
        var database = new GameObject("Game Database").AddComponent<GameDatabase>();
        // The database is filled before Init runs on it.
        GameDatabaseData.Author(database);
        database.Init();
        new GameObject("Time Scale").AddComponent<GlobalTimeScaleManager>().Init();
        // The general effects are registered here, ahead of the heroes that are created and
        // initialised further down.
        GeneralEffects();
        range.Stage = new GameObject("Gameplay").AddComponent<GameplayManager>();
        range.Stage.Init();
        range.Party = new GameObject("Party").AddComponent<GameplayPartyManager>();
        range.Input = new GameObject("Input").AddComponent<PlayerInputManager>();
        range.Input.Init();
        range.Input.HideCursor();

        SkyPresets.For(PlaceKind.Meadow).At(TimeOfDay.Day).Apply(world);
        range.Place = PlaceBuilder.Build(PlaceKind.Meadow);
        var terrain = range.Place.Terrain;
        var at = range.Place.ViewAt;
        // Keeps x and z and takes the height from the terrain, so that whatever is placed stands
        // on the ground.
        Vector3 Ground(Vector3 p) => terrain.On(p.X, p.Z);
        // The camera starts looking north (+z), so the slime stands straight ahead of the start.
        range.Start = Ground(at - Vector3.UnitZ * 9f);
        var dummyAt = Ground(at);

        // The rig comes before the fighters because each one registers its attack camera with it.
        range.Camera = CameraRigTemplates.Manager.Instantiate();
        range.Camera.Input = new MouseCameraInput(world);
        range.Camera.Init();
        HudPresets.Build();

        range.Zari = Fighter(new ZariHero(), range.Start, dummyAt, range);
        // The partner starts two units to the side of Zari, so the two do not stand in one spot.
        range.Partner = Fighter(new SoldierAHero(), Ground(range.Start + Vector3.UnitX * 2f), dummyAt, range);
        range.Dummy = SparringDummy.Create(dummyAt, range.Start);

        // The roles are settled before either hero is initialised: Zari is the active one, the
        // partner gets the team AI.
        range.Party.ActiveHeroObj = range.Zari.GameObject;
        range.Zari.AddComponent<ActiveHero>().PartySize = 2;
        range.Partner.AddComponent<TeamHeroAI>();
        // Zari takes party slot 0 and the partner slot 1. Two separate loops give both heroes
        // their slots before the first Init runs.
        foreach (var hero in new[] { range.Zari, range.Partner }) hero.InitPartyHero(hero == range.Zari ? 0 : 1);
        foreach (var hero in new[] { range.Zari, range.Partner }) hero.Init();
        new GameObject("Quick time").AddComponent<QteManager>().Init();
        new GameObject("Engagement").AddComponent<Engagement>().Range = range;
        new GameObject("Party switch").AddComponent<PartySwitch>().Range = range;
        return range;
    }

    /// <summary>
    /// Makes a hero ready for the party but does not initialise it; Create does that once both
    /// heroes exist. The range passed in must already have its Party and Camera.
    /// </summary>
    private static HeroController Fighter(HeroContent content, Vector3 at, Vector3 facing, CombatRange range)
    {
        var hero = content.Model.Instantiate();
        hero.Transform.Position = at;
        // Turns the hero about the vertical axis alone, so a slope between the two points does not
        // tilt it.
        hero.Transform.Rotation = QuaternionX.AngleAxis(MathX.Yaw(facing - at), Vector3.UnitY);
        hero.GameObject.Name = content.Id;
        var lib = HumanoidClips.For(content.Figure.Body);
        var combat = hero.GetComponent<HeroCombat>()!;
        // The move set asks for its clips by name, and Clip answers from this body's library. Felt
        // then adds the hit feedback to the same data and hands it back.
        combat.CombatSO = Felt(FixtureMoveSet.Build((name, _) => Clip(lib, name)), content.Primary);
        combat.CombatClips = new HeroCombatClips
        {
            CombatIdle = new UnitClip { animation = lib.CombatIdle }, CombatRun = new UnitClip { animation = lib.Run },
            CombatRunStop = content.BodyClips.StopMed, Dodge = new UnitClip { animation = lib.Dodge },
            Draw = Held(lib.CombatIdle, "Draw", "OnDraw_Finish"), Sheath = Held(lib.Idle, "Sheath", "OnSheath_Finish"),
        };
        // The camera is assigned before the hero's id is registered with the rig below.
        combat.AttackCamera = AttackCamera(hero.GameObject);
        // The numbers matter to the tests: the play test expects a full skill pool of 60, and an
        // ultimate maximum of 2 that is reached after the basic chain and one use of each skill.
        hero.GetComponent<HeroStatus>()!.InstanceHero = new InstanceHero
        {
            heroID = content.Id,
            heroAttributeData = new AttributeData(new Dictionary<StatAttribute, float>
            {
                [StatAttribute.MaxHP] = 5000f, [StatAttribute.Attack] = 120f, [StatAttribute.Defense] = 60f,
                [StatAttribute.MovementSpeed] = 5.2f, [StatAttribute.AttackSpeed] = 1f, [StatAttribute.SkillPoinRefillSpeed] = 2f,
                [StatAttribute.MaxSkillPoin] = 60f, [StatAttribute.MaxUltimatePoin] = 2f, [StatAttribute.GaugeFillerProportion] = 100f,
                [StatAttribute.GaugeDrainerProportion] = 100f,
            }),
        };
        // Filed under the same id that the next line gives to the rig, so the hero can be looked
        // up by the time the rig is called.
        range.Party.SpawnedHeroObjDict[content.Id] = hero.GameObject;
        range.Camera.RegisterAttackCamera(content.Id);
        return hero;
    }

    /// <summary>Every blow sparks in the hero's colour, stops time for a heartbeat and nudges the camera.</summary>
    private static HeroCombatDataSO Felt(HeroCombatDataSO data, Color colour)
    {
        // One template serves all of this hero's hits; its name carries the colour, which tells
        // the two heroes' templates apart.
        var sparks = new Template("Hit Sparks " + colour, o => o.AddComponent<ParticleEmitter>().Settings = EffectPresets.HitSparks(colour));
        var sets = new[]
        {
            data.NormalAttack.DefaultBasicAttack, data.NormalAttack.DefaultDodgeCounter, data.NormalAttack.DefaultSwitchAttack,
            data.Skill.DefaultSkillA, data.Skill.DefaultSkillB, data.Ultimate.DefaultUltimate,
        };
        // Changes every hit of the six default sets in place. A set added to the data later gets
        // no sparks or hit stop unless it is listed above too.
        foreach (var hit in sets.SelectMany(s => s.Attacks).SelectMany(m => m!.AttackDatas))
        {
            hit.HitFxData.template = sparks;
            hit.HitFxData.randomPosOffset = 0.25f;
            (hit.hitStop, hit.hitStopDuration, hit.hitStopTimeScale, hit.activeHeroOnly) = (true, 0.06f, 0.05f, true);
            hit.cameraShake = Orvo.Game.Units.Attacks.ShakeLevel.Light;
        }
        return data;
    }

    /// <summary>The move's clip from the body's library, without its own events: the move set writes its own.</summary>
    private static AnimationClip Clip(Orvo.Content.Art.ClipSet lib, string name) => (name switch
    {
        "Basic1" => lib.Combo[0],
        "Basic2" => lib.Combo[1],
        "Basic3" => lib.Combo[2],
        "SkillA" or "Switch" => lib.Thrust,
        "SkillB" => lib.Combo[2],
        "Ultimate" => lib.Cast,
        _ => lib.Combo[1],
    }).Copy(withEvents: false, name);

    /// <summary>A short hold of a pose that ends with the event its state waits for.</summary>
    private static UnitClip Held(AnimationClip pose, string name, string finish)
    {
        // A copy, because the loop flag, length and event set below would otherwise change the
        // library pose that the idle clips also use.
        var clip = pose.Copy(withEvents: false, name);
        (clip.Loop, clip.Length) = (false, 0.4f);
        // The event sits at 0.32, inside the 0.4 length. Past the end of a clip that does not loop
        // it would not be reached, and the state waiting for it would hang.
        clip.AddEvent(0.32f, finish);
        return new UnitClip { animation = clip };
    }

    /// <summary>Ahead and to the hero's right, looking back at it; the mount is where the rig seats it.</summary>
    private static VirtualCamera AttackCamera(GameObject hero)
    {
        // Parented to the hero, so the offset turns and moves with the body.
        var mount = new GameObject("Attack Camera Mount", hero.Transform);
        mount.Transform.LocalPosition = new Vector3(2.4f, 1.5f, 1.3f);
        var camera = new GameObject("Attack Camera", mount.Transform).AddComponent<VirtualCamera>();
        camera.Priority = 0;
        // The direction undoes the mount's offset: from (2.4, 1.5, 1.3) it leads to (0, 1.1, 0), a
        // point 1.1 above the hero's origin. Change the mount's position and this must change with
        // it.
        camera.Transform.LocalRotation = QuaternionX.LookRotation(new Vector3(-2.4f, -0.4f, -1.3f), Vector3.UnitY);
        return camera;
    }

    private static void GeneralEffects()
    {
        // The order matters: the dictionary is set up first, then filled, and Init runs on the
        // finished table.
        var general = new GameObject("General effects").AddComponent<GeneralStatusEffectManager>();
        general.InitStatusEffectDictionary();
        // The dodge's i-frame is the one effect with a duration in this table, 0.3; the others are
        // entered with 0.
        foreach (var (type, id, duration) in new[]
        {
            (GeneralStatusEffectType.Stun, "stun", 0f), (GeneralStatusEffectType.Paralize, "paralize", 0f),
            (GeneralStatusEffectType.DodgeIFrame, "dodge_iframe", 0.3f), (GeneralStatusEffectType.DodgeCounter, "dodge_counter", 0f),
            (GeneralStatusEffectType.Stagger, "stagger", 0f), (GeneralStatusEffectType.AntiLightImpact, "anti_light", 0f),
            (GeneralStatusEffectType.AntiMediumImpact, "anti_medium", 0f), (GeneralStatusEffectType.AntiHeavyImpact, "anti_heavy", 0f),
            (GeneralStatusEffectType.AntiCC, "anti_cc", 0f), (GeneralStatusEffectType.SkillPoinRefillBuff, "sp_refill", 0f),
            (GeneralStatusEffectType.DisableDodge, "disable_dodge", 0f),
        })
            general.GeneralStatusEffects[type] = new StatusEffectData { statusEffectId = id, duration = duration };
        general.Init();
    }
}
