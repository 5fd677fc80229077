using Orvo.Engine.Maths;
using Orvo.Game.Foundation.Data;

namespace Orvo.Content.Theme;

/// <summary>The game's colours: deep blue-violet surfaces, a warm gold accent and a bright azure for action.</summary>
public static class Palette
{
    public static readonly Color Backdrop = Color.Hex("#141726");
    public static readonly Color Surface = Color.Hex("#1E2336");
    public static readonly Color Raised = Color.Hex("#283049");
    public static readonly Color Sunken = Color.Hex("#161A2A");
    public static readonly Color Line = Color.Hex("#3A4466");
    public static readonly Color Primary = Color.Hex("#3D8BFF");
    public static readonly Color PrimaryDeep = Color.Hex("#2A63C9");
    public static readonly Color Accent = Color.Hex("#FFC857");
    public static readonly Color Text = Color.Hex("#F2F4FA");
    public static readonly Color TextMuted = Color.Hex("#A3ABC6");
    public static readonly Color TextFaint = Color.Hex("#6C7596");
    public static readonly Color Success = Color.Hex("#46D69A");
    public static readonly Color Danger = Color.Hex("#FF5C6C");
    public static readonly Color Warning = Color.Hex("#FFA447");
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.35f);

    /// <summary>
    /// The gold rim that marks a card as selected or ready to claim: the accent, softened, so that beside it the
    /// pad's white focus stays the one lit thing on screen.
    /// </summary>
    public static readonly Color Mark = Accent.WithAlpha(0.55f);

    /// <summary>Rarity grades B1 (common) to B5 (legendary).</summary>
    public static readonly Color[] Rarity =
    [
        Color.Hex("#9AA3B5"), Color.Hex("#5BC46A"), Color.Hex("#4A9BFF"), Color.Hex("#B06BFF"), Color.Hex("#FFB938"),
    ];

    public static Color RarityOf(int grade) => Rarity[Math.Clamp(grade - 1, 0, Rarity.Length - 1)];
}
