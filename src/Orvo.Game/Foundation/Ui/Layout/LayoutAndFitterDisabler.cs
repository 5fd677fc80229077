/*
 * Finds the layout group and size fitter on its object, unless they were assigned, and switches
 * both off at the end of the frame in which its routine starts.
 */
using System.Collections;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Layout;

namespace Orvo.Game.Foundation.Ui.Layout;

/// <summary>Freezes a layout after its first frame: lists that never change stop paying for layout.</summary>
public sealed class LayoutAndFitterDisabler : Component
{
    public LayoutGroup? layoutGroup;
    public SizeFitter? contentSizeFitter;

    protected override void OnCreate()
    {
        layoutGroup ??= GetComponent<LayoutGroup>();
        contentSizeFitter ??= GetComponent<SizeFitter>();
    }

    protected override void Start() => StartRoutine(DisableAtEndOfFrame());

    private IEnumerator DisableAtEndOfFrame()
    {
        // Waiting lets layout run once first; disabling sooner could freeze children in unarranged
        // positions.
        yield return Wait.EndOfFrame;
        if (layoutGroup is not null)
        {
            // The component is only disabled, and nothing here turns it on again, so content added
            // later needs it enabled by hand.
            layoutGroup.Enabled = false;
            Log.Info($"{GameObject.Name}: layout group disabled after the first frame");
        }
        if (contentSizeFitter is not null)
        {
            contentSizeFitter.Enabled = false;
            Log.Info($"{GameObject.Name}: size fitter disabled after the first frame");
        }
    }
}
