/*
 * Counts how long the pointer is held down and raises an event when the count reaches the set
 * duration. The pointer handlers only switch the hold on and off; Update does the timing and fills
 * the image.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Events;
using Time = Orvo.Engine.Timing.Time;

namespace Orvo.Game.Hud.Maps;

/// <summary>A hold-to-confirm button: its fill shows the hold, and a full hold raises its event once.</summary>
public sealed class FastTravelButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public Image? fillImage { get; set; }

    public float holdDuration { get; set; } = 2f;

    public DesignerEvent onHoldComplete { get; } = new();

    public bool isHolding { get; private set; }

    public float holdTime { get; private set; }

    public void OnPointerDown(PointerEvent eventData) => isHolding = true;

    public void OnPointerUp(PointerEvent eventData)
    {
        isHolding = false;
        ResetHold();
    }

    protected override void Update()
    {
        if (!isHolding) return;
        holdTime += Time.DeltaTime;
        // At the default 2 seconds, 0.5 seconds held fills a quarter.
        if (fillImage is not null) fillImage.FillAmount = holdTime / holdDuration;
        if (holdTime < holdDuration) return;
        // The hold is cleared before the event goes out, so listeners find the button at rest and
        // another press is needed.
        isHolding = false;
        ResetHold();
        onHoldComplete.Invoke();
    }

    private void ResetHold()
    {
        holdTime = 0f;
        if (fillImage is not null) fillImage.FillAmount = 0f;
    }
}
