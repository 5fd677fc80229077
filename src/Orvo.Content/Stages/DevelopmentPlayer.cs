using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Backend;
using Orvo.Game.DevTools;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Heroes;
using Orvo.Game.Progress;
using Orvo.Game.Stage;

namespace Orvo.Content.Stages;

/// <summary>
/// A player for a game started straight in a stage with nobody signed in: the player data plays its offline mode
/// (the starting heroes are granted into the device's inventory), and once it is loaded the active preset's free slots
/// take the first starting heroes.
/// </summary>
public sealed class DevelopmentPlayer : Component
{
    /// <summary>The roster's first three starting heroes.</summary>
    public static IReadOnlyList<string> StartingParty { get; } = [.. Heroes.HeroRoster.Starters.Take(3).Select(h => h.Id)];

    /// <summary>The heroes the active preset's free slots take.</summary>
    public IReadOnlyList<string> Party { get; private set; } = StartingParty;

    /// <summary>
    /// Goes offline when nobody is signed in; must run before the registry comes up. Answers the developer switches
    /// it made (none when someone is signed in), which may not have woken yet while a scene is being built. A
    /// <paramref name="party"/> of just "zari" plays as a new player does, who has not yet been to the party screen.
    /// </summary>
    public static DevTool_General? Prepare(IReadOnlyList<string>? party = null)
    {
        if (!string.IsNullOrEmpty(HttpHandler.AccessToken)) return null;
        var o = new GameObject("Development player");
        var switches = o.AddComponent<DevTool_General>();
        switches.ForceOfflineMode = true;
        switches.BypassPrologue = false;
        o.AddComponent<DevelopmentPlayer>().Party = party ?? StartingParty;
        return switches;
    }

    protected override void OnCreate() => World.Scenes.KeepAcrossScenes(GameObject);

    protected override void Update()
    {
        if (PlayerDataManager.Instance is not { IsLoaded: true } || PartyManager.Instance is not { } party) return;
        if (!party.IsLoaded) party.SetPartySetup(new PartyPresetCollection());
        // A new player's party holds one hero; the development party fills its free slots, so switching can be tried.
        var heroes = Party.Where(id => GameDatabase.Instance?.AllHeroDict.ContainsKey(id) == true).ToArray();
        var preset = party.ActivePreset!;
        foreach (var hero in heroes.Where(h => !preset.IsHeroContained(h)))
            if (Array.FindIndex(preset.partyHeroID, string.IsNullOrEmpty) is >= 0 and var free) preset.SetHeroToPreset(free, hero, serverSave: false);
        Log.Info("[DevelopmentPlayer] playing offline with " + string.Join(", ", preset.partyHeroID.Where(id => !string.IsNullOrEmpty(id))));
        // The offline switch stays for the run; only this component's work is done.
        World.Destroy(this);
    }
}
