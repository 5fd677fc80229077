using System.Numerics;
using Orvo.Content.Theme;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Game.Hud.Markers;
using Orvo.Game.Units.Decals;
using static Orvo.Content.Hud.HudParts;

namespace Orvo.Content.Hud;

/// <summary>
/// The HUD's world-side services as one stage-manager template: the area warnings, the crosshair and lock-on marks,
/// the full-screen overlays and the floating combat text. Each registers itself with the stage's bootstrap.
/// </summary>
public static class HudManagers
{
    public static readonly Color EnemyWarning = Color.Hex("#FF4A3D");
    public static readonly Color AllyWarning = Color.Hex("#49B8FF");

    public static Template Template { get; } = new("HUD managers", o =>
    {
        var indicators = new GameObject("Indicators", o.Transform).AddComponent<IndicatorManager>();
        indicators.CircleAOEDecalPrefab.AddRange([Warning("Enemy warning", EnemyWarning), Warning("Ally warning", AllyWarning)]);
        var crosshair = new GameObject("Crosshair", o.Transform).AddComponent<CrosshairManager>();
        crosshair.CrosshairPrefab = Marker("Crosshair", Palette.Text, lockOn: false);
        crosshair.CrosshairCameraLockPrefab = Marker("Lock-on mark", Palette.Accent, lockOn: true);
        new GameObject("Screen overlays", o.Transform).AddComponent<OverlayEffectManager>();
        new GameObject("Damage texts", o.Transform).AddComponent<Game.Hud.DamageTextManager>().damageTextPresets = HudPresets.DamageTexts();
    });

    /// <summary>An outline at full size and a fill that grows to it; both are sized by the warning itself.</summary>
    public static Template Warning(string name, Color color) => new(name, o =>
    {
        var decal = o.AddComponent<CircleAnticipationDecal>();
        var outer = o.AddComponent<GroundDecal>();
        outer.Color = color.WithAlpha(0.95f);
        outer.FillColor = color.WithAlpha(0.16f);
        outer.Progress = 0f;
        var inner = new GameObject("Fill", o.Transform).AddComponent<GroundDecal>();
        inner.Color = color.WithAlpha(0f);
        inner.FillColor = color.WithAlpha(0.5f);
        decal.outerDecal = outer;
        decal.innerDecal = inner;
    });

    /// <summary>A ring that faces the camera over the target's anchor; the lock-on mark adds four corner ticks.</summary>
    private static Template Marker(string name, Color color, bool lockOn) => new(name, o =>
    {
        var canvas = WorldCanvas.Under(o, new Vector2(90, 90));
        canvas.Transform.LocalScale = new Vector3(-WorldCanvas.Scale, WorldCanvas.Scale, WorldCanvas.Scale);
        canvas.Add(Kit.Image(ThemeSprites.Ring, Palette.Backdrop.WithAlpha(0.5f), "Shadow").Stretch(-3),
            Kit.Image(ThemeSprites.Ring, color, "Ring").Stretch(lockOn ? 14 : 22));
        if (lockOn)
            for (var i = 0; i < 4; i++)
            {
                var tick = Kit.Image(ThemeSprites.Chevron, color, "Tick").Place(new Vector2(0.5f), Vector2.Zero, new Vector2(26, 20));
                var angle = i * MathF.PI / 2f;
                tick.Rect().AnchoredPosition = new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * 40f;
                tick.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI - angle);
                canvas.Add(tick);
            }
        else canvas.Add(Kit.Image(ThemeSprites.Circle, color, "Dot").Place(new Vector2(0.5f), Vector2.Zero, new Vector2(12, 12)));
    });
}
