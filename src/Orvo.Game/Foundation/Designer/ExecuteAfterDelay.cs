using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Game.Foundation.Designer;

/// <summary>Raises its event after a delay in frames or game seconds; each call waits on its own, and destruction cancels them.</summary>
public sealed class ExecuteAfterDelay : Component
{
    /// <summary>If true, use frames instead of seconds for delay.</summary>
    public bool useFrameDelay { get; set; }

    public float delaySecond { get; set; }

    public int delayFrame { get; set; }

    public DesignerEvent onExecute { get; } = new();

    public void Execute() => DelayedExecute().Forget("a delayed designer event");

    public async Task DelayedExecute()
    {
        try
        {
            if (useFrameDelay && delayFrame >= 1) await GameTasks.Frames(delayFrame, DestroyToken);
            else if (!useFrameDelay && delaySecond > 0f) await GameTasks.Delay(delaySecond, DestroyToken);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        onExecute.Invoke();
    }
}
