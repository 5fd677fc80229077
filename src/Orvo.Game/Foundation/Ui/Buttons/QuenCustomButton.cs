/*
 * Raises listener events from pointer input and keeps one image and label matching the selected,
 * disabled and pressed state. Engine calls pass a disabled check before raising an event, and the
 * pressed look is itself a listener on the down and up events. OnCreate picks the pair of look
 * handlers; the routine begun in Start then hooks them once an image is known. SetDisabled and
 * SetSelected change a flag and repaint through UpdateVisualState, whereas writing the public
 * fields directly changes nothing on screen until the next repaint.
 */
using System.Collections;
using Orvo.Engine.Graphics;
using Orvo.Engine.Localisation;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Events;
using Orvo.Engine.Ui.Text;

namespace Orvo.Game.Foundation.Ui.Buttons;

/// <summary>
/// The game's button: pointer down, up and click as events screens listen to, and a normal, pressed, selected or
/// disabled look on one image by colour or by sprite. Disabled blocks every event and keeps its look.
/// </summary>
public class QuenCustomButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public enum ButtonMode { ColorChange = 0, SpriteSwap = 1 }

    public ButtonMode mode = ButtonMode.ColorChange;
    public Image? targetImage;
    public bool affectingTextColor;
    public Label? text;

    public Color normalColor = new(1f, 1f, 1f, 1f);
    public Sprite? normalSprite;
    public Color normalTextColor;
    public Color pressedColor = new(0.5f, 0.5f, 0.5f, 1f);
    public Sprite? pressedSprite;
    public Color pressedTextColor;
    public bool isSelected;
    public Color selectedColor = new(1f, 235f / 255f, 4f / 255f, 1f);
    public Sprite? selectedSprite;
    public Color selectedTextColor;
    public bool isDisabled;
    public Color disabledColor = new(0.5f, 0.5f, 0.5f, 1f);
    public Sprite? disabledSprite;
    public Color disabledTextColor;

    /// <summary>The tint of a chosen button that cannot be pressed now; without one it looks like the others.</summary>
    public Color? disabledSelectedColor;

    public DesignerEvent onPointerDown { get; } = new();
    public DesignerEvent onPointerUp { get; } = new();
    public DesignerEvent onPointerClick { get; } = new();

    public bool useLocalization;
    public string localizationKey = "";

    /// <summary>
    /// Null until OnCreate has run, which is why UpdateVisualState falls back to
    /// ColorChangeReleased when it is called earlier.
    /// </summary>
    private Action onButtonPressedVisual = null!, onButtonReleasedVisual = null!;

    public bool IsPressed { get; private set; }

    public DesignerEvent PointerDown => onPointerDown;
    public DesignerEvent PointerUp => onPointerUp;
    public DesignerEvent PointerClick => onPointerClick;

    protected override void OnCreate()
    {
        InitializeImage();
        SetVisualHandlers();
    }

    // Chosen once: a later change of mode keeps the look the button started with.
    private void SetVisualHandlers() =>
        (onButtonPressedVisual, onButtonReleasedVisual) = mode == ButtonMode.SpriteSwap
            ? (SpriteSwapPressed, SpriteSwapReleased)
            : ((Action)ColorChangePressed, (Action)ColorChangeReleased);

    private void InitializeImage()
    {
        // An image already assigned skips this whole block, so its sprite is not captured and
        // normalSprite is used as set. Otherwise the image's own sprite is remembered, giving
        // SpriteSwapReleased something to put back after a press.
        if (targetImage is null && GetComponent<Image>() is { } own)
        {
            targetImage = own;
            if (normalSprite is null && own.Sprite is { } sprite) normalSprite = sprite;
        }
    }

    protected override void Start() => StartRoutine(HookVisuals());

    // Runs after listeners other components added before the first frame; waits for an image given later.
    private IEnumerator HookVisuals()
    {
        // Looks again because the image may have been added after OnCreate. The loop below watches
        // only the field, so an image added later still has to be handed over through
        // SetTargetImage or the field.
        if (targetImage is null) targetImage = GetComponent<Image>();
        while (targetImage is null) yield return Wait.Frame;
        // Until this point other listeners already receive the events, but neither IsPressed nor
        // the look follows the pointer.
        onPointerDown.AddListener(OnPointerDownVisual);
        onPointerUp.AddListener(OnPointerUpVisual);
        UpdateVisualState();
    }

    /// <summary>
    /// Paints flags that were written directly while the button was off.
    /// </summary>
    protected override void OnEnable() => UpdateVisualState();

    public void OnPointerDown(PointerEvent e) { if (!isDisabled) onPointerDown.Invoke(); }

    public void OnPointerUp(PointerEvent e) { if (!isDisabled) onPointerUp.Invoke(); }

    public void OnPointerClick(PointerEvent e) { if (!isDisabled) onPointerClick.Invoke(); }

    public void AddListenerOnPointerDown(Action call) => onPointerDown.AddListener(call);
    public void AddListenerOnPointerUp(Action call) => onPointerUp.AddListener(call);
    public void AddListenerOnClick(Action call) => onPointerClick.AddListener(call);

    /// <summary>Removes a listener of the pointer-down event.</summary>
    public void RemoveListener(Action call) => onPointerDown.RemoveListener(call);

    /// <summary>
    /// Touches clicks only. The look listens on down and up, so clearing those two events from
    /// outside would also stop the pressed look.
    /// </summary>
    public void RemoveAllClickListener() => onPointerClick.RemoveAllListeners();

    public void SetDisabled(bool value)
    {
        isDisabled = value;
        UpdateVisualState();
    }

    public void SetSelected(bool value)
    {
        isSelected = value;
        UpdateVisualState();
    }

    /// <summary>
    /// Only stores the image; call UpdateVisualState to paint it, unless HookVisuals is still
    /// waiting and will do so.
    /// </summary>
    public void SetTargetImage(Image? image) => targetImage = image;

    private void OnPointerDownVisual()
    {
        // Checked again because the public event can be invoked without passing OnPointerDown, and
        // an earlier listener may have disabled the button during the same event.
        if (isDisabled) return;
        IsPressed = true;
        onButtonPressedVisual();
    }

    private void OnPointerUpVisual()
    {
        if (isDisabled) return;
        IsPressed = false;
        onButtonReleasedVisual();
    }

    public void UpdateVisualState()
    {
        // Without an image nothing below runs, neither text colour nor translation. The repaint
        // ignores IsPressed, so calling this during a press shows the released look.
        if (targetImage is null) return;
        if (isDisabled)
        {
            // A missing disabled sprite leaves the current one showing. disabledSelectedColor
            // counts in colour mode only.
            if (mode == ButtonMode.SpriteSwap) { if (disabledSprite is not null) targetImage.Sprite = disabledSprite; }
            else targetImage.Color = isSelected && disabledSelectedColor is { } chosen ? chosen : disabledColor;
            SetTextColor(disabledTextColor);
        }
        else (onButtonReleasedVisual ?? ColorChangeReleased)();
        // The translation is read anew on each call, so a language change appears at the next
        // repaint. A missing or empty translation shows the key itself.
        if (useLocalization && !string.IsNullOrEmpty(localizationKey))
        {
            text ??= GetComponentInChildren<Label>();
            if (text is not null) text.Text = Translations.GetOrNull(localizationKey) is { Length: > 0 } t ? t : localizationKey;
        }
    }

    private void ColorChangePressed()
    {
        if (isDisabled) return;
        if (targetImage is not null) targetImage.Color = pressedColor;
        SetTextColor(pressedTextColor);
    }

    private void ColorChangeReleased()
    {
        if (isDisabled) return;
        if (targetImage is not null) targetImage.Color = isSelected ? selectedColor : normalColor;
        SetTextColor(isSelected ? selectedTextColor : normalTextColor);
    }

    private void SpriteSwapPressed()
    {
        if (isDisabled) return;
        if (targetImage is not null && pressedSprite is not null) targetImage.Sprite = pressedSprite;
        SetTextColor(pressedTextColor);
    }

    private void SpriteSwapReleased()
    {
        if (isDisabled) return;
        // A selected button without a selected sprite shows normalSprite, while its text still
        // takes selectedTextColor.
        if (targetImage is not null) targetImage.Sprite = isSelected && selectedSprite is not null ? selectedSprite : normalSprite;
        SetTextColor(isSelected ? selectedTextColor : normalTextColor);
    }

    private void SetTextColor(Color color)
    {
        if (affectingTextColor && text is not null) text.Color = color;
    }
}
