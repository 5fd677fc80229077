/*
 * Loads and saves the position, size, scale and visibility of the customizable controls. LoadUI
 * reads the stored JSON, merges it into UIPresets and applies the preset of currentPresetVariant;
 * SaveUI captures the elements into that preset and writes the whole list back. Set
 * currentPresetVariant before either call, and load before saving, because SaveUI replaces the
 * stored text with what UIPresets holds.
 */
using System.Numerics;
using Newtonsoft.Json;
using Orvo.Engine.Platform;
using Orvo.Engine.Ui.Drawing;
using Orvo.Game.Hud.Controls;

namespace Orvo.Game.Hud.Root;

// Saved layouts of the on-screen controls, one per device variant, kept as one JSON text in the preferences.
public sealed partial class GameplayUI
{
    public const string PresetsKey = "MobileControlUIPresets";

    public ControllerVariant currentPresetVariant { get; set; }

    public List<CustomizeableElement> customizableElements { get; } = [];

    public List<UIPreset>? UIPresets { get; set; } = [];

    /// <summary>The default presets a device starts from.</summary>
    public string DefaultSchemeText { get; set; } = "[]";

    public string jsonSavedData { get; private set; } = "";

    public void LoadUI()
    {
        var prefs = App.Preferences;
        jsonSavedData = prefs.GetString(PresetsKey);
        // With nothing stored, the defaults are written to the preferences at once and then read
        // like any saved text.
        if (string.IsNullOrEmpty(jsonSavedData))
        {
            jsonSavedData = DefaultSchemeText;
            prefs.SetString(PresetsKey, jsonSavedData);
        }
        UIPresets ??= [];
        foreach (var parsed in Parse(jsonSavedData))
        {
            // A stored preset replaces the elements of the held one with the same variant, so
            // loading twice adds no duplicates; if the text repeats a variant, the last one wins.
            if (UIPresets.Find(p => p.controllerVariant == parsed.controllerVariant) is { } held) held.UIElements = parsed.UIElements;
            else UIPresets.Add(parsed);
        }
        // Without a preset for the current variant the controls keep the layout they have.
        if (UIPresets.Find(p => p.controllerVariant == currentPresetVariant) is not { } preset) return;
        foreach (var element in customizableElements)
        {
            // Names must match exactly, case included; an element with no saved entry is left as
            // it is.
            if (preset.UIElements.Find(e => string.Equals(e.uiElementName, element.elementName, StringComparison.Ordinal)) is not { } saved) continue;
            var rect = element.rectTransform;
            rect.AnchoredPosition = new Vector2(saved.posX, saved.posY);
            // One number serves both sides and one scale all axes: size 120 and scale 1.5 give 120
            // by 120 at (1.5, 1.5, 1.5).
            rect.SizeDelta = new Vector2(saved.size, saved.size);
            rect.LocalScale = new Vector3(saved.scale);
            rect.GameObject.SetActive(!saved.isHidden);
            foreach (var image in rect.GameObject.GetComponents<Image>()) image.Enabled = !saved.isHidden;
        }
    }

    // A stored text that is not a preset list falls back to the default presets rather than losing the controls.
    private List<UIPreset> Parse(string json)
    {
        try
        {
            // The JSON text "null" deserializes to null, which becomes an empty list.
            return JsonConvert.DeserializeObject<List<UIPreset>>(json) ?? [];
        }
        catch (JsonException e)
        {
            Log.Warning($"The saved control layouts could not be read ({e.Message}); using the defaults.");
            // The defaults are tried only once: if they are the text that failed, the result is an
            // empty list, which ends the recursion.
            return json == DefaultSchemeText ? [] : Parse(DefaultSchemeText);
        }
    }

    public void SaveUI()
    {
        // Only the X of size and scale is stored, as LoadUI applies each to every axis.
        var elements = customizableElements.Select(e => new UIPresetElementData
        {
            uiElementName = e.elementName,
            posX = e.rectTransform.AnchoredPosition.X,
            posY = e.rectTransform.AnchoredPosition.Y,
            size = e.rectTransform.Size.X,
            scale = e.rectTransform.LocalScale.X,
            isHidden = !e.rectTransform.GameObject.ActiveSelf,
        }).ToList();
        UIPresets ??= [];
        if (UIPresets.Find(p => p.controllerVariant == currentPresetVariant) is { } held) held.UIElements = elements;
        else UIPresets.Add(new UIPreset(currentPresetVariant, elements));
        // The full list is serialized, so saving one variant's layout keeps the others held in
        // UIPresets.
        jsonSavedData = JsonConvert.SerializeObject(UIPresets);
        App.Preferences.SetString(PresetsKey, jsonSavedData);
    }
}
