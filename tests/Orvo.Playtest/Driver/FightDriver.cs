using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Input;
using Orvo.Engine.Maths;
using Orvo.Game.Enemies;
using Orvo.Game.Heroes;
using Orvo.Game.Stage;
using Orvo.Game.Units;
using Orvo.Game.Units.Decals;

namespace Orvo.Playtest.Driver;

/// <summary>
/// A scripted player for a stage: it looks at what a player sees (the enemies, the red warnings on the ground, the
/// skill buttons' dimming) and answers only with keys and the mouse (or the pad, with <see cref="OnPad"/>). It walks to the nearest enemy still standing,
/// presses the attack, steps and dashes out of a warning before it fills, and uses a skill or the ultimate as soon as
/// its button lights up.
/// <code>
/// var fighter = new FightDriver(play);
/// await fighter.ClearStage();
/// </code>
/// </summary>
public sealed partial class FightDriver(Play play)
{
    /// <summary>How long one decision holds (keys stay as they were chosen), in game seconds.</summary>
    public float Beat { get; init; } = 0.1f;

    /// <summary>Closer than this to the target the driver stands and attacks instead of walking.</summary>
    public float Reach { get; init; } = 2.2f;

    /// <summary>Skills and the ultimate are used; off, the fight is won with the basic attack and dodges alone.</summary>
    public bool UseSkills { get; init; } = true;

    /// <summary>What the driver did, for a failure's message and for tests that check a play was not one-note.</summary>
    public FightTally Tally { get; } = new();

    private Play Play => play;

    private static GameplayPartyManager? Party => GameplayPartyManager.Instance;

    /// <summary>The controlled hero, or null between lives and scenes.</summary>
    public static HeroStatus? Hero => Party?.ActiveHeroStatusCont is { IsAlive: true } hero && hero.GameObject.ActiveInHierarchy ? hero : null;

    /// <summary>Enemies on the field and standing, nearest to <paramref name="from"/> first.</summary>
    public IEnumerable<EnemyStatus> StandingEnemies(Vector3 from) => Play.World.FindAll<EnemyStatus>()
        .Where(e => e.IsAlive && e.GameObject.ActiveInHierarchy)
        .OrderBy(e => Flat(e.Transform.Position - from).LengthSquared());

    /// <summary>Ground warnings that have not landed yet.</summary>
    public IEnumerable<AnticipationDecalBase> Warnings() =>
        Play.World.FindAll<AnticipationDecalBase>().Where(d => !d.IsFinish && d.GameObject.ActiveInHierarchy);

    /// <summary>One beat of fighting: dodge if standing in a warning, else close in on the nearest enemy and hit it.</summary>
    public void FightBeat()
    {
        if (Hero is not { } hero)
        {
            LetGo();
            Frames(Beat);
            return;
        }
        if (SwitchAway(hero)) return;
        var at = hero.Transform.Position;
        if (Danger(at) is { } away)
        {
            Dodge(away);
            return;
        }
        if (StandingEnemies(at).FirstOrDefault() is not { } target)
        {
            LetGo();
            Frames(Beat);
            return;
        }
        var to = Flat(target.Transform.Position - at);
        if (to.Length() > Reach)
        {
            Steer(to);
            Tally.Walked += Beat;
            Frames(Beat);
            return;
        }
        LetGo();
        if (UseSkills && TryMove(AttackCommandType.Ultimate, Key.R)) return;
        if (UseSkills && (TryMove(AttackCommandType.SkillA, Key.Q) || TryMove(AttackCommandType.SkillB, Key.E))) return;
        Attack();
    }

    /// <summary>
    /// Fights until the combat the party is in ends; fails if it is still on after <paramref name="seconds"/> of
    /// game time, or if the whole party fell.
    /// </summary>
    public Task WinFight(float seconds = 180f)
    {
        var beats = (int)(seconds / Beat);
        for (var i = 0; i < beats && InCombat; i++)
        {
            FightBeat();
            if (Party is { SpawnedHeroStatuses: var heroes } && heroes.Any() && heroes.All(h => !h.IsAlive))
                throw new PartyFellException($"the party fell: {Tally}");
        }
        LetGo();
        if (InCombat) throw new PlayFailedException($"still fighting after {seconds} s: {Tally}; standing: {StandingList()}");
        return Task.CompletedTask;
    }

    private static readonly Key[] PartyKeys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4];

    // The d-pad picks heroes as the number keys do: up, right, down.
    private static readonly PadButton[] PartyPad = [PadButton.DpadUp, PadButton.DpadRight, PadButton.DpadDown];

    /// <summary>
    /// A careful player's habit: a hero whose health runs low steps back for the healthiest of the others, once the
    /// party bar allows a switch. True when it switched.
    /// </summary>
    private bool SwitchAway(HeroStatus hero)
    {
        if (Party is not { IsHeroSwitchCooldown: false } party || hero.CurrentHP > hero.MaxHP * 0.35f) return false;
        // The number keys pick heroes in the party's order.
        var best = party.SpawnedHeroStatuses.Where(h => h != hero && h.IsAlive && h.CurrentHP > h.MaxHP * 0.5f)
            .Select(h => (h, i: party.spawnedHeroIdList.IndexOf(h.InstanceHero?.heroID ?? "")))
            .Where(p => p.i >= 0 && p.i < (OnPad ? PartyPad.Length : PartyKeys.Length)).OrderByDescending(p => p.h.CurrentHP / p.h.MaxHP).FirstOrDefault();
        if (best.h is null) return false;
        LetGo();
        if (OnPad) Tap(PartyPad[best.i]);
        else
        {
            Keys.Press(PartyKeys[best.i]);
            Frames(1 / 30f);
            Keys.Release(PartyKeys[best.i]);
        }
        Tally.Switches++;
        Frames(Beat * 3);
        return true;
    }

    public static bool InCombat => GameplayManager.Instance is { currentState: GameplayState.Combat };

    private string StandingList() => string.Join(", ", Play.World.FindAll<EnemyStatus>(includeInactive: true).Where(e => e.IsAlive)
        .Select(e => $"{e.GameObject.Name} {e.CurrentHP:0} hp at {e.Transform.Position}{(e.GameObject.ActiveInHierarchy ? "" : " (hidden)")}"))
        + "; groups in the fight: " + string.Join(", ", (EnemyGroupManager.Instance?.CombatEnemyGroup ?? []).Select(g => g.enemyGroupId));

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    // The camera's own heading, which is what the movement keys are read against.
    private static float CameraYaw => Camera.Main?.Transform.EulerAngles.Y ?? 0f;

    private static float Yaw(Vector3 flat) => MathX.Repeat(MathF.Atan2(flat.X, flat.Z) * MathX.Rad2Deg, 360f);
}
