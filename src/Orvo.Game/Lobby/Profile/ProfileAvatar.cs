using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Drawing;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Inventory;
using Orvo.Game.Lobby.Party;
using Orvo.Game.Progress;
using Orvo.Game.Stage;
using Orvo.Game.Stage.PartySetting;

namespace Orvo.Game.Lobby.Profile;

/// <summary>
/// The player's picture on the lobby's account widget and card: the hero who leads the active party, in the costume
/// they wear. It is drawn again whenever the party screen changes the party, and whenever it comes back into view (the
/// lobby's menu reopened after the hero screens), so a new leader or new clothes show at once.
/// </summary>
public sealed class ProfileAvatar : Component
{
    public Image? picture;
    private bool _partyKnown;

    /// <summary>The hero shown, once the party is known; empty before.</summary>
    public string HeroId { get; private set; } = "";

    /// <summary>The costume the hero is shown in; empty before the party is known.</summary>
    public string CostumeId { get; private set; } = "";

    protected override void OnCreate() => Setup().Forget("showing the player's picture");

    private async Task Setup()
    {
        await GameTasks.WaitUntil(() => GameDatabase.Instance is { IsInitDone: true } && PartyManager.Instance is { IsInitDone: true }
                                        && PlayerDataManager.Instance is { PartyDataLoaded: true }, DestroyToken);
        _partyKnown = true;
        Refresh();
        await GameTasks.WaitUntil(() => PartySetupUI.Instance is not null, DestroyToken);
        PartySetupUI.Instance!.OnPartyChanged -= Refresh;
        PartySetupUI.Instance.OnPartyChanged += Refresh;
    }

    protected override void OnEnable()
    {
        if (_partyKnown) Refresh();
    }

    /// <summary>The first hero of the active preset's slots; none for a party with no hero.</summary>
    public static string Leader() =>
        PartyManager.Instance?.presetCollection?.GetActivePreset().partyHeroID.FirstOrDefault(id => !string.IsNullOrEmpty(id)) ?? "";

    /// <summary>The costume the player's hero wears (none for a hero not owned, who is shown in the default one).</summary>
    public static string CostumeOf(string heroId) => InventoryManager.Instance?.GetInstanceHero(heroId)?.equippedCostumeId ?? "";

    public void Refresh()
    {
        if (Leader() is not { Length: > 0 } id) return;
        var costume = CostumeOf(id);
        // The same leader in the same clothes keeps the picture it has.
        if (id == HeroId && costume == CostumeId && picture?.Sprite is not null) return;
        (HeroId, CostumeId) = (id, costume);
        PartySettingManager.ShowPicture(picture, id);
    }

    protected override void OnDestroy()
    {
        if (PartySetupUI.Instance is { } setup) setup.OnPartyChanged -= Refresh;
    }
}
