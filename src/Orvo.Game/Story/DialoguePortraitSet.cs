using Orvo.Engine.Graphics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;

namespace Orvo.Game.Story;

/// <summary>
/// A character's 2D portrait on the root of its portrait template: named presets of its face, one shown at a time.
/// Screens that show a hero apply the "default" preset when the portrait arrives.
/// </summary>
// TODO: the conversations' side of the portrait is not built yet: the separate eye and mouth images with blinking
// and talking, highlight and dim, spawn and despawn, mirroring and the hero-reveal silhouette. Until then a preset
// is one whole picture of the face.
public sealed class DialoguePortraitSet : Component
{
    public const string DefaultPreset = "default";

    public Image? face;
    public List<PortraitPreset> presets = [];

    /// <summary>The preset on show; empty before the first is applied.</summary>
    public string CurrentPreset { get; private set; } = "";

    /// <summary>Shows a preset by name (an empty name means "default"); false, with the face unchanged, for an unknown one.</summary>
    public bool SetPortrait(string? presetName)
    {
        var name = string.IsNullOrEmpty(presetName) ? DefaultPreset : presetName;
        if (presets.FirstOrDefault(p => p.name == name) is not { } preset)
        {
            Log.Warning($"[Portrait] {GameObject.Name} has no preset \"{name}\"");
            return false;
        }
        if (face is not null && preset.face is not null) face.Sprite = preset.face;
        CurrentPreset = name;
        return true;
    }
}

/// <summary>One named look of a portrait.</summary>
public sealed class PortraitPreset
{
    public string name = "";
    public Sprite? face;
}
