using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Game.Foundation.Designer;

/// <summary>Raises its event once, on the frame its countdown reaches zero; a countdown of zero never fires.</summary>
public sealed class ExecuteOnCountdown : Component
{
    public float countDown { get; set; }

    /// <summary>Counts real seconds, so a paused game still gets there.</summary>
    public bool ignoreTimeScale { get; set; }

    public DesignerEvent onExecute { get; } = new();

    protected override void Update()
    {
        if (countDown <= 0f) return;
        countDown -= ignoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (countDown <= 0f) onExecute.Invoke();
    }
}
