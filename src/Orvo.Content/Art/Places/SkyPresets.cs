using System.Numerics;
using Orvo.Engine.Maths;

namespace Orvo.Content.Art.Places;

/// <summary>The daylight of each kind of place; dusk and night derive from it.</summary>
public static class SkyPresets
{
    public static readonly SkyPreset Meadow = new(
        Color.Hex("#3D7DE0"), Color.Hex("#BFE0F5"), Color.Hex("#8FB0C8"), Color.Hex("#BFDDF0"), 35f, 160f,
        Color.Hex("#8FA8D8"), Color.Hex("#8A9486"), Color.Hex("#5A5040"), 0.55f,
        Color.Hex("#FFF1DC"), 0.9f, new Vector2(50f, -10f), 0.045f,
        0.35f, 0.26f, 12f, 6f, 0f, Color.White);

    /// <summary>
    /// The canyon by day: the warmth lives in the sky's horizon, the far haze and the rock, while the noon sun and the
    /// light thrown up off the floor stay near white, so the sand reads as pale sand and a fight's figures stand out on
    /// it rather than sinking into one orange.
    /// </summary>
    public static readonly SkyPreset Canyon = new(
        Color.Hex("#2F8FE8"), Color.Hex("#FFE2B0"), Color.Hex("#D8A878"), Color.Hex("#F4D2A4"), 75f, 200f,
        Color.Hex("#9AB4E0"), Color.Hex("#B9A596"), Color.Hex("#6A5242"), 0.6f,
        Color.Hex("#FFF0DA"), 1.0f, new Vector2(58f, 30f), 0.05f,
        0.3f, 0.24f, 9f, 10f, 0f, Color.Hex("#FFF6EA"));

    public static readonly SkyPreset Frost = new(
        Color.Hex("#5B74C8"), Color.Hex("#D6E4F8"), Color.Hex("#A8B4D0"), Color.Hex("#C8D6EE"), 22f, 120f,
        Color.Hex("#A8B8E8"), Color.Hex("#8A98B8"), Color.Hex("#6A7290"), 0.7f,
        Color.Hex("#E8F0FF"), 0.75f, new Vector2(32f, 60f), 0.035f,
        0.4f, 0.28f, 4f, 6f, 0f, Color.Hex("#EEF4FF"));

    /// <summary>
    /// The boss domain: a stone hall open to a deep blue night, lit warm by its torches against a cool moonlit
    /// ambient, so the floor reads as grey stone and the boss's glows stand out.
    /// </summary>
    public static readonly SkyPreset Arena = new(
        Color.Hex("#0C1230"), Color.Hex("#34406E"), Color.Hex("#141826"), Color.Hex("#262C46"), 20f, 90f,
        Color.Hex("#6E80C8"), Color.Hex("#7A6A70"), Color.Hex("#2E2A28"), 0.75f,
        Color.Hex("#FFC890"), 0.72f, new Vector2(48f, 20f), 0.0f,
        0.6f, 0.36f, 18f, 14f, 0f, Color.Hex("#F4EEFF"));

    public static SkyPreset For(PlaceKind kind) => kind switch
    {
        PlaceKind.Canyon => Canyon,
        PlaceKind.Frostwood => Frost,
        PlaceKind.Arena => Arena,
        _ => Meadow,
    };
}
