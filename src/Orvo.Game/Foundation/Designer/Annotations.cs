using Orvo.Engine.Animation;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Foundation.Designer;

/// <summary>A designer's note on an object; the game never reads it.</summary>
public sealed class Note : Component
{
    public string note = "";
}

/// <summary>A designer's note kept as a data asset beside what it explains.</summary>
public sealed class Readme
{
    public string text { get; set; } = "";
}

/// <summary>A timeline lane of labelled clips that annotate a cutscene; it binds nothing and changes nothing.</summary>
public sealed class LabelTrack : TimelineTrack
{
    public List<(float Start, LabelClip Clip)> Clips { get; } = [];

    public LabelMixerBehaviour Mixer { get; } = new();

    public override float End => Clips.Count == 0 ? 0f : Clips.Max(c => c.Start + c.Clip.duration);

    public override void Evaluate(float time, float previous, bool playing) { }
}

/// <summary>One label on a label lane: a note for the author, with no clip capabilities.</summary>
public sealed class LabelClip
{
    public string label = "Label";
    public float duration = 1f;

    public LabelBehaviour CreatePlayable() => new();
}

public sealed class LabelBehaviour;

public sealed class LabelMixerBehaviour;

/// <summary>Markers that make a minimap area easy to find while building a scene.</summary>
public sealed class GizmoAreaMinimap : Component;

public sealed class GizmoAreaTreasure : Component;

public sealed class GizmoAudio : Component;

public sealed class GizmoEnemyGroup : Component;

public sealed class GizmoEnvironment : Component;

public sealed class GizmoSpawnPoint : Component;

/// <summary>A UI marker that pads the area a pointer hits; it draws nothing.</summary>
public sealed class RaycastPaddingHelper : Component;

/// <summary>A scene-building aid that swaps objects for a template; the swap itself is done while authoring, never in play.</summary>
public sealed class ReplaceWithTemplate : Component
{
    public GameObject? parent;
    public string nameContains = "";
    public List<GameObject> selectedObjects = [];
    public Template? template;
    public bool deleteSourceObject;

    public void FindObjects() { }

    public void Replace() { }

    public void ClearSelectedObject() => selectedObjects.Clear();
}
