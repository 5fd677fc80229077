/*
 * Turns a row of buttons into a single chosen index, kept in result and announced through
 * OnValueChanged. SetSelectionButtonComponents must run before InitSelect, because it builds the
 * records against which SetValue checks the index; OnCreate and Refresh both keep that order. A
 * player's press goes through Select, which raises the event, and the UpdateVisuals listener added
 * in OnCreate then redraws the row. Code that sets a value uses SetValue and decides for itself
 * whether to announce or redraw.
 */
using Orvo.Engine.Localisation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Foundation.Ui.Buttons;

namespace Orvo.Game.Lobby.Settings;

/// <summary>A setting chosen from a row of buttons; the chosen button is drawn selected.</summary>
public sealed class SettingContentSelection : Component
{
    /// <summary>What the row knows of one of its buttons.</summary>
    public sealed class SelectionButton
    {
        public string title = "";
        public int index;
        public Image? buttonImage;
        public Label? titleUI;
    }

    public QuenCustomButton?[] selectionButtons = [];
    public bool overrideSelectionUsingButton;
    public Sprite? selectedSprite;
    public Sprite? unselectedSprite;
    public Color selectedTextColor = Color.White;
    public Color unselectedTextColor = Color.White;
    public Label? text;
    public bool useLocalization;
    public string localizationKey = "";
    public DesignerEvent<int> OnValueChanged { get; } = new();
    public List<SelectionButton> selectionButtonComponents = [];
    public int result;
    public bool isInitiated;

    /// <summary>
    /// Clamps to the buttons present: with three buttons, 5 becomes 2, and with none the result is
    /// 0. Setting it neither redraws nor raises the event.
    /// </summary>
    public int Result { get => result; set => result = Math.Clamp(value, 0, Math.Max(0, selectionButtons.Length - 1)); }

    protected override void OnCreate()
    {
        SetSelectionButtonComponents();
        InitSelect();
        OnValueChanged.AddListener(UpdateVisuals);
    }

    /// <summary>
    /// Only swaps the array; Refresh is needed afterwards to build the records and wire the new
    /// buttons.
    /// </summary>
    public void SetSelectionButtons(QuenCustomButton?[] input) => selectionButtons = input;

    public void Refresh()
    {
        SetSelectionButtonComponents();
        InitSelect();
    }

    public void SetSelectionButtonComponents()
    {
        if (selectionButtons.Length == 0) return;
        // Passes the stored value through the clamp again, since the button array may have become
        // shorter.
        Result = result;
        selectionButtonComponents.Clear();
        for (var i = 0; i < selectionButtons.Length; i++)
        {
            var button = selectionButtons[i];
            if (button is null)
            {
                Log.Error($"Selection button at index {i} is null.");
                continue;
            }
            // A for loop has one shared variable, so the lambda needs its own copy; capturing i
            // would make every button select the final value of i.
            var index = i;
            button.onPointerDown.RemoveAllListeners();
            button.onPointerUp.RemoveAllListeners();
            button.AddListenerOnPointerUp(() => Select(index));
            var image = button.GetComponent<Image>();
            var label = button.GameObject.GetComponentInChildren<Label>(includeInactive: true);
            if (image is null) Log.Error($"Image component not found on selection button at index {i}.");
            if (label is null) Log.Warning($"Text component not found on selection button at index {i}.");
            selectionButtonComponents.Add(new SelectionButton { index = i, buttonImage = image, titleUI = label, title = label?.Text ?? "" });
        }
        // The title goes to the text field, or else to the first label found in the children,
        // inactive ones included. A key without a translation is shown as it stands.
        if (useLocalization && !string.IsNullOrEmpty(localizationKey) && (text ?? GameObject.GetComponentInChildren<Label>(includeInactive: true)) is { } title)
            title.Text = Translations.GetOrNull(localizationKey) ?? localizationKey;
    }

    public void InitSelect()
    {
        // Runs to the end once. With no buttons the flag stays false, so a later
        // SetSelectionButtons and Refresh can still complete it.
        if (isInitiated) return;
        if (selectionButtons.Length == 0)
        {
            Log.Warning("No selection buttons assigned.");
            return;
        }
        for (var i = 0; i < selectionButtons.Length; i++)
        {
            if (selectionButtons[i] is not { } button) continue;
            var index = i;
            button.onPointerDown.RemoveAllListeners();
            // Adds selection on press to the selection on release wired earlier; the release that
            // follows a press normally finds the index already chosen and does nothing.
            button.AddListenerOnPointerDown(() => Select(index));
        }
        isInitiated = true;
        // Draws the starting choice without raising a change, so listeners are not told of a
        // choice nobody made.
        SetValue(result, false, true);
    }

    public void Select(int index)
    {
        if (index < 0 || index >= selectionButtonComponents.Count)
        {
            Log.Warning($"Invalid index {index} selected.");
            return;
        }
        // Choosing the current button again raises no event.
        if (index == result) return;
        result = Math.Min(index, selectionButtons.Length - 1);
        OnValueChanged.Invoke(result);
    }

    /// <summary>
    /// Unlike Select, it does not skip an index equal to the current one. With invokeChange the row
    /// is also redrawn by the listener from OnCreate, even when updateVisual is false. An index
    /// outside the records is logged and changes nothing.
    /// </summary>
    public void SetValue(int index, bool invokeChange, bool updateVisual)
    {
        if (index < 0 || index >= selectionButtonComponents.Count)
        {
            Log.Warning($"SetValue: Invalid index {index}. Max Index is {selectionButtonComponents.Count - 1}");
            return;
        }
        result = Math.Min(index, selectionButtons.Length - 1);
        if (updateVisual) UpdateVisuals(index);
        if (invokeChange) OnValueChanged.Invoke(result);
    }

    public void UpdateVisuals(int selectedIndex)
    {
        // In this mode the buttons draw their own selected state: all are switched off, then the
        // chosen one on, and the sprites and text colours here are not used.
        if (overrideSelectionUsingButton)
        {
            foreach (var button in selectionButtons) button?.SetSelected(false);
            if (selectedIndex >= 0 && selectedIndex < selectionButtons.Length) selectionButtons[selectedIndex]?.SetSelected(true);
            return;
        }
        for (var n = 0; n < selectionButtonComponents.Count; n++)
        {
            var on = n == selectedIndex;
            var record = selectionButtonComponents[n];
            // If the sprite for this state is not set, the image keeps the one it has.
            if (record.buttonImage is { } image && (on ? selectedSprite : unselectedSprite) is { } sprite) image.Sprite = sprite;
            if (record.titleUI is { } label) label.Color = on ? selectedTextColor : unselectedTextColor;
        }
    }

    public void SetDisabled(bool disable)
    {
        foreach (var button in selectionButtons) button?.SetDisabled(disable);
    }
}
