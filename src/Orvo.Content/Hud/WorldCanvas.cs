using System.Numerics;
using Orvo.Content.Theme;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Text;

namespace Orvo.Content.Hud;

/// <summary>Pieces shared by the HUD's world-space templates.</summary>
internal static class WorldCanvas
{
    /// <summary>Canvas units per metre over a unit's head: about 55 units make one metre.</summary>
    public const float Scale = 0.018f;

    /// <summary>
    /// Camera depth at which a world bar reads at its authored size; it keeps that screen size nearer and farther.
    /// </summary>
    public const float BarScreenDepth = 12f;

    /// <summary>
    /// The same for floating combat text: nearer than the bars' depth, so a number reads larger than the bar it rises
    /// from and stays legible in the thick of a fight.
    /// </summary>
    public const float TextScreenDepth = 6f;

    /// <summary>World canvases draw by this order before their distance: floating text goes over every bar.</summary>
    public const int TextSortOrder = 5;

    /// <summary>
    /// A world canvas under a plain root, so the root's own scale can pop without touching the canvas's. A canvas
    /// standing on its root (<paramref name="standing"/>) grows upward from it, so it never covers what it hangs over.
    /// </summary>
    public static GameObject Under(GameObject root, Vector2 size, float lift = 0f, bool standing = false)
    {
        var o = Kit.Node("Canvas");
        var canvas = o.AddComponent<Canvas>().Fitted();
        canvas.Mode = CanvasMode.World;
        o.Rect().SizeDelta = size;
        if (standing) o.Rect().Pivot = new Vector2(0.5f, 0f);
        root.Add(o);
        o.Transform.LocalScale = new Vector3(Scale);
        o.Transform.LocalPosition = new Vector3(0f, lift, 0f);
        return o;
    }

    /// <summary>The backing's colour: the drop copy's ink, thinned so the ground still shows through round the words.</summary>
    public static readonly Color Backing = new(0.03f, 0.04f, 0.08f, 0.62f);

    /// <summary>
    /// A label over a dark backing hugging its words, with a dark copy under it offset down-right, so it reads
    /// on grass, sky and snow alike. Only the face need be written: the copy and the backing follow it. A label drawn
    /// many times over (every foe's name) may go on the backing alone (<paramref name="copy"/> false), a glyph quad
    /// less a letter.
    /// </summary>
    public static (GameObject Node, Label Text, Label Shadow) Shadowed(string name, float size, bool bold, Color color, TextAlign align = TextAlign.Center, float drop = 2.5f, bool copy = true)
    {
        var node = Kit.Node(name);
        var back = Kit.Image(ThemeSprites.SoftBacking, Backing, "Backing").Anchor(new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var shadow = Kit.Label(out var shadowLabel, new TextLook(size, bold, new Color(0.03f, 0.04f, 0.08f, 0.9f)), "", align).Stretch();
        shadowLabel.Wrap = false;
        var face = Kit.Label(out var label, new TextLook(size, bold, color), "", align).Stretch();
        label.Wrap = false;
        node.Add(back, shadow, face);
        shadow.Rect().Stretch(0);
        shadow.Rect().AnchoredPosition = new Vector2(drop, -drop);
        back.SetActive(false);
        shadow.SetActive(copy);
        var layers = node.AddComponent<LabelBacking>();
        (layers.face, layers.shadow, layers.backing) = (label, copy ? shadowLabel : null, back.Rect());
        return (node, label, shadowLabel);
    }
}
