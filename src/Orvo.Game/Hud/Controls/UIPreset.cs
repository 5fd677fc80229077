using Orvo.Engine.Ui;

namespace Orvo.Game.Hud.Controls;

/// <summary>One variant's saved layout of the on-screen controls; presets are matched by variant alone.</summary>
public sealed class UIPreset(ControllerVariant controllerVariant, List<UIPresetElementData> UIElements)
{
    public ControllerVariant controllerVariant = controllerVariant;
    public List<UIPresetElementData> UIElements = UIElements;
}

/// <summary>Where one named control sits: anchored position, one size for both sides, uniform scale, hidden flag.</summary>
public sealed class UIPresetElementData
{
    public string uiElementName = "";
    public float posX;
    public float posY;
    public float size;
    public float scale;
    public bool isHidden;
}

/// <summary>A control the layout presets may move, by its exact, case-sensitive name.</summary>
public sealed class CustomizeableElement(string elementName, RectTransform rectTransform)
{
    public string elementName = elementName;
    public RectTransform rectTransform = rectTransform;
}
