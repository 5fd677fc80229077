/*
 * Builds a page of portrait cards, showing each figure of the cast in three expressions. Register
 * adds a scene definition whose delegate runs Build; Build lights the current world, asks
 * Portraits for the pictures and lays them out through Card. A world must be current, since Build
 * starts by writing the ambient light into its graphics settings.
 */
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
        // The check lets Register run again without adding the same name twice.
        if (!scenes.Exists(SceneName)) scenes.Register(new SceneDefinition(SceneName, _ => Build()));
    }

    public static GameObject Build()
    {
        // Portraits take the light of the world they are filmed in; the sheet's world has only this key light.
        var settings = World.Current.System<Orvo.Engine.Graphics.GraphicsWorld>().Settings;
        (settings.AmbientSky, settings.AmbientEquator, settings.AmbientGround, settings.AmbientIntensity) =
            (Orvo.Engine.Maths.Color.Hex("#B8C8F0"), Orvo.Engine.Maths.Color.Hex("#A8A0A0"), Orvo.Engine.Maths.Color.Hex("#6A5A50"), 0.42f);
        var key = new GameObject("Key light").AddComponent<Orvo.Engine.Graphics.Light>();
        key.Transform.LocalEulerAngles = new System.Numerics.Vector3(30, 20, 0);
        key.Intensity = 0.7f;
        var canvas = Overlay("Portrait sheet");
        // Expressions are the outer loop, so the cards come as the whole cast neutral, then happy,
        // then angry, and the cast's length passed to Grid matches one such group. With render:
        // true the figures are filmed even when UseRenderer is off.
        var cards = Shown.SelectMany(e => FigureCast.All.Select(f => Card(Portraits.Get(f, e, 256, render: true)))).ToArray();
        var grid = Node("Grid").Grid(new System.Numerics.Vector2(236, 236), FigureCast.All.Length, cards);
        canvas.Add(Node("Page").Stretch().Surface(Palette.Backdrop).Add(Column(Text("Portraits", TypeScale.Title), grid).Stretch(48)));
        return canvas;
    }

    private static GameObject Card(Portrait portrait)
    {
        var picture = Node(portrait.Figure.Name);
        picture.AddComponent<RawImage>().Texture = portrait.Texture;
        return Node("Card").Surface(Palette.Raised, ThemeSprites.Panel).Padding(6).Add(picture.Stretch(6));
    }
}
