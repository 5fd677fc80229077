using System.Collections;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;

namespace Orvo.Game.Hud;

/// <summary>The "damaged" fill behind a gauge: after a short wait it slides to the gauge's new value; a new hit restarts the wait.</summary>
internal sealed class TrailingFill(Component owner)
{
    private RoutineHandle? _routine;
    private Tween? _tween;

    public void Follow(Image? fill, float value, float delay, float duration, Ease? ease)
    {
        _routine?.Kill();
        _tween?.Kill();
        if (fill is null) return;
        _routine = owner.StartRoutine(Run(fill, value, delay, duration, ease));
    }

    private IEnumerator Run(Image fill, float value, float delay, float duration, Ease? ease)
    {
        yield return Wait.Seconds(delay);
        var tween = fill.FillTo(value, duration).SetTarget(owner);
        if (ease is { } e) tween.SetEase(e);
        _tween = tween;
    }
}
