/*
 * Supplies the animation clips for a hero's movement, reactions and combat stance, chosen by body
 * type. For builds a body's movement set on first request and returns the same object afterwards,
 * and All gathers the sets of the listed bodies through it. Combat builds a new set on every call.
 * Some clips come straight from the figure library, some are copies with other events or looping,
 * and the rest are keyed here on the body's rig and scale. Event names are matched as text, so
 * renaming one here means changing its listener too.
 */
using Orvo.Content.Art;
using Orvo.Engine.Animation;
using Orvo.Game.Heroes;
using Orvo.Game.Units.Data;
using static Orvo.Content.Art.HumanoidPoses;
using ArtBody = Orvo.Content.Art.BodyType;
using UnitClip = Orvo.Game.Units.Attacks.ClipSet;

namespace Orvo.Content.Heroes.Shared;

/// <summary>
/// The movement and reaction clips every hero of one body type plays, from the figure kit's library, with the
/// events the hero states wait on: stops and landings finish, hits and rises finish, death finishes.
/// </summary>
public static class HeroBodyClips
{
    /// <summary>
    /// Keyed by body name and read or written under its own lock. The sets are shared, so changing
    /// a returned one changes it for all callers.
    /// </summary>
    private static readonly Dictionary<string, HeroAnimationClipsSO> s_cache = [];

    public static IReadOnlyList<ArtBody> Bodies { get; } = [ArtBody.MaleTall, ArtBody.MaleMedium, ArtBody.FemaleMedium, ArtBody.FemaleShort];

    public static HeroAnimationClipsSO For(ArtBody body)
    {
        // The lock also covers Create, so two threads asking for the same new body cannot both
        // build it.
        lock (s_cache)
        {
            if (s_cache.TryGetValue(body.Name, out var set)) return set;
            set = Create(body);
            s_cache[body.Name] = set;
            return set;
        }
    }

    public static List<HeroAnimationClipsSO> All() => [.. Bodies.Select(For)];

    private static HeroAnimationClipsSO Create(ArtBody body)
    {
        var lib = HumanoidClips.For(body);
        var rig = HumanoidRig.For(body);
        // Binds rig and scale once, so the clip helpers need just a name to start a clip that fits
        // this body.
        ClipWriter W(string name) => new(name, rig, body.Scale);
        var (gender, size) = Keys(body);
        // Rise serves twice: as StandUp its finish event becomes OnHit_Finish, while as ExitStun
        // it keeps its own events. Stun is split likewise: the entry copy does not loop and keeps
        // its end event, and the loop copy drops that event so that it does not fire on each pass.
        return new HeroAnimationClipsSO
        {
            gender = gender,
            bodyType = size,
            Idle = Set(lib.Idle),
            IdleExpression = Set(lib.Wave),
            Walk = Set(lib.Walk),
            Run = Set(lib.Run),
            Sprint = Set(lib.Sprint),
            Dash = Set(lib.Dash),
            StopLight = Set(Stop(W, "Stop_Light", 0.25f, 0.08f)),
            StopMed = Set(Stop(W, "Stop_Med", 0.35f, 0.16f)),
            StopHard = Set(Stop(W, "Stop_Hard", 0.5f, 0.26f)),
            FirstJump = Set(lib.Jump),
            DoubleJump = Set(DoubleJump(W)),
            Fall = Set(lib.Fall),
            LandingLight = Set(lib.Land),
            LandingHard = Set(HardLanding(W)),
            Slide = Set(Slide(W)),
            Light_Hit = Set(lib.HitLight),
            Medium_Hit = Set(lib.HitHeavy),
            KnockUp = Set(lib.KnockUp),
            StandUp = Set(Renamed(lib.Rise, "Stand_Up", ("OnRise_Finish", "OnHit_Finish"))),
            EnterStun = Set(Renamed(lib.Stun, "Stun_Enter", loop: false)),
            Stun = Set(Renamed(lib.Stun, "Stun_Loop", ("OnStunEnter_AnimationEnd", ""))),
            ExitStun = Set(Renamed(lib.Rise, "Stun_Exit")),
            Die = Set(lib.Die),
        };
    }

    /// <summary>The combat states' clips of one body: guard, run, stop, dodge, and the draw and sheathe of the weapon.</summary>
    public static HeroCombatClips Combat(ArtBody body)
    {
        var lib = HumanoidClips.For(body);
        var rig = HumanoidRig.For(body);
        ClipWriter W(string name) => new(name, rig, body.Scale);
        // The shared midpoint of Draw and Sheath, with the right arm swung back from the guard
        // pose. One pose for both makes the two motions mirror each other.
        var reach = Guard.With(p => p.Set("Arm_R", -150, 0, 20).Set("Forearm_R", -70).Set("Spine", -6).Set("Head", -8));
        // Draw and Sheath raise their finish events shortly before the last key, at 0.3 of 0.36
        // and 0.4 of 0.45, so a listener hears them before the pose has fully settled.
        return new HeroCombatClips
        {
            CombatIdle = Set(lib.CombatIdle),
            CombatRun = Set(Renamed(lib.Run, "Run_Combat")),
            CombatRunStop = Set(Stop(W, "Stop_Combat", 0.3f, 0.1f)),
            Dodge = Set(lib.Dodge),
            Draw = Set(W("Draw").Key(0f, Stand).Key(0.14f, reach, KeyEase.OutQuad).Key(0.36f, Guard).Event(0.3f, "OnDraw_Finish").Build()),
            Sheath = Set(W("Sheath").Key(0f, Guard).Key(0.2f, reach, KeyEase.OutQuad).Key(0.45f, Stand).Event(0.4f, "OnSheath_Finish").Build()),
        };
    }

