using Orvo.Engine.Scenes;

namespace Orvo.Game.HeroScreens;

/// <summary>
/// The heroes' portrait templates, shared by every screen that shows one. A caller receives the template itself (or
/// none when it failed to load) and makes and owns its own instances; a hero without an entry never calls back.
/// </summary>
public sealed class HeroPortraitSetupSO
{
    public List<HeroPortraitEntry> allPortraits = [];

    public void GetPortrait(string heroId, PortraitUsecase usecase, Action<Template?, HeroPortraitPivotData>? OnLoaded) =>
        allPortraits.Find(e => e.heroId == heroId)?.LoadPortraitPrefab(usecase, OnLoaded);

    public void ReleaseAll()
    {
        foreach (var entry in allPortraits) entry.ReleasePortraitPrefab();
    }
}
