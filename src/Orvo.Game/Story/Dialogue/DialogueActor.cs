using System.Numerics;
using Orvo.Engine.Assets;
using Orvo.Engine.Localisation;
using Orvo.Engine.Scenes;
using Orvo.Game.Audio;

namespace Orvo.Game.Story.Dialogue;

/// <summary>Someone who speaks: an id, an animated portrait, where each style places it, and voice clips by id.</summary>
public sealed class DialogueActor
{
    public const string NoneId = "none";

    public string actorID = "";
    public Template<DialoguePortraitSet>? halfbodyPortraitPrefab;
    public Vector2 headshotPivot = Vector2.Zero, headshotScale = new(0.3f, 0.3f);
    public Vector2 bustUpPivot = Vector2.Zero, bustUpScale = new(2.3f, 2.3f);
    public Vector2 partyPivot = Vector2.Zero, partyScale = new(2.3f, 2.3f);
    public List<ActorVoice> Voices = [];

    /// <summary>A hero of the roster, who answers townsfolk only while in the party.</summary>
    public bool isPartyHero;

    /// <summary>The translation of "dialogue/actor/" + id, the id itself while that is empty.</summary>
    /// <summary>The speaker's name in the player's language; the narrator ("none") has none.</summary>
    public string DisplayName => actorID == NoneId ? "" : Translations.Get("dialogue/actor/" + actorID) is { Length: > 0 } name ? name : actorID;

    public void PlayVoice(string voiceID)
    {
        if (string.IsNullOrEmpty(voiceID)) return;
        if (Voices.FirstOrDefault(v => v.voiceID == voiceID) is not { } voice || !voice.audioClip.IsValid) return;
        AudioManager.Instance?.Voice.Play2D(voice.audioClip, 1f, 1f);
    }

    public override string ToString() => actorID;
}

public sealed record ActorVoice(string voiceID, ContentKey audioClip);
