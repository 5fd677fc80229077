using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Game.Heroes;
using Orvo.Game.Stage;
using Orvo.Game.Stage.Input;
using Orvo.Game.Units;

namespace Orvo.Playtest.Combat;

/// <summary>The range's stand-in for an enemy group: combat begins once the controlled hero walks up to the dummy.</summary>
public sealed class Engagement : Component
{
    public CombatRange? Range { get; set; }

    protected override void Update()
    {
        if (Range is not { } range || range.Stage.currentState == GameplayState.Combat) return;
        if (range.Party.ActiveHeroObj is not { } hero) return;
        if (Vector3.Distance(hero.Transform.Position, range.Dummy.Transform.Position) > CombatRange.EngageRadius) return;
        range.Stage.ChangeState(GameplayState.Combat);
        range.Camera.GameplayStateChangeHandler(GameplayState.Combat);
    }
}

/// <summary>The hero keys switch through the party's own switch; the range spawns its heroes itself, so the keys are bound here.</summary>
public sealed class PartySwitch : Component
{
    public CombatRange? Range { get; set; }

    protected override void OnEnable()
    {
        PlayerInputManager.OnHeroA_Change += HeroA;
        PlayerInputManager.OnHeroB_Change += HeroB;
    }

    protected override void OnDisable()
    {
        PlayerInputManager.OnHeroA_Change -= HeroA;
        PlayerInputManager.OnHeroB_Change -= HeroB;
    }

    private void HeroA(bool pressed)
    {
        if (pressed && Range is { } range) range.Party.SwitchHero(range.Zari.GameObject.Name);
    }

    private void HeroB(bool pressed)
    {
        if (pressed && Range is { } range) range.Party.SwitchHero(range.Partner.GameObject.Name);
    }
}
