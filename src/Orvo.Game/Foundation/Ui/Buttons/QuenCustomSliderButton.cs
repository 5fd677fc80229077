using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Events;

namespace Orvo.Game.Foundation.Ui.Buttons;

/// <summary>Hold to confirm: the fill grows while held and raises <see cref="onFillComplete"/> once when full; letting go empties it.</summary>
public sealed class QuenCustomSliderButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public Image? fillImage;

    /// <summary>Fill per second of game time; 0.5 fills in two seconds.</summary>
    public float fillSpeed = 0.5f;

    public DesignerEvent onFillComplete { get; } = new();

    public bool isHolding;

    protected override void Start() => ResetFill();

    protected override void Update()
    {
        if (!isHolding || fillImage is null || fillImage.FillAmount >= 1f) return;
        var fill = fillImage.FillAmount + fillSpeed * Time.DeltaTime;
        if (fill < 1f)
        {
            fillImage.FillAmount = fill;
            return;
        }
        fillImage.FillAmount = 1f;
        onFillComplete.Invoke();
    }

    public void OnPointerDown(PointerEvent e) => isHolding = true;

    public void OnPointerUp(PointerEvent e)
    {
        isHolding = false;
        ResetFill();
    }

    public void ResetFill()
    {
        if (fillImage is not null) fillImage.FillAmount = 0f;
    }
}
