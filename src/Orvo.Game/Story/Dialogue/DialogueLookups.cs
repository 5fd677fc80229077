using Orvo.Engine.Animation;
using Orvo.Engine.Assets;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Story.Dialogue;

/// <summary>The presentation styles a conversation can play in.</summary>
public enum DialogueUiStyle { Narration = 0, NpcTalk = 1, NpcBark = 2, PartyChat = 3, Cutscene = 4, TravelerTale = 5 }

/// <summary>The presentation template of one style.</summary>
public sealed record DialogueUiStyleBuilder(DialogueUiStyle style, Template dialogueUIPrefab);

/// <summary>A clip played on a portrait by the Animation command.</summary>
public sealed record PortraitAnimation(string ID, AnimationClip animationClip);

/// <summary>An emoji template shown by the Emoji command.</summary>
public sealed record CutsceneObject(string ID, Template prefab);

/// <summary>A sound effect played by the Sfx command.</summary>
public sealed record CutsceneAudioEvent(string ID, ContentKey Clip);

/// <summary>A music track played by the Bgm command.</summary>
public sealed record CutsceneBgmEvent(string ID, ContentKey Clip);

/// <summary>One sheet of conversations to import: its file and the group it becomes.</summary>
public sealed class SheetBuilder
{
    public bool includeInBuild = true;
    public string sheetName = "";

    /// <summary>The sheet's file, relative to the content folder.</summary>
    public string sheetID = "";

    public List<string> sheetsToFetch = [];

    public string Title => includeInBuild ? sheetName + " (Included in Build)" : sheetName;
}
