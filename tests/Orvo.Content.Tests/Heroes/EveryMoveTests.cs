using System.Numerics;
using Orvo.Content.Heroes;
using Orvo.Engine.Input;
using Orvo.Engine.Scenes;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.Combat;
using Orvo.Game.Heroes.States;
using Orvo.Game.Inventory;
using Orvo.Game.Stage;
using Orvo.Game.Stage.Input;
using Orvo.Game.Units;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Content.Tests.Heroes;

/// <summary>
/// Each hero played on the pad alone, as a player would: switched in on the partner's ultimate, then chain, skills,
/// their enhanced forms, the ultimate and a dodge counter, until every move the hero has has started and hit the dummy.
/// </summary>
public sealed class EveryMoveTests : HeroFightWorld
{
    private const int Pause = 100;

    private Gamepad Pad => World.Input.Gamepad;

    private HeroController _hero = null!;
    private HeroCombat _combat = null!;
    private readonly HashSet<string> _started = [];
    private readonly HashSet<string> _landed = [];
    private string? _current;
    private int _startCount;

    [Theory]
    [InlineData("zari", "rivud", 1.6f)]
    [InlineData("rivud", "zari", 4f)]
    [InlineData("soldier_a", "soldier_b", 1.6f)]
    [InlineData("soldier_b", "soldier_a", 5f)]
    [InlineData("zadevez", "rivud", 1.6f)]
    [InlineData("soldier_ab", "zadevez", 2f)]
    [InlineData("mt", "soldier_ab", 4f)]
    [InlineData("zevaziv", "soldier_b", 2f)]
    // His flare dash follows a switch-in only with his normal attack B mastery.
    [InlineData("virado", "zevaziv", 1.6f, 3)]
    public void Played_on_the_pad_every_move_lands_and_the_speciality_fills_and_spends(string heroId, string partnerId, float reach, int normalAttackChoice = 0)
    {
        var input = new GameObject("Input").AddComponent<PlayerInputManager>();
        input.Init();
        input.HideCursor();
        Pad.Connect();
        var partner = Spawn(partnerId);
        var dummy = Dummy(new Vector3(0f, 0f, reach));
        Recruit(heroId, normalAttackChoice);
        new GameObject("Quick time").AddComponent<QteManager>().Init();
        Party.Init();
        dummy.OnDamaged += (request, _) =>
        {
            if (request.Attacker == _combat && _current is not null) _landed.Add(_current);
        };
        _combat.OnAttackStarted += m =>
        {
            _startCount++;
            _started.Add(_current = m.moveId);
        };
        var gauges = _combat.specialityLogic!.GaugeProps.ToDictionary(g => g.propertyId, _ => (Peak: 0f, Fell: false));
        foreach (var gauge in _combat.specialityLogic.GaugeProps)
            gauge.OnPropertyChanged += g => gauges[g.propertyId] = (MathF.Max(gauges[g.propertyId].Peak, g.CurrentValue), gauges[g.propertyId].Fell || g.CurrentValue < gauges[g.propertyId].Peak);

        // The partner's ultimate opens the switch-in window of the hero waiting in the party.
        var partnerCombat = partner.GetComponent<HeroCombat>()!;
        partnerCombat.CurrentUltimatePoin = partnerCombat.MaxUltimatePoin;
        Press(PadButton.RightShoulder);
        Assert.True(StepUntil(() => partnerCombat.IsUlti, 1f), "the partner's ultimate never started");
        Assert.True(StepUntil(() => !partnerCombat.IsUlti, 8f));
        Assert.True(_combat.SwitchAttackActive, "the partner's ultimate opened no switch-in window");
        Press(PadButton.DpadRight);
        Assert.Same(_hero.GameObject, Party.ActiveHeroObj);
        // A player who owns the choice cuts into the switch-in with the basic attack.
        var switchIn = _current;
        for (var i = 0; normalAttackChoice > 0 && i < 40 && _current == switchIn; i++) Press(PadButton.West);
        Settle();

        var moves = AllMoves(_combat.CombatSO!).ToList();
        // Played on until every move has hit and every gauge has both filled and been spent.
        bool Done() => moves.Where(m => m != Counter).All(m => _landed.Contains(m.moveId)) && gauges.Values.All(g => g.Peak > 0f && g.Fell);
        for (var t = 0; t < 6000 && !Done(); t++) Act();
        DodgeCounter();
        Step(600);

        Assert.Empty(moves.Where(m => !_started.Contains(m.moveId)).Select(m => "never started: " + m.moveId));
        Assert.Empty(moves.Where(m => !_landed.Contains(m.moveId)).Select(m => "never hit: " + m.moveId));
        foreach (var (id, (peak, fell)) in gauges) Assert.True(peak > 0f && fell, $"{id} peaked at {peak} and fell: {fell}");
    }

