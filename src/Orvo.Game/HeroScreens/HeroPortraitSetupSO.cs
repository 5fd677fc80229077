using System.Numerics;
using Orvo.Engine.Scenes;

namespace Orvo.Game.HeroScreens;

public enum PortraitUsecase { Default }

public sealed record HeroPortraitPivotData(Vector2 offset, Vector2 scale);

/// <summary>The catalogue of hero portraits: per hero, a portrait object for each use and where it sits.</summary>
// TODO: the portrait entries and their loading come with the hero screens; until then no hero has a portrait and the
// callback is never called, as for a hero without an entry.
public sealed class HeroPortraitSetupSO
{
    public void GetPortrait(string heroId, PortraitUsecase usecase, Action<GameObject, HeroPortraitPivotData> OnLoaded)
    {
    }
}
