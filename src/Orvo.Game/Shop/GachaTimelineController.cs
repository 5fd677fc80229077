using Orvo.Engine.Animation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Particles;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Shop.Gacha;

namespace Orvo.Game.Shop;

/// <summary>
/// The draw's cutscene in the lobby's own set: its timeline swings the camera up after a flare that climbs over the
/// party and bursts, a rainbow for a B5 prize and plain otherwise. The flare's light and its trail take the colour of
/// the best rarity drawn, and the timeline's signal whitens the screen before the reveal.
/// </summary>
public sealed class GachaTimelineController : Component
{
    public TimelinePlayer? playableDirector;
    public GameObject? b5Rainbow, noRainbow;
    public Light? pointLight;
    public TrailRenderer? trailRenderer;

    public Rarity Shown { get; private set; }

    public void Setup(Rarity rarity)
    {
        Shown = rarity;
        b5Rainbow?.SetActive(rarity == Rarity.B5);
        noRainbow?.SetActive(rarity != Rarity.B5);
        var colour = GameDatabase.Instance is { } database ? database.rarityDataDic.GetValueOrDefault(rarity, Color.White) : Color.White;
        if (pointLight.Exists) pointLight.Color = colour;
        // The ribbon's tint is what its shading multiplies, the engine's trail having no material of its own.
        if (trailRenderer.Exists) trailRenderer.Tint = colour;
    }

    /// <summary>The timeline's signal.</summary>
    public void Flash() => World.FindFirst<GachaResultViewerUI>(includeInactive: true)?.Flash();

    /// <summary>A new showing starts on the first frame: the frame before it plays must not show where the last one ended.</summary>
    protected override void OnEnable()
    {
        if (playableDirector is not { State: PlayState.Stopped } director) return;
        director.Time = 0f;
        director.Evaluate();
    }
}
