using Orvo.Engine.Scenes;
using Orvo.Game.Lobby.Journey;
using Orvo.Game.Lobby.Menus;
using Orvo.Game.Progress;
using Orvo.Game.Progression.Chapters;

namespace Orvo.Game.Lobby.StageSelect;

/// <summary>What the story menus read: the player's chapter records, the account level, the journey screen and the menus.</summary>
public interface IStoryMenuContext : IMenuContext
{
    StoryMenu_Chapter? StoryMenu_Chapter { get; }
    StoryMenu_Stages? StoryMenu_Stage { get; }
    List<Chapter> ChapterDatas { get; }
    PlayerDataManager? PlayerDataManager { get; }
    JourneyUI? JourneyUI { get; }
    int SelectedChapterIndex { get; set; }
    Progression.Chapters.Stage? GetStageProgressData(StageDataSO? stageSO);
    int CurrentAccountLevel { get; }
    GameObject? JourneyBG { get; set; }
}
