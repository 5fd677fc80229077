using Orvo.Engine.Localisation;
using Orvo.Game.Inventory.Rewards;

namespace Orvo.Content.Screens.Kit;

/// <summary>A hero's milestones, each shown in the big-title popup; closing it runs <paramref name="onClosed"/> once.</summary>
public static class EpicPopups
{
    public const string MasteryUnlocked = "menu/epic/mastery";
    public const string TalentLevelled = "menu/epic/talent";

    // TODO: the mastery screen's detail window still opens a popup template of its own on an unlock or a talent
    // raised; it should open this one, and the growth play-test then press its close button instead of "OK".
    public static SimpleEpicPopup Show(string key, Action? onClosed = null)
    {
        var popup = Notices.EpicPopup.Instantiate();
        SimpleEpicPopup.OnWindowClosed = onClosed;
        popup.Setup(Translations.Get(key));
        return popup;
    }
}
