/*
 * Sets up the world that hero tests run in and gives them the means to drive it. The constructor
 * points App at a temporary folder, fills a GameDatabase with layer masks, resets the HeroStage
 * values and lays a floor. A test then calls SpawnHero, which builds and initialises the hero that
 * the Machine, Movement, Status, Combat and Current shortcuts read through. After that it writes
 * input with Push, Release and Press, and lets time pass with Step or StepUntil. Dispose tears the
 * world down and removes the folder.
 */
using System.Numerics;
using Orvo.Engine.Animation;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.States;
using Orvo.Game.Inventory;
using Orvo.Game.Tests.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Movement;
using Orvo.Game.Units.Stats;
using Orvo.Engine.Platform;

namespace Orvo.Game.Tests.Heroes;

/// <summary>
/// One hero with a real character controller on a flat floor, its clips carrying the events the states wait for,
/// stepped at 50 frames a second on the world's fake clock.
/// </summary>
public abstract class HeroWorld : UnitWorld
{
    protected const int FloorLayer = 10;
    /// <summary>
    /// A new GUID for each instance gives every test its own folder, so files written in one run
    /// cannot be read by another.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orvo-hero-tests", Guid.NewGuid().ToString("N"));

    protected HeroWorld()
    {
        App.Configure(_folder);
        var database = new GameObject("database").AddComponent<GameDatabase>();
        // These are bit masks, not layer numbers: layer 10 becomes 1 << 10 = 1024. The mask has to
        // be built from the same constant that Floor uses, or the hero's ground layer and the
        // floor's would no longer match.
        database.HeroGroundLayer = 1 << FloorLayer;
        database.HeroLayer = 1 << 8;
        database.Init();
        // HeroStage holds its values statically, so a test that changes them would affect the next
        // one. Setting them here gives each test the same start.
        HeroStage.CurrentGameplayState = Orvo.Game.Units.GameplayState.FreeRoam;
        HeroStage.ControlScheme = "Keyboard Mouse";
        Floor(Vector3.Zero, new Vector3(40f, 1f, 40f));
    }

