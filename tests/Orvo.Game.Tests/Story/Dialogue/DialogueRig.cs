/*
 * Builds a working dialogue service for tests and records what it asks of its presentation.
 * MakeManager assembles a canvas, a response list and a manager, and gives them a database in
 * which every DialogueUiStyle leads to the same RecordingUI template. A test then builds entries
 * with Line, groups them with Talk and starts them with Play, which returns the RecordingUI whose
 * Calls list shows the operations in the order they came. Tests with a cast of their own call the
 * static MakeManager instead of deriving from DialogueRig.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Story.Dialogue;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Story.Dialogue;

/// <summary>A presentation that writes down every operation the command table and the manager call on it.</summary>
public sealed class RecordingUI : DialogueUI
{
    /// <summary>
    /// Tests compare these strings literally, so the wording in each override is a contract:
    /// SpawnActorPortrait("elder", 0.5f) is stored as "Spawn elder 0.5". Numbers are formatted by
    /// plain interpolation, which follows the current culture.
    /// </summary>
    public readonly List<string> Calls = [];
    /// <summary>
    /// Left false unless a test sets it; IsWorldSpace reads it on each access, so a change takes
    /// effect at once.
    /// </summary>
    public bool World3D;
    public override bool IsWorldSpace => World3D;

    private void Note(string call) => Calls.Add(call);
    public override void PortraitShake() => Note("PortraitShake");
    public override void BoxShake() => Note("BoxShake");
    public override void SpawnActorPortrait(string actorId, float positionId) => Note($"Spawn {actorId} {positionId}");
    public override void DespawnActorPortrait(string actorId) => Note($"Despawn {actorId}");
    public override void HighlightActorPortrait(string actorId) => Note($"Highlight {actorId}");
    public override void UnhighlightActorPortrait(string actorId) => Note($"Dim {actorId}");
    public override void SetActorExpression(string actorId, string expression) => Note($"Face {actorId} [{expression}]");
    public override void MoveActorPortrait(string actorId, float positionId, float duration) => Note($"Move {actorId} {positionId} {duration}");
    public override void AnimatePortrait(string actorId, string animationId) => Note($"Animation {actorId} {animationId}");
    public override void SpawnEmoji(string actorId, string emojiId, float duration) => Note($"Emoji {actorId} {emojiId} {duration}");
    public override void MirrorActorPortrait(string actorId) => Note($"Mirror {actorId}");
    public override void ActorSpaceZoom(float zoomFactor, float duration) => Note($"Zoom {zoomFactor} {duration}");
    public override void FadeOut(float duration) => Note($"FadeOut {duration}");
    public override void FadeIn(float duration) => Note($"FadeIn {duration}");
    public override void Prompter() => Note("Prompter");
    public override void Blur(float factor, float duration) => Note($"Blur {factor} {duration}");
    public override void PlaySfx(string audioId) => Note($"Sfx {audioId}");
    public override void PlayBgm(string bgmId) => Note($"Bgm {bgmId}");
    public override void StopBgm() => Note("StopBgm");
    public override void MoveObject(string target, string posA, string posB, float duration) => Note($"MoveObject {target} {posA} {posB} {duration}");
    public override void EnableObject(string target) => Note($"Enable {target}");
    public override void DisableObject(string target) => Note($"Disable {target}");
    public override void HideGui()
    {
        // Noted before the base runs, so anything the base call records in turn comes after it.
        // Unlike the overrides that only take a note, this one and ShowGui keep the inherited
        // behaviour.
        Note("HideGui");
        base.HideGui();
    }

    public override void ShowGui()
    {
        Note("ShowGui");
        base.ShowGui();
    }
}

/// <summary>A scene with the dialogue service, a recording style for every presentation style, and actors "zari" and "none".</summary>
public class DialogueRig : FoundationWorld
{
    public readonly DialogueManager Manager;
    public readonly DialogueActor Zari = new() { actorID = "zari" };
    public readonly DialogueActor None = new() { actorID = DialogueActor.NoneId };

    public DialogueRig() => Manager = MakeManager(None, Zari);

    /// <summary>The dialogue service with a recording presentation for every style.</summary>
    public static DialogueManager MakeManager(params DialogueActor[] actors)
    {
        // The parts are wired by hand because TypeOut and the presentation reach the text through
        // dialogueText; without it TypeOut would fail on null.
        var template = new Template<RecordingUI>("Recording presentation", (o, ui) =>
        {
            var text = GameObject.Create<RectTransform>("Text", o.Transform);
            text.AddComponent<Label>();
            ui.dialogueText = text.AddComponent<Typewriter>();
            ui.completeNotif = GameObject.Create<RectTransform>("Continue", o.Transform);
        })
        { CreateRoot = (n, p) => GameObject.Create<RectTransform>(n, p, active: false) };
        // One builder per enum value, all sharing the template, so whichever style is asked for
        // yields a RecordingUI. The cast in Play relies on this.
        var database = new DialogueDatabase
        {
            actors = [.. actors],
            allDialogueCommands = [.. DialogueCommand.Names],
            DialoguiUis = [.. Enum.GetValues<DialogueUiStyle>().Select(s => new DialogueUiStyleBuilder(s, template))],
        };
        // The canvas stays inactive while it is put together, so the response container and the
        // database are in place before any component wakes. Init comes last, on the active object.
        var o = GameObject.Create<RectTransform>("Dialogue canvas", null, active: false);
        o.AddComponent<Canvas>();
        o.AddComponent<DialogueResponse>().responseContainer = (RectTransform)GameObject.Create<RectTransform>("Choices", o.Transform).Transform;
        var manager = o.AddComponent<DialogueManager>();
        manager.database = database;
        o.SetActive(true);
        manager.Init();
        return manager;
    }

    /// <summary>
    /// The id is made from the text, so "Hi" gets the id "Hi (id)" and a test can tell which of the
    /// two was used. Leaving out the commands gives an empty list.
    /// </summary>
    public Entry Line(string text, params string[] commands) => new()
    {
        actor = Zari, dialogue = new EntryDialogue { en = text, id = text + " (id)" }, command = [.. commands], autoplayDuration = 1f,
    };

    public static Conversation Talk(string id, params Entry[] entries) => new() { conversationID = id, name = id, entries = [.. entries] };

    /// <summary>
    /// Always plays in the NpcTalk style. A null from PlayConversation passes through the cast
    /// unchanged, since the exclamation mark only quiets the compiler.
    /// </summary>
    public RecordingUI Play(Conversation conversation, List<DialogueResponseRequest>? responses = null, bool autoPlay = false, DialogueTrigger? trigger = null) =>
        (RecordingUI)Manager.PlayConversation(conversation, DialogueUiStyle.NpcTalk, responses, trigger, autoPlay)!;

    /// <summary>Types out the line shown now.</summary>
    public void TypeOut(RecordingUI ui) => ui.dialogueText!.Skip();
}
