using System.Numerics;
using Orvo.Content.Art.Places;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;
using Orvo.Game.Progression;

namespace Orvo.Content.Quests;

/// <summary>
/// The quest marker over a character or a find: a gold gem that bobs above it, seen across a camp, and a star on the
/// map; the gem is away while a cutscene or a talk plays.
/// </summary>
public static class QuestMarkerLook
{
    public static readonly Color Gold = Color.Hex("#FFC94A");

    public static Template<QuestMarker> Template { get; } = new("Quest marker", (o, _) =>
    {
        // Out of the story's shots and of a talk's, where it would hang before the lens over the head of whoever speaks.
        var look = new GameObject("Look", o.Transform);
        var away = o.AddComponent<Stages.OutDuringCutscenes>();
        (away.Target, away.WithTalks) = (look, true);
        // A camera swinging round the hero past the giver's head would be looking through the gem from inside it.
        (away.AwayWithin, away.Centre) = (3f, new Vector3(0f, 2.45f, 0f));
        var gem = PlaceLook.Part("Gem", look.Transform, MeshKit.Cached("Quest marker gem", () => MeshShapes.Cone(0.16f, 0f, 0.38f, 4, Gold)), PlaceLook.Shiny,
            new Vector3(0f, 2.35f, 0f), outline: true);
        gem.Transform.LocalEulerAngles = new Vector3(180f, 45f, 0f);
        var cap = PlaceLook.Part("Cap", gem.Transform, MeshKit.Cached("Quest marker cap", () => MeshShapes.Cone(0.16f, 0f, 0.16f, 4, Gold)), PlaceLook.Shiny,
            new Vector3(0f, -0.27f, 0f), outline: true);
        cap.Transform.LocalEulerAngles = new Vector3(180f, 0f, 0f);
        Glows.Orb(look.Transform, new Vector3(0f, 2.35f, 0f), Gold.WithAlpha(0.45f), 0.9f);
        gem.Transform.MoveLocalY(2.5f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(gem.GameObject);
        // The same marker stands on the map, so a quest's giver or its find can be looked up before the walk there.
        Hud.MapMarks.Mark(Game.Hud.Maps.MinimapObjectType.Quest).Instantiate(o.Transform);
    });
}
