using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Game.Stage;

namespace Orvo.Content.Stages;

/// <summary>
/// A guide beam thins and dims as the controlled hero comes up to it, so the hero standing in the light is never
/// hidden by it; from afar it stands at full width.
/// </summary>
public sealed class GuideBeam : Component
{
    /// <summary>Within this distance (metres, along the ground) the beam is at its thinnest.</summary>
    public const float Near = 2.5f;

    /// <summary>From this distance on the beam is whole.</summary>
    public const float Far = 12f;

    public const float ThinnestWidth = 0.15f;

    public Color FullColor { get; set; } = Color.White;

    public MeshRenderer? Light { get; set; }

    /// <summary>0 at the thinnest, 1 whole.</summary>
    public float Presence { get; private set; } = 1f;

    protected override void LateUpdate()
    {
        if (Light is not { } light) return;
        var presence = 1f;
        if (GameplayPartyManager.Instance?.ActiveHeroObj is { } hero && hero.Exists)
        {
            var gap = hero.Transform.Position - Transform.Position;
            var d = new Vector2(gap.X, gap.Z).Length();
            var t = MathX.Clamp01((d - Near) / (Far - Near));
            presence = t * t * (3f - 2f * t);
        }
        if (MathF.Abs(presence - Presence) < 1e-3f) return;
        Presence = presence;
        var width = ThinnestWidth + (1f - ThinnestWidth) * presence;
        light.Transform.LocalScale = new Vector3(width, 1f, width);
        if (presence >= 0.999f) light.Properties.Remove("_Color");
        else light.Properties.SetColor("_Color", FullColor.WithAlpha(FullColor.A * (0.35f + 0.65f * presence)));
    }
}
