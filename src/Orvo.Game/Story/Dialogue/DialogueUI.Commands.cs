/*
 * Plays the timed commands written on a dialogue entry and looks up the sounds they name.
 * RunCommand parses the entry's texts into commandList, and one routine, RunnerCo, counts time and
 * passes each due command to cmd, which Begin must have created by then. SetTrigger calls
 * SetCombinedData to join the database's lists with the trigger's, and PlaySfx and PlayBgm search
 * the result by ID. The virtual methods with empty bodies are effects that a style overrides when
 * it can show them.
 */
using System.Globalization;
using Orvo.Engine.Timing;
using Orvo.Game.Audio;
using Orvo.Game.Foundation.Helpers;

namespace Orvo.Game.Story.Dialogue;

/// <summary>One parsed timed command: its name, its raw argument text and when it runs after its line is shown.</summary>
public sealed record EntryCommandList(string method, string args, float timeline);

/// <summary>
/// The command runner: a line's commands are parsed, sorted by time (equal times keep their order) and run one a frame
/// once their time has passed; commands left from an earlier line stay queued ahead of the new line's.
/// </summary>
public abstract partial class DialogueUI
{
    public List<EntryCommandList> commandList = [];
    public RoutineHandle? commandHandler;
    public List<CutsceneAudioEvent> cutsceneSfx = [];
    public List<CutsceneBgmEvent> cutsceneBgm = [];
    public List<PortraitAnimation> cutsceneAnimations = [];
    public List<CutsceneObject> emojis = [];

    public void RunCommand()
    {
        if (CurrentEntry is { } entry) RunCommand(entry);
    }

    public void RunCommand(Entry entry)
    {
        // The old runner goes first, since two would take commands from the same list. The list
        // itself is kept, so commands not yet due survive into this entry.
        commandHandler?.Kill();
        commandHandler = null;
        cmd?.CoroutineCleanup();
        // An entry without commands starts no runner, so anything still queued waits for an entry
        // that has some.
        if (entry.command.Count == 0) return;
        foreach (var text in entry.command)
            if (Parse(text) is { } parsed) commandList.Add(parsed);
        // A stable sort: earlier commands of the same time keep their place.
        var sorted = commandList.Select((c, i) => (c, i)).OrderBy(p => p.c.timeline).ThenBy(p => p.i).Select(p => p.c).ToList();
        // The sorted copy is already a list of its own, so clearing here does not empty it.
        commandList.Clear();
        commandList.AddRange(sorted);
        commandHandler = StartRoutine(RunnerCo());
    }

    /// <summary>Name(args)@time; a text without its parentheses is no command and is skipped with a warning.</summary>
    public static EntryCommandList? Parse(string text)
    {
        var parsed = ParseQuietly(text);
        if (parsed is null && !string.IsNullOrWhiteSpace(text)) Engine.Platform.Log.Warning($"[Dialogue] \"{text}\" is not a command: it needs its parentheses.");
        return parsed;
    }

    public static EntryCommandList? ParseQuietly(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var pieces = text.Split('(', ')');
        // "Name)" also gives two pieces, so the count alone would let it through.
        if (pieces.Length < 2 || !text.Contains('(') || !text.Contains(')')) return null;
        // The invariant culture reads "1.5" alike on every system. A missing or unreadable time
        // means 0, as in "Hide()".
        var time = pieces.Length > 2 && float.TryParse(pieces[2].TrimStart('@'), NumberStyles.Float, CultureInfo.InvariantCulture, out var t) ? t : 0f;
        return new EntryCommandList(pieces[0], pieces[1], time);
    }

    private System.Collections.IEnumerator RunnerCo()
    {
        var timer = 0f;
        while (commandList.Count > 0)
        {
            timer += World.Clock.DeltaTime;
            if (timer >= commandList[0].timeline)
            {
                var next = commandList[0];
                // Taken out before it runs, so a command that leads back to RunCommand is not
                // queued again.
                commandList.RemoveAt(0);
                cmd?.Execute("Cmd_" + next.method, next.args);
            }
            yield return Wait.Frame;
        }
        commandHandler = null;
    }

    private void SetCombinedData()
    {
        var db = dm?.database ?? DialogueManager.Instance?.database;
        // The lists are copied, so adding the trigger's entries below does not grow the database's
        // own.
        cutsceneSfx = [.. db?.genericSFX ?? []];
        cutsceneBgm = [.. db?.genericBGM ?? []];
        cutsceneAnimations = [.. db?.portraitAnimations ?? []];
        emojis = [.. db?.emojis ?? []];
        if (trigger is null) return;
        // The trigger's entries come after the shared ones and lookups take the first match, so
        // the database wins when both use one ID.
        cutsceneSfx.AddRange(trigger.cutsceneSfx);
        cutsceneBgm.AddRange(trigger.cutsceneBgm);
        cutsceneAnimations.AddRange(trigger.cutsceneAnimations);
    }

    public virtual void PlaySfx(string audioId)
    {
        if (string.IsNullOrEmpty(audioId)) return;
        if (cutsceneSfx.FirstOrDefault(e => e.ID == audioId) is { } found && GlobalUtility.AddressValid(found.Clip))
            AudioManager.Instance?.UI.Play2D(found.Clip, 1f, 1f);
    }

    /// <summary>
    /// An empty or unknown ID drops the override instead of leaving the last one playing.
    /// </summary>
    public virtual void PlayBgm(string bgmId)
    {
        if (AudioManager.Instance is not { } audio) return;
        if (!string.IsNullOrEmpty(bgmId) && cutsceneBgm.FirstOrDefault(e => e.ID == bgmId) is { } found) audio.BGM.PlayOverride(found.Clip);
        else audio.BGM.ClearOverride();
    }

    public virtual void StopBgm() => AudioManager.Instance?.BGM.StopAll();

    public virtual void PortraitShake() { }
    public virtual void BoxShake() { }
    public virtual void ActorVoice(string voiceID) { }
    public virtual void SpawnActorPortrait(string actorId, float positionId) { }
    public virtual void DespawnActorPortrait(string actorId) { }
    public virtual void HighlightActorPortrait(string actorId) { }
    public virtual void UnhighlightActorPortrait(string actorId) { }
    public virtual void SetActorExpression(string actorId, string expression) { }
    public virtual void MoveActorPortrait(string actorId, float positionId, float duration) { }
    public virtual void AnimatePortrait(string actorId, string animationId) { }
    public virtual void SpawnEmoji(string actorId, string emojiId, float duration) { }
    public virtual void MirrorActorPortrait(string actorId) { }
    public virtual void ActorSpaceZoom(float zoomFactor, float duration) { }
    public virtual void FadeOut(float duration) { }
    public virtual void FadeIn(float duration) { }
    public virtual void Prompter() { }
    public virtual void Blur(float factor, float duration) { }
    /// <summary>
    /// Called for each typed character, with false for a full stop, and with false once the line is
    /// complete, so an override must bear repeated calls with the same value.
    /// </summary>
    public virtual void PortraitTalk(bool isTalking) { }
}
