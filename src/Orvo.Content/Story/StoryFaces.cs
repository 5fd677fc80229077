/*
 * Readies a figure for cutscenes by adding a CutsceneActor with requests from its clip set and a
 * CharacterBlendshape with its face mesh and presets. Author adds both components on each call, so
 * call it once per object.
 */
using Orvo.Content.Art;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Game.Story.Cutscenes;
using Orvo.Game.Story.Dialogue;

namespace Orvo.Content.Story;

/// <summary>
/// What lets a figure act in a cutscene: a cutscene actor walking, turning and idling on the figure's own clips, and
/// the blend-shape faces (default, happy, angry, sad, surprised, hurt and custom) of its face mesh.
/// </summary>
public static class StoryFaces
{
    public static void Author(GameObject o, SkinnedMeshRenderer face, ClipSet clips)
    {
        var actor = o.AddComponent<CutsceneActor>();
        actor.Idle = new ActorAnimationRequest(clips.Idle, 0.25f);
        actor.Walk = new ActorAnimationRequest(clips.Walk, 0.2f);
        // Both turns reuse the walk clip, so a change to that clip changes them too.
        actor.TurnLeft = new ActorAnimationRequest(clips.Walk, 0.15f, 0.6f);
        actor.TurnRight = new ActorAnimationRequest(clips.Walk, 0.15f, 0.6f);
        // A figure without a "Head" falls back to its root, so the target is still set.
        actor.lookAtTarget = o.Transform.FindDeep("Head") ?? o.Transform;
        var faces = o.AddComponent<CharacterBlendshape>();
        faces.skinnedMeshes.Add(face);
        faces.faceMeshes.Add(face);
        faces.savedPresets.AddRange([
            Preset("default", face, 0f, 0f, 0f, 0f),
            Preset("happy", face, 100f, 0f, 0f, 25f),
            Preset("angry", face, 0f, 100f, 0f, 10f),
            Preset("sad", face, 0f, 0f, 100f, 0f),
            Preset("surprised", face, 0f, 0f, 30f, 100f),
            Preset("hurt", face, 0f, 45f, 60f, 60f),
            Preset("custom", face, 40f, 0f, 0f, 0f),
        ]);
    }

    /// <summary>
    /// Each preset lists all four shapes, zeros included, so it also states what to clear: sad has
    /// MouthOpen at 0 where surprised has 100. The weights are filed under the face object's name
    /// as it stands now, so name the object before calling Author.
    /// </summary>
    private static BlendshapePreset Preset(string name, SkinnedMeshRenderer face, float smile, float angry, float sad, float open) => new()
    {
        presetName = name,
        defaultTransitionTime = 0.35f,
        meshBlendshapeData =
        [
            new MeshBlendshapeData(face.GameObject.Name,
            [
                new BlendshapeEntry(FigureBuilder.FaceShape.Smile, smile), new BlendshapeEntry(FigureBuilder.FaceShape.Angry, angry),
                new BlendshapeEntry(FigureBuilder.FaceShape.Sad, sad), new BlendshapeEntry(FigureBuilder.FaceShape.MouthOpen, open),
            ]),
        ],
    };
}
