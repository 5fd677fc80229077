using Orvo.Engine.Scenes;
using Orvo.Game.Units;

namespace Orvo.Game.Hud;

/// <summary>World-space health bars.</summary>
// TODO: the bars themselves, their presets and status icons come with the combat HUD.
public sealed class HpBarManager : Component
{
    public static HpBarManager? Instance { get => field.Exists ? field : null; private set; }

    public List<(IDamageable Holder, string Preset, Transform Anchor)> Bars { get; } = [];

    protected override void OnCreate() => Instance = this;

    public void CreateHpBar(IDamageable holder, string preset, Transform anchor) => Bars.Add((holder, preset, anchor));
}
