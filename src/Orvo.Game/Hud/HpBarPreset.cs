using Orvo.Engine.Scenes;

namespace Orvo.Game.Hud;

/// <summary>An authored kind of world health bar; its template's root carries an <see cref="HpBarBase"/>.</summary>
public sealed class HpBarPreset
{
    public string presetId { get; set; } = "";

    public Template? hpBarPrefab { get; set; }
}
