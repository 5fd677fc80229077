using Orvo.Game.HeroScreens.Info;
using Orvo.Game.Lobby.Menus;

namespace Orvo.Game.Lobby.HeroInfo;

/// <summary>
/// Hands the hero screens their context. Live, it first brings every owned hero's and data core's derived data up
/// to date; fake, it builds its sample heroes anew.
/// </summary>
public sealed class HeroInfoInjector : MockupInjectorBase<IHeroInfoContext, HeroInfoContext_Mockup, HeroInfoContext_Real>
{
    public override void Inject()
    {
        if (_useMockup) _mockContext?.InitMockup();
        else if (_realContext is { } real)
        {
            foreach (var hero in real.AllInstanceHero ?? []) hero.Init_All();
            foreach (var core in real.AllInstanceEquipment ?? []) core.InitAttributeData();
            real.MenuManager = LobbyMenuManager.Instance;
        }
        base.Inject();
    }
}
