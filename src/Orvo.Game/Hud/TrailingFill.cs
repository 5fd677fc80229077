using System.Collections;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;

namespace Orvo.Game.Hud;

/// <summary>
/// The "damaged" fill behind a gauge: after a short wait it slides to the gauge's new value; a new hit restarts the wait.
/// A trail level with a full gauge lies wholly under it, so it is left out of the picture until the gauge drops again:
/// every foe at full health would otherwise blend a bar's worth of pixels that never show.
/// </summary>
internal sealed class TrailingFill(Component owner)
{
    private RoutineHandle? _routine;
    private Tween? _tween;

    public void Follow(Image? fill, float value, float delay, float duration, Ease? ease)
    {
        _routine?.Kill();
        _tween?.Kill();
        if (fill is null) return;
        fill.Enabled = !Hidden(fill, value);
        if (fill.Enabled) _routine = owner.StartRoutine(Run(fill, value, delay, duration, ease));
    }

    private static bool Hidden(Image fill, float value) => value >= 1f && fill.FillAmount >= 1f;

    private IEnumerator Run(Image fill, float value, float delay, float duration, Ease? ease)
    {
        yield return Wait.Seconds(delay);
        var tween = fill.FillTo(value, duration).SetTarget(owner).OnComplete(() => fill.Enabled = !Hidden(fill, value));
        if (ease is { } e) tween.SetEase(e);
        _tween = tween;
    }
}
