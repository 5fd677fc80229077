using Orvo.Game.Progression.Chapters;

namespace Orvo.Game.Lobby.StageSelect;

/// <summary>What the stage menus' preview contexts show: a player at the first account level who has cleared nothing.</summary>
public static class MockupValues
{
    public const int AccountLevel = 1;

    public static Progression.Chapters.Stage Uncleared(StageDataSO stage) => new() { StageData = stage, _stageIdSerialized = stage.StageId };
}
