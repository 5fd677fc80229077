using Orvo.Engine.Input.Actions;

namespace Orvo.Game.Stage.Input;

/// <summary>One handler per action of the "Player" map, in the map's order; each gets started, performed and cancelled.</summary>
public interface IPlayerActions
{
    void OnLook(InputContext context);
    void OnMove(InputContext context);
    void OnDash(InputContext context);
    void OnJump(InputContext context);
    void OnWalkRunToggle(InputContext context);
    void OnZoom(InputContext context);
    void OnBasicAttack(InputContext context);
    void OnSkillA(InputContext context);
    void OnSkillB(InputContext context);
    void OnUltimate(InputContext context);
    void OnHeroA(InputContext context);
    void OnHeroB(InputContext context);
    void OnHeroC(InputContext context);
    void OnHeroD(InputContext context);
    void OnSkillToggle(InputContext context);
    void OnInteract(InputContext context);
    void OnLockOn(InputContext context);
    void OnConfirm(InputContext context);
}
