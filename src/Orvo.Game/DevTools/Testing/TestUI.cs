using System.Numerics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Game.Hud.Controls;

namespace Orvo.Game.DevTools.Testing;

/// <summary>
/// Lays HUD pieces out by hand: saves each rectangle's position and size under keys of its own per controller variant
/// ("UIPosX_Mobile_0" ...), and loads them back. Nothing in the game reads these keys.
/// </summary>
public sealed class TestUI : Component
{
    public RectTransform?[] uiElements = [];
    public ControllerVariant controllerVariant;

    private string Key(string name, int index) => $"{name}_{controllerVariant}_{index}";

    public void SaveUI()
    {
        var prefs = App.Preferences;
        for (var i = 0; i < uiElements.Length; i++)
        {
            if (uiElements[i] is not { } rect) continue;
            prefs.SetFloat(Key("UIPosX", i), rect.AnchoredPosition.X);
            prefs.SetFloat(Key("UIPosY", i), rect.AnchoredPosition.Y);
            prefs.SetFloat(Key("UIWidth", i), rect.SizeDelta.X);
            prefs.SetFloat(Key("UIHeight", i), rect.SizeDelta.Y);
        }
        prefs.Save();
    }

    public void LoadUI()
    {
        var prefs = App.Preferences;
        for (var i = 0; i < uiElements.Length; i++)
        {
            if (uiElements[i] is not { } rect) continue;
            if (prefs.HasKey(Key("UIPosX", i)) && prefs.HasKey(Key("UIPosY", i)))
                rect.AnchoredPosition = new Vector2(prefs.GetFloat(Key("UIPosX", i)), prefs.GetFloat(Key("UIPosY", i)));
            if (prefs.HasKey(Key("UIWidth", i)) && prefs.HasKey(Key("UIHeight", i)))
                rect.SizeDelta = new Vector2(prefs.GetFloat(Key("UIWidth", i)), prefs.GetFloat(Key("UIHeight", i)));
        }
    }
}