    /// <summary>
    /// Turns the art body's name into the game's gender and size. Any name not listed falls to
    /// Female and Short, so a new body needs an arm of its own.
    /// </summary>
    private static (Gender, Orvo.Game.Units.Data.BodyType) Keys(ArtBody body) => body.Name switch
    {
        "Male_Tall" => (Gender.Male, Orvo.Game.Units.Data.BodyType.Tall),
        "Male_Medium" => (Gender.Male, Orvo.Game.Units.Data.BodyType.Medium),
        "Female_Medium" => (Gender.Female, Orvo.Game.Units.Data.BodyType.Medium),
        _ => (Gender.Female, Orvo.Game.Units.Data.BodyType.Short),
    };

    private static UnitClip Set(AnimationClip clip, float speed = 1f) => new() { animation = clip, speed = speed };

    /// <summary>A copy whose events are renamed (an empty new name drops the event).</summary>
    private static AnimationClip Renamed(AnimationClip source, string name, params (string From, string To)[] renames) =>
        Renamed(source, name, source.Loop, renames);

    /// <summary>
    /// Works on a copy because the source is a library clip that other sets use as well. Pairs are
    /// applied in order, so a later pair also sees names an earlier one produced.
    /// </summary>
    private static AnimationClip Renamed(AnimationClip source, string name, bool loop, params (string From, string To)[] renames)
    {
        var copy = source.Copy(true, name);
        copy.Loop = loop;
        foreach (var (from, to) in renames)
        {
            // ToList has to run before RemoveEvents: the query is lazy, and read afterwards it
            // would find nothing left to move. Each copied event keeps its other data and changes
            // its name alone.
            var moved = copy.Events.Where(e => e.FunctionName == from).Select(e => e.Copy()).ToList();
            copy.RemoveEvents(from);
            if (to.Length == 0) continue;
            foreach (var e in moved)
            {
                e.FunctionName = to;
                copy.AddEvent(e);
            }
        }
        return copy;
    }

    /// <summary>
    /// Length sets the timing and lean sets both the backward tilt and the distance slid. With 0.25
    /// and 0.08, the spine starts at -4.8, the crouch comes at 0.1, travel reaches 0.16 at half
    /// time and 0.176 at the end, and the finish event fires at 0.225, just before the clip ends.
    /// </summary>
    private static AnimationClip Stop(Func<string, ClipWriter> w, string name, float length, float lean) =>
        w(name).Key(0f, RunContact.With(p => p.Set("Spine", -lean * 60f)), KeyEase.OutQuad)
            .Key(length * 0.4f, Crouch.With(p => p.Move(0, -lean * 0.4f).Set("Spine", -lean * 40f).Both("Arm", -20, 0, 30)), KeyEase.OutQuad)
            .Key(length, Stand)
            .Travel(0f, 0, 0, 0).Travel(length * 0.5f, 0, 0, lean * 2f, KeyEase.OutQuad).Travel(length, 0, 0, lean * 2.2f)
            .Event(length * 0.3f, "StepL").Event(length * 0.45f, "StepR").Event(length * 0.9f, "OnStopFinish_AE").Build();

    /// <summary>
    /// Starts and ends on the Airborne pose with the tuck between, and raises no event.
    /// </summary>
    private static AnimationClip DoubleJump(Func<string, ClipWriter> w)
    {
        var tuck = Airborne.With(p => p.Move(0, 0.12f).Set("Spine", 20).Set("Leg_R", -80).Set("Shin_R", 110).Set("Leg_L", -70).Set("Shin_L", 120)
            .Both("Arm", -50, 0, 60));
        return w("Double_Jump").Key(0f, Airborne).Key(0.12f, tuck, KeyEase.OutQuad).Key(0.4f, Airborne, KeyEase.InOutQuad).Build();
    }

    /// <summary>
    /// Both feet step almost together, at 0.06 and 0.07, as the body drops. The finish event sits
    /// on the last key at 0.8, so the whole recovery plays before it fires.
    /// </summary>
    private static AnimationClip HardLanding(Func<string, ClipWriter> w) =>
        w("Land_Hard").Key(0f, Airborne).Key(0.06f, Crouch.With(p => p.Move(0, -0.3f).Set("Spine", 30).Both("Arm", 30, 0, 40)), KeyEase.OutQuad)
            .Key(0.4f, Crouch.With(p => p.Move(0, -0.24f).Set("Spine", 24))).Key(0.8f, Stand)
            .Event(0.06f, "StepL").Event(0.07f, "StepR").Event(0.8f, "OnLandingFinish_AE").Build();

    private static AnimationClip Slide(Func<string, ClipWriter> w)
    {
        // The second pose uses Add, not Set, so the spine moves from -20 to -24 and back, a slight
        // sway that keeps the held slide alive.
        var slide = Crouch.With(p => p.Move(0, -0.3f).Set("Spine", -20).Set("Leg_R", -70).Set("Shin_R", 20).Both("Arm", -10, 0, 50));
        return w("Slide").Cycle(0.6f, slide, slide.With(p => p.Add("Spine", -4))).Build();
    }
}
