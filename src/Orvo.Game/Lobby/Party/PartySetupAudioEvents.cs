/*
 * Links the party screen's audio actions to sound clips. Start looks for the screen on its own
 * object and adds one handler per action; without a screen there it does nothing, and actions
 * raised before Start are not heard here.
 */
using Orvo.Engine.Assets;
using Orvo.Engine.Scenes;
using Orvo.Game.Audio;

namespace Orvo.Game.Lobby.Party;

/// <summary>The party screen's sounds, each a one-shot on the interface channels.</summary>
public sealed class PartySetupAudioEvents : Component
{
    public ContentKey openPartySetupEvent, closePartySetupEvent, heroCardClickedEvent, heroSelectionClosedEvent, heroGridSelectedEvent, partyAppliedEvent;

    protected override void Start()
    {
        if (GetComponent<PartySetupUI>() is not { } party) return;
        // The handlers read the clip fields when they run, so a key changed later is the one
        // played.
        party.AudioOnOpenPartySetup += () => Play(openPartySetupEvent);
        party.AudioOnClosePartySetup += () => Play(closePartySetupEvent);
        party.AudioOnPartyMemberSelected += () => Play(heroCardClickedEvent);
        party.AudioOnHeroSelectionClosed += () => Play(heroSelectionClosedEvent);
        party.AudioOnHeroGridSelected += () => Play(heroGridSelectedEvent);
        party.AudioOnPartyApplied += () => Play(partyAppliedEvent);
    }

    private static void Play(ContentKey clip)
    {
        // A key left unset is skipped, so a sound can be omitted without an error.
        if (clip.IsValid) AudioManager.Instance?.UI.Play2D(clip, 1f, 1f);
    }
}
