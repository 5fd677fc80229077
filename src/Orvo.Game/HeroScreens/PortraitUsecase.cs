using System.Numerics;

namespace Orvo.Game.HeroScreens;

/// <summary>The screens that show a hero's large portrait, each with its own placement.</summary>
public enum PortraitUsecase { Lobby = 0, StageClear = 1, PartySetup = 2, PartySelectionGrid = 3, GachaPod = 4, GachaResult = 5, GachaBanner = 6 }

/// <summary>Where a requester puts its portrait instance under its own parent: (offset, 0) and (scale, 0).</summary>
public readonly record struct HeroPortraitPivotData(Vector2 offset, Vector2 scale);
