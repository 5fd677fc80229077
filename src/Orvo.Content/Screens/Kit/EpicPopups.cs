using Orvo.Engine.Localisation;
using Orvo.Game.Inventory.Rewards;

namespace Orvo.Content.Screens.Kit;

/// <summary>A hero's milestones, each shown in the big-title popup; closing it runs <paramref name="onClosed"/> once.</summary>
public static class EpicPopups
{
    public const string MasteryUnlocked = "menu/epic/mastery";
    public const string TalentLevelled = "menu/epic/talent";

    public static SimpleEpicPopup Show(string key, Action? onClosed = null)
    {
        var popup = Notices.EpicPopup.Instantiate();
        SimpleEpicPopup.OnWindowClosed = onClosed;
        popup.Setup(Translations.Get(key));
        return popup;
    }
}
