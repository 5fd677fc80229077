using Orvo.Content.Theme;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Game.Story;

namespace Orvo.Content.Screens.Story;

using Kit = Orvo.Content.Theme.Kit;

/// <summary>
/// A scene's full-screen fade, above every other canvas. It starts covered, so a scene without a cutscene opens by
/// fading in; the image never catches pointers.
/// </summary>
public static class ScreenFade
{
    public const int SortOrder = 900;

    public static Template<ScreenEffect> Template { get; } = Fade("Screen Fade", Color.Black);

    /// <summary>A stage's fade: it starts clear, so a stage whose cutscene waits for the party to walk in opens on play.</summary>
    public static Template<ScreenEffect> StartsClear { get; } = Fade("Stage Screen Fade", Color.Black.WithAlpha(0f));

    private static Template<ScreenEffect> Fade(string name, Color start) => Kit.Screen<ScreenEffect>(name, (o, fade) =>
    {
        o.AddComponent<Canvas>().Fitted().SortOrder = SortOrder;
        o.Rect().Stretch();
        var image = Kit.Node("Fade").Stretch().AddComponent<Image>();
        image.Color = start;
        image.RaycastTarget = false;
        image.Transform.SetParent(o.Transform, false);
        fade.fadeBlack = image;
    });
}
