using Orvo.Game.Foundation.Data;
using Orvo.Game.Heroes;
using Orvo.Game.Lobby.Menus;

namespace Orvo.Game.Lobby.HeroInfo;

/// <summary>What the new-hero reveal reads: the definition of the hero just obtained.</summary>
public interface IHeroObtainContext : IMenuContext
{
    HeroDataSO? GetHeroData(string heroID);
}

/// <summary>The live reveal context: the hero's definition from the game database.</summary>
public sealed class HerObtainContext_Real : IHeroObtainContext
{
    public MenuManagerBase? MenuManager { get; set; }

    public HeroDataSO? GetHeroData(string heroID) => GameDatabase.Instance?.AllHeroDict.GetValueOrDefault(heroID);
}

public sealed class HerObtainContext_Mockup : IHeroObtainContext
{
    public List<HeroDataSO> _heroDataSOs = [];

    public MenuManagerBase? MenuManager { get; set; }

    public HeroDataSO? GetHeroData(string heroID) => _heroDataSOs.FirstOrDefault(h => h.BasicInfo.heroID == heroID);
}

/// <summary>Injects the reveal's context as soon as it is made.</summary>
public sealed class HeroObtainInjector : MockupInjectorBase<IHeroObtainContext, HerObtainContext_Mockup, HerObtainContext_Real>
{
    protected override void OnCreate() => Inject();
}
