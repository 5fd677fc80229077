/*
 * Fades an image's colour linearly when its button's selection look changes. SetSelected and
 * SetDeselected both go through SetButtonColor, which stops the running fade and then either
 * writes the colour directly or starts a new routine on the button. ColorTweenCoHandle keeps the
 * current fade between calls so that the next one can stop it.
 */
using System.Collections;
using Orvo.Engine.Maths;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Game.Lobby.Menus;

/// <summary>Tints the button's image towards the selected or deselected colour; an inactive image changes at once.</summary>
public sealed class ChangeColor : VisualStateCallbackBase
{
    public Image? targetImage;
    public Color selectedColor = Color.FromBytes(125, 125, 125, 255);
    public Color deselectedColor = Color.FromBytes(255, 255, 255, 255);
    public float colorChangeDuration = 0.1f;

    public RoutineHandle? ColorTweenCoHandle;

    public override string ListLabel => "Change Color Callback";

    public override void Init(SelectableButton selectableButton)
    {
        base.Init(selectableButton);
        // The widget's built-in transition is turned off so that it does not compete with this
        // tint.
        if (selectableButton.GetComponent<Button>() is { } button) button.Transition = Transition.None;
    }

    public override void SetSelected() => SetButtonColor(selectedColor, colorChangeDuration);

    public override void SetDeselected() => SetButtonColor(deselectedColor, colorChangeDuration);

    public void SetButtonColor(Color targetColor, float duration)
    {
        // Killed before the early returns, or an old fade would go on to overwrite a colour set
        // directly.
        if (ColorTweenCoHandle is { IsRunning: true }) ColorTweenCoHandle.Kill();
        if (targetImage is null) return;
        if (!targetImage.GameObject.ActiveInHierarchy || SelectableButton is null)
        {
            targetImage.Color = targetColor;
            return;
        }
        ColorTweenCoHandle = SelectableButton.StartTimedRoutine(TweenColorCo(targetImage, targetColor, duration));
    }

    private static IEnumerator TweenColorCo(Graphic graphic, Color targetColor, float duration)
    {
        // Starting from the colour shown now lets an interrupted fade turn round without a jump.
        var start = graphic.Color;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            // With a duration of 0.1 and frames of 0.04, t runs 0.4, 0.8 and then 1, clamped from
            // 1.2.
            elapsed += Time.DeltaTime;
            var t = Math.Clamp(elapsed / duration, 0f, 1f);
            graphic.Color = new Color(
                start.R + (targetColor.R - start.R) * t,
                start.G + (targetColor.G - start.G) * t,
                start.B + (targetColor.B - start.B) * t,
                start.A + (targetColor.A - start.A) * t);
            yield return null;
        }
        // A duration of zero skips the loop, so the colour is set here at once and nothing is
        // divided by zero.
        graphic.Color = targetColor;
    }
}
