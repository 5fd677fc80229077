using Orvo.Engine.Animation;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Shop.Gacha;

namespace Orvo.Game.Shop;

/// <summary>
/// The draw's cutscene: the lobby plays its timeline; it glows rainbow for a B5 prize, plain otherwise, and its light
/// (the rising flare's glow) and the flare's trail take the colour of the best rarity drawn; its signal whitens the
/// screen before the reveal.
/// </summary>
public sealed class GachaTimelineController : Component
{
    public TimelinePlayer? playableDirector;
    public GameObject? b5Rainbow, noRainbow;
    public Image? pointLight, trailRenderer;

    public Rarity Shown { get; private set; }

    public void Setup(Rarity rarity)
    {
        Shown = rarity;
        b5Rainbow?.SetActive(rarity == Rarity.B5);
        noRainbow?.SetActive(rarity != Rarity.B5);
        var colour = GameDatabase.Instance is { } database ? database.rarityDataDic.GetValueOrDefault(rarity, Color.White) : Color.White;
        foreach (var image in new[] { pointLight, trailRenderer })
            if (image.Exists) image.Color = colour with { A = image.Color.A };
    }

    /// <summary>The timeline's signal.</summary>
    public void Flash() => World.FindFirst<GachaResultViewerUI>(includeInactive: true)?.Flash();
}