    private HeroAttackSO? Counter => _combat.CombatSO!.NormalAttack.DefaultDodgeCounter.Attacks.FirstOrDefault();

    private static IEnumerable<HeroAttackSO> AllMoves(HeroCombatDataSO data) =>
        new[] { data.NormalAttack.DefaultBasicAttack, data.NormalAttack.DefaultDodgeCounter, data.NormalAttack.DefaultSwitchAttack,
                data.Skill.DefaultSkillA, data.Skill.DefaultSkillB, data.Ultimate.DefaultUltimate }
            .Concat(data.Speciality.SpecialityLogic?.AdditionalAttackSet ?? []).SelectMany(s => s.Attacks).OfType<HeroAttackSO>().Distinct();

    /// <summary>What a player does next: the ultimate when it is full, a skill whose move has not hit yet (or any, to fill the ultimate), else the chain.</summary>
    private void Act()
    {
        if (_combat.UltimatePointReached && !Landed(_combat.UltimateSet) && Try(PadButton.RightShoulder, _combat.UltimateSet)) return;
        // A skill that has not hit yet comes first; one that has is used again only to fill the ultimate.
        var skills = new[] { (_combat.SkillASet, PadButton.North), (_combat.SkillBSet, PadButton.East) };
        foreach (var (set, button) in skills.Where(s => !Landed(s.Item1)).Concat(skills.Where(s => Landed(s.Item1) && !Landed(_combat.UltimateSet))))
        {
            if (set?.CurrentAttackResult is not { CostAvailable: true, currentCooldown: <= 0f }) continue;
            if (Try(button, set)) return;
        }
        Press(PadButton.West);
        Step(10);
    }

    /// <summary>Presses the button; when that started a move of the set, waits the move out.</summary>
    private bool Try(PadButton button, HeroAttackSetResult? set)
    {
        var move = set?.CurrentAttackResult?.attackSO;
        var before = _startCount;
        Press(button);
        if (_startCount == before || move is null || _current != move.moveId) return false;
        Settle();
        return true;
    }

    private bool Idle => _hero.StateMachine?.CurrentState is HeroCombatIdleState;

    private bool Landed(HeroAttackSetResult? set) => set?.CurrentAttackResult?.attackSO is not { } move || _landed.Contains(move.moveId);

    /// <summary>A dodge into the dummy's blow, then the counter it arms.</summary>
    private void DodgeCounter()
    {
        Assert.True(StepUntil(() => Idle, 4f));
        var iFrame = GeneralStatusEffectManager.Instance!.IdOf(GeneralStatusEffectType.DodgeIFrame);
        var status = _hero.GetComponent<HeroStatus>()!;
        Pad.SetTrigger(PadSide.Right, 1f);
        Assert.True(StepUntil(() => status.HasStatusEffect(iFrame), 1f), "the dodge gave no window");
        Pad.SetTrigger(PadSide.Right, 0f);
        DamageCalculator.SendDamage(new DamageRequest { Defender = status, BaseDamage = 50f }, out var blow);
        Assert.True(blow.IsMissed);
        Assert.True(StepUntil(status.HasDodgeCounter, 1f), "the perfect dodge armed no counter");
        Press(PadButton.West);
        Settle();
    }

    private void Recruit(string heroId, int normalAttackChoice)
    {
        var content = HeroRoster.Find(heroId)!;
        _hero = content.Model.Instantiate();
        _hero.Transform.Position = new Vector3(1.5f, 0f, 0f);
        _hero.GameObject.AddComponent<TeamHeroAI>();
        var record = new InstanceHero { heroID = heroId, heroAttributeData = LevelOne(content.Definition) };
        if (normalAttackChoice > 0) record.masteryTree[0][normalAttackChoice] = true;
        _hero.GetComponent<HeroStatus>()!.InstanceHero = record;
        _combat = _hero.GetComponent<HeroCombat>()!;
        Party.SpawnedHeroObjDict[Hero.HeroID!] = Hero.GameObject;
        Party.SpawnedHeroObjDict[heroId] = _hero.GameObject;
        Party.spawnedHeroIdList.AddRange([Hero.HeroID!, heroId]);
        _hero.InitPartyHero(1);
        _hero.Init();
        Assert.True(StepUntil(() => _hero.IsInitDone, 1f));
    }

    /// <summary>A tap, then hands off until the move is over and what it threw has landed.</summary>
    private void Settle()
    {
        StepUntil(() => Idle, 6f);
        Step(Pause);
    }

    private void Press(PadButton button)
    {
        Pad.Press(button);
        Step();
        Pad.Release(button);
        Step();
    }
}
