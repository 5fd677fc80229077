using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Content.Art.Portraits;

/// <summary>A scene showing the cast's portraits, filmed through the renderer, in three expressions each.</summary>
public static class PortraitSheet
{
    public const string SceneName = "Portrait sheet";

    private static readonly Expression[] Shown = [Expression.Neutral, Expression.Happy, Expression.Angry];

    public static void Register(SceneManager scenes)
    {
        if (!scenes.Exists(SceneName)) scenes.Register(new SceneDefinition(SceneName, _ => Build()));
    }

    public static GameObject Build()
    {
        var canvas = Overlay("Portrait sheet");
        var rows = Shown.Select(e => Node("Row").Row(16, [.. FigureCast.All.Select(f => Card(Portraits.Get(f, e, 256, render: true)))]).Size(0, 200)).ToArray();
        canvas.Add(Node("Page").Stretch().Surface(Palette.Backdrop).Add(Column([Text("Portraits", TypeScale.Title), .. rows]).Stretch(48)));
        return canvas;
    }

    private static GameObject Card(Portrait portrait)
    {
        var picture = Node(portrait.Figure.Name);
        picture.AddComponent<RawImage>().Texture = portrait.Texture;
        return Node("Card").Card(Palette.Raised).Padding(6).Add(picture.Size(180, 180)).Size(192, 192);
    }
}
