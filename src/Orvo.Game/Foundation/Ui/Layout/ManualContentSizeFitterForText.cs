/*
 * Fits the box's height to its label, either at once through DoResize or at the end of the frame
 * through Resize and ResizeAsync.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Text;

namespace Orvo.Game.Foundation.Ui.Layout;

/// <summary>Sizes its box to a label's height plus padding, optionally never below a minimum.</summary>
public sealed class ManualContentSizeFitterForText : Component
{
    public Label? targetText;
    public float paddingTop = 10f;
    public float paddingBottom = 10f;
    public bool useMinHeightClamp;
    public float minHeight = 100f;

    public void Resize() => ResizeAsync().Forget("[TextFitter] resize");

    public async Task ResizeAsync()
    {
        // Text set earlier in the frame is thus measured; the token ends the wait if the component
        // is destroyed.
        await GameTasks.EndOfFrame(DestroyToken);
        DoResize();
    }

    public void DoResize()
    {
        if (targetText is null || Transform is not RectTransform rect) return;
        var height = targetText.PreferredHeight + paddingTop + paddingBottom;
        // A 40 high label with default padding gives 60, which the clamp raises to 100.
        if (useMinHeightClamp) height = MathF.Max(height, minHeight);
        rect.SetHeight(height);
    }
}