    public override void Dispose()
    {
        base.Dispose();
        // The world is disposed first, then its folder goes. A folder that does not exist raises
        // DirectoryNotFoundException, which is an IOException, so a test that wrote nothing still
        // ends cleanly; other exception types are not caught.
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// Null until SpawnHero assigns it, so the shortcuts below can only be used after that call. A
    /// second SpawnHero replaces it, and they then follow the newer hero.
    /// </summary>
    protected HeroController Hero { get; private set; } = null!;
    protected HeroStateMachine Machine => Hero.StateMachine!;
    protected HeroMovement Movement => Hero.GetComponent<HeroMovement>()!;
    protected HeroStatus Status => Hero.GetComponent<HeroStatus>()!;
    protected HeroCombat Combat => Hero.GetComponent<HeroCombat>()!;
    protected Engine.Scenes.Transform HeroTransform => Hero.Transform;
    protected HeroStateBase? Current => Machine.CurrentState;

    protected static GameObject Floor(Vector3 topCentre, Vector3 size)
    {
        var o = new GameObject("floor") { Layer = FloorLayer };
        // Lowers the box by half its height so that topCentre is the surface the hero stands on: a
        // 1 unit thick floor at height 0 gets its centre at -0.5.
        o.Transform.Position = topCentre - new Vector3(0f, size.Y / 2f, 0f);
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    /// <summary>A clip of the given length that raises the named events at the given times.</summary>
    protected static ClipSet Clip(string name, float length, params (float Time, string Function)[] events)
    {
        var clip = new AnimationClip(name) { Length = length };
        foreach (var (time, function) in events) clip.AddEvent(time, function);
        return new ClipSet { animation = clip };
    }

    /// <summary>
    /// With dieEvent false the Die clip has the same length but never raises OnDie_Finish, which
    /// lets a test see what happens when that event does not come. Event names must match what the
    /// states listen for, and each time must lie within its clip's length.
    /// </summary>
    protected static HeroAnimationClipsSO Clips(bool dieEvent = true) => new()
    {
        Idle = Clip("Idle", 1f), Walk = Clip("Walk", 1f), Run = Clip("Run", 1f), Sprint = Clip("Sprint", 1f),
        Dash = Clip("Dash", 0.6f, (0.05f, "OnDashStart_AE"), (0.3f, "OnDashEnd_AE"), (0.5f, "OnDashFinish_AE")),
        StopLight = Clip("StopLight", 0.3f, (0.2f, "OnStopFinish_AE")),
        StopMed = Clip("StopMed", 0.3f, (0.2f, "OnStopFinish_AE")),
        StopHard = Clip("StopHard", 0.3f, (0.2f, "OnStopFinish_AE")),
        FirstJump = Clip("FirstJump", 0.5f), DoubleJump = Clip("DoubleJump", 0.5f), Fall = Clip("Fall", 1f),
        LandingLight = Clip("LandingLight", 0.3f, (0.2f, "OnLandingFinish_AE")),
        LandingHard = Clip("LandingHard", 0.6f),
        Light_Hit = Clip("Light_Hit", 0.3f),
        Medium_Hit = Clip("Medium_Hit", 0.5f, (0.2f, "OnMediumHit_End"), (0.4f, "OnHit_Finish")),
        KnockUp = Clip("KnockUp", 0.8f, (0.6f, "OnKnockup_End")),
        StandUp = Clip("StandUp", 0.5f, (0.4f, "OnHit_Finish")),
        EnterStun = Clip("EnterStun", 0.3f, (0.2f, "OnStunEnter_AnimationEnd")),
        Stun = Clip("Stun", 1f),
        ExitStun = Clip("ExitStun", 0.4f, (0.3f, "OnRise_Finish")),
        Die = dieEvent ? Clip("Die", 1f, (0.8f, "OnDie_Finish")) : Clip("Die", 1f),
    };

    /// <summary>Builds, sets up and initialises the hero, then lets its parts report.</summary>
    protected HeroController SpawnHero(Vector3 position, bool dieEvent = true, bool refillStat = true, Action<GameObject>? extra = null,
        IReadOnlyDictionary<StatAttribute, float>? moreStats = null)
    {
        // The object stays inactive while its components are added, so they are all in place,
        // along with whatever the extra callback attaches, before SetActive(true) brings them to
        // life together.
        var o = new GameObject("Zari", active: false);
        o.Transform.Position = position;
        var character = o.AddComponent<CharacterController>();
        character.Radius = 0.3f;
        character.Height = 1.8f;
        // Half the height of 1.8 puts the capsule's lower end at the object's origin, so the spawn
        // position is where the feet are.
        character.Center = new Vector3(0f, 0.9f, 0f);
        character.SkinWidth = 0.05f;
        o.AddComponent<GroundChecker>();
        o.AddComponent<Animator>();
        Hero = o.AddComponent<HeroController>();
        o.AddComponent<HeroMovement>();
        var status = o.AddComponent<HeroStatus>();
        var combat = o.AddComponent<HeroCombat>();
        extra?.Invoke(o);
        o.SetActive(true);
        var stats = new Dictionary<StatAttribute, float> { [StatAttribute.MaxHP] = 1000f, [StatAttribute.MovementSpeed] = 5f };
        // Without refillStat the key is missing altogether, which is a different case from a
        // refill speed of zero.
        if (refillStat) stats[StatAttribute.SkillPoinRefillSpeed] = 1f;
        // Applied last, so a value in moreStats replaces a default for the same stat, such as the
        // MaxHP of 1000.
        foreach (var (stat, value) in moreStats ?? new Dictionary<StatAttribute, float>()) stats[stat] = value;
        status.InstanceHero = new InstanceHero { heroID = "zari", heroAttributeData = new AttributeData(stats) };
        Hero.AnimationClips = Clips(dieEvent);
        combat.CombatClips = new HeroCombatClips
        {
            CombatIdle = Clip("CombatIdle", 1f), CombatRun = Clip("CombatRun", 1f),
            CombatRunStop = Clip("CombatRunStop", 0.3f, (0.2f, "OnStopFinish_AE")),
            Dodge = Clip("Dodge", 0.6f, (0.05f, "OnDodge_StartPerfectDodge"), (0.2f, "OnDodge_EndPerfectDodge"), (0.35f, "OnDodge_End"), (0.5f, "OnDodge_Finish")),
            Draw = Clip("Draw", 0.4f, (0.3f, "OnDraw_Finish")),
            Sheath = Clip("Sheath", 0.4f, (0.3f, "OnSheath_Finish")),
        };
        // Stats, animation clips and combat clips are all assigned by now; keep new setup data
        // above these two calls so that initialisation can see it.
        Hero.InitPartyHero();
        Hero.Init();
        Step(3);
        return Hero;
    }

    protected void Push(float x, float y) => Hero.InputHandler.Move = new Vector2(x, y);

    protected void Release() => Hero.InputHandler.Move = Vector2.Zero;

    /// <summary>
    /// Both writes happen with no step between them, so the button is already up again when the
    /// next frame runs. Code that polls the button would miss the tap; only a reaction to the
    /// change itself sees it.
    /// </summary>
    protected void Press(Action<bool> button)
    {
        button(true);
        button(false);
    }

    /// <summary>Steps until the hero is in a state of kind <typeparamref name="T"/>, failing after the budget.</summary>
    protected T StepUntil<T>(float seconds = 3f) where T : HeroStateBase
    {
        // The state is checked before each step, so a hero already in the state returns without
        // time passing. The default 3 seconds allow about 150 steps of 0.02, and the state reached
        // by the last one is checked by the assertion after the loop.
        for (var t = 0f; t < seconds; t += 0.02f)
        {
            if (Current is T state) return state;
            Step();
        }
        return Assert.IsType<T>(Current);
    }
}
