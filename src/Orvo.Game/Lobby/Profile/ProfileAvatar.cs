using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Drawing;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Lobby.Party;
using Orvo.Game.Progress;
using Orvo.Game.Stage;
using Orvo.Game.Stage.PartySetting;

namespace Orvo.Game.Lobby.Profile;

/// <summary>
/// The player's picture on the lobby's account widget and card: the hero who leads the active party, in the costume
/// they wear, drawn again whenever the party screen changes the party.
/// </summary>
public sealed class ProfileAvatar : Component
{
    public Image? picture;

    /// <summary>The hero shown, once the party is known; empty before.</summary>
    public string HeroId { get; private set; } = "";

    protected override void OnCreate() => Setup().Forget("showing the player's picture");

    private async Task Setup()
    {
        await GameTasks.WaitUntil(() => GameDatabase.Instance is { IsInitDone: true } && PartyManager.Instance is { IsInitDone: true }
                                        && PlayerDataManager.Instance is { PartyDataLoaded: true }, DestroyToken);
        Refresh();
        await GameTasks.WaitUntil(() => PartySetupUI.Instance is not null, DestroyToken);
        PartySetupUI.Instance!.OnPartyChanged -= Refresh;
        PartySetupUI.Instance.OnPartyChanged += Refresh;
    }

    /// <summary>The first hero of the active preset's slots; none for a party with no hero.</summary>
    public static string Leader() =>
        PartyManager.Instance?.presetCollection?.GetActivePreset().partyHeroID.FirstOrDefault(id => !string.IsNullOrEmpty(id)) ?? "";

    public void Refresh()
    {
        if (Leader() is not { Length: > 0 } id) return;
        HeroId = id;
        PartySettingManager.ShowPicture(picture, id);
    }

    protected override void OnDestroy()
    {
        if (PartySetupUI.Instance is { } setup) setup.OnPartyChanged -= Refresh;
    }
}
