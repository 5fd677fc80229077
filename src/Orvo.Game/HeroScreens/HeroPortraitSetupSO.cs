using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Data;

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

/// <summary>The portraits as the game database keeps them.</summary>
public static class HeroPortraitTables
{
    extension(GameDatabase database)
    {
        public HeroPortraitSetupSO HeroPortraitSetup
        {
            get => database.Table<HeroPortraitSetupSO>();
            set => database.SetTable(value);
        }

        public void GetHeroPortrait(string heroId, PortraitUsecase usecase, Action<Template?, HeroPortraitPivotData>? OnLoaded) =>
            database.HeroPortraitSetup.GetPortrait(heroId, usecase, OnLoaded);
    }
}
