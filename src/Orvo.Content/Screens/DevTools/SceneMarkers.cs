using System.Numerics;
using Orvo.Content.Hud;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Foundation.Designer;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Content.Screens.DevTools;

/// <summary>
/// While enabled, every scene-building marker in the scene carries a tag naming what it marks and the object it is
/// on, so spawn points, enemy groups, treasure and minimap areas, sounds and spawners can be found in play; disabled,
/// the tags go. Markers that arrive later get theirs within half a second.
/// </summary>
public sealed class SceneMarkers : WorldTags
{
    public const string TagName = "Marker tag";

    /// <summary>What each kind of marker marks, and the colour its tag is drawn in.</summary>
    public static IReadOnlyList<(Type Kind, string Name, Engine.Maths.Color Color)> Kinds { get; } =
    [
        (typeof(GizmoSpawnPoint), "Spawn point", Palette.Success), (typeof(GizmoEnemyGroup), "Enemy group", Palette.Danger),
        (typeof(GizmoAreaTreasure), "Treasure area", Palette.Warning), (typeof(GizmoAreaMinimap), "Minimap area", Palette.Primary),
        (typeof(GizmoAudio), "Sound", Palette.Accent), (typeof(GizmoEnvironment), "Environment spawner", Palette.TextMuted),
    ];

    protected override void Look()
    {
        foreach (var (kind, name, color) in Kinds)
            foreach (var marker in World.FindAll<Component>().Where(c => c.GetType() == kind && c.GameObject.ActiveInHierarchy && c.Transform.Find(TagName) is null))
                Label(marker, name, color);
    }

    private void Label(Component marker, string kind, Engine.Maths.Color color)
    {
        var tag = new GameObject(TagName, active: false);
        tag.Transform.SetParent(marker.Transform, keepWorldPose: false);
        tag.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        tag.Transform.LocalScale = new Vector3(0.3f);
        tag.AddComponent<Engine.Ui.Billboard>().Upright = true;
        var canvas = WorldCanvas.Under(tag, new Vector2(440, 76), standing: true);
        canvas.Add(Image(ThemeSprites.PanelSmall, Palette.Backdrop with { A = 0.75f }, "Back").Stretch(),
            Image(null, color, "Stripe").Anchor(new(0, 0.5f), new(6, 0), new(12, 76)),
            Node("Lines").Column(0, Text(kind, TypeScale.Caption with { Size = 24, Bold = true, Color = color }, TextAlign.Center).Size(0, 32),
                Text(marker.GameObject.Name, TypeScale.Caption with { Size = 22, Color = Palette.Text }, TextAlign.Center).Size(0, 30)).Padding(6).Stretch());
        tag.SetActive(true);
        Made(tag);
    }
}
