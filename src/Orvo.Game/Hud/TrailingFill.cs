using System.Collections;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Game.Hud;

/// <summary>
/// The "damaged" fill behind a gauge: after a short wait it slides to the gauge's new value; a new hit restarts the wait.
/// A trail level with a full gauge that is shown lies wholly under it, so it is left out of the picture until the gauge
/// drops again: every foe at full health would otherwise blend a bar's worth of pixels that never show. Where the gauge
/// itself is put away (a common foe's stagger) the trail is all that shows, and stays.
/// </summary>
internal sealed class TrailingFill(Component owner)
{
    private RoutineHandle? _routine;
    private Tween? _tween;

    public void Follow(Image? fill, float value, float delay, float duration, Ease? ease, Slider? gauge)
    {
        _routine?.Kill();
        _tween?.Kill();
        if (fill is null) return;
        fill.Enabled = !Hidden(fill, value, gauge);
        if (fill.Enabled) _routine = owner.StartRoutine(Run(fill, value, delay, duration, ease, gauge));
    }

    private static bool Hidden(Image fill, float value, Slider? gauge) => gauge is { GameObject.ActiveSelf: true } && value >= 1f && fill.FillAmount >= 1f;

    private IEnumerator Run(Image fill, float value, float delay, float duration, Ease? ease, Slider? gauge)
    {
        yield return Wait.Seconds(delay);
        var tween = fill.FillTo(value, duration).SetTarget(owner).OnComplete(() => fill.Enabled = !Hidden(fill, value, gauge));
        if (ease is { } e) tween.SetEase(e);
        _tween = tween;
    }
}
