using System.Numerics;
using Orvo.Content.Screens.Kit;
using Orvo.Engine.Scenes;
using Orvo.Content.Theme;
using Orvo.Engine.Ui;
using Orvo.Game.Story.Cutscenes;

namespace Orvo.Content.Screens.Story;

using Kit = Orvo.Content.Theme.Kit;

/// <summary>
/// The developer's skip button, above the fade, for a cutscene timeline that plays: at the right edge under the HUD's
/// stage panel and pause button, so it covers neither.
/// </summary>
public static class TimelineSkip
{
    public static Template<TimelineSkipButton> Template { get; } = Kit.Screen<TimelineSkipButton>("Timeline Skip", (o, skip) =>
    {
        o.AddComponent<Canvas>().Fitted().SortOrder = ScreenFade.SortOrder + 10;
        o.AddComponent<Orvo.Engine.Ui.Events.UiRaycaster>();
        o.Rect().Stretch();
        var button = KitParts.GameButton(out var press, "menu/cutscene/skip", 180).Anchor(new Vector2(1f, 1f), new Vector2(-40f, -130f), new Vector2(180f, 56f));
        press.onPointerClick.Bind(skip.SkipButtonHandler);
        button.Transform.SetParent(o.Transform, false);
        skip.skipButtonCanvas = button;
        button.SetActive(false);
    });
}
