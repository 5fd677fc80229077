using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Game.Heroes;
using Orvo.Game.Stage;
using Orvo.Game.Stage.Input;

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

/// <summary>
/// The range's hero switch on the hero keys, in the order the party's own switch keeps: the anchor moves to the new
/// hero, the input hub feeds it, it inherits the targets, the camera follows, and last it tries its switch-in attack.
/// </summary>
// TODO: call the party manager's own hero switch here once the stage runtime has it.
public sealed class PartySwitch : Component
{
    public CombatRange? Range { get; set; }

    public int Switches { get; private set; }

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
        if (pressed && Range is { } range) SwitchTo(range.Zari);
    }

    private void HeroB(bool pressed)
    {
        if (pressed && Range is { } range) SwitchTo(range.Partner);
    }

    public void SwitchTo(HeroController next)
    {
        if (Range is not { } range || range.Party.ActiveHeroObj is not { } current || current == next.GameObject) return;
        var from = current.GetComponent<HeroCombat>()!;
        if (from.IsUlti || from.IsSwitchAttack) return;
        var to = next.GetComponent<HeroCombat>()!;
        var anchor = next.GetComponent<ActiveHero>() ?? next.AddComponent<ActiveHero>();
        anchor.PartySize = 2;
        anchor.Init();
        World.Destroy(current.GetComponent<ActiveHero>());
        (current.GetComponent<TeamHeroAI>() ?? current.AddComponent<TeamHeroAI>()).Init(1);
        current.GetComponent<HeroController>()!.InputHandler.ResetInput();
        range.Input.SetInputHandler(next.InputHandler);
        next.InputHandler.ResetInput();
        next.InputHandler.CheckPlayerInput();
        to.TargetEnemy = from.TargetEnemy;
        to.LockOnTarget = from.LockOnTarget;
        range.Party.ActiveHeroObj = next.GameObject;
        if (next.GetComponentInChildren<HeroUtility>(true)?.cameraTarget is { } target) range.Camera.SetCameraTarget(target, next.heroSO?.BasicInfo.BodyTypeID);
        Switches++;
        to.TryCommenceSwitchAttack(out _, false);
    }
}
