/*
 * Builds the node trees for enemy and prop health bars, and for a single status icon, as templates
 * whose callbacks fill in a root object. Each callback adds the game component, lays out the
 * visuals and hands that component the sliders, images and groups it works with; no health value
 * is read here. Track layers a trailing fill under a Gauge, Gauge makes a display-only slider, and
 * Icons makes the row kept in StatusIconGrid. The bars create their own world canvas, while a
 * status icon brings none and needs a parent that has one.
 */
using System.Numerics;
using Orvo.Content.Theme;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Hud;

namespace Orvo.Content.Hud;

/// <summary>
/// World health bars in the game's look: a dark rounded track, a bright fill with a pale trailing "damaged" fill
/// behind it, the shield laid over the top, a thin gold stagger gauge, the name above and status icons over that.
/// </summary>
public static class HpBarTemplates
{
    public static readonly Color EnemyHp = Color.Hex("#F0475A");
    public static readonly Color PropHp = Color.Hex("#E0B04A");
    /// <summary>
    /// Track uses this for its trailing fill whatever the live colour, so the stagger gauge trails
    /// in it too.
    /// </summary>
    public static readonly Color Trail = Color.Hex("#FFE2C4");
    public static readonly Color Shield = Color.Hex("#BFE3FF");

    /// <summary>
    /// The other widths derive from this: the enemy canvas is 190, the stagger gauge 130 and the
    /// prop track 105.
    /// </summary>
    private const float Width = 150;
    private const float Height = 14;

    public static Template Enemy { get; } = new("Enemy health bar", root =>
    {
        var bar = root.AddComponent<EnemyDefaultHpBar>();
        bar.screenSizeDepth = WorldCanvas.BarScreenDepth;
        var canvas = WorldCanvas.Under(root, new Vector2(Width + 40, 66), lift: 0.1f, standing: true);
        bar.CanvasGroup = canvas.AddComponent<CanvasGroup>();
        // The bar starts fully transparent and shows only once this group's alpha is raised.
        bar.CanvasGroup.Alpha = 0f;
        var (title, label, _) = WorldCanvas.Shadowed("Title", 17, true, Palette.Text, copy: false);
        canvas.Add(title.Anchor(new Vector2(0.5f), new Vector2(0, 16), new Vector2(Width + 40, 24)));
        bar.Title = label;
        // Track does not size its node, so the height given here must match the one in the anchor
        // below, or the rounded ends are scaled for another size.
        var (track, slider, damaged) = Track(EnemyHp, Height);
        canvas.Add(track.Anchor(new Vector2(0.5f), new Vector2(0, -4), new Vector2(Width, Height)));
        bar.HpSlider = slider;
        bar.damaged = damaged;
        var shield = Gauge(Shield.WithAlpha(0.9f), "Shield");
        // Added after the track's own fills, so the shield draws over them; 144 wide leaves 3
        // units free at either end.
        track.Add(shield.Node.Anchor(new Vector2(0.5f, 1f), new Vector2(0, -2.5f), new Vector2(Width - 6, 4)));
        // Gauge starts its slider full; the range is set first, then the value drops to 0 so that
        // no shield shows at spawn.
        shield.Slider.MaxValue = 1;
        shield.Slider.Value = 0;
        bar.shieldSlider = shield.Slider;
        var (stagger, staggerSlider, staggerDamaged) = Track(Palette.Accent, 6);
        canvas.Add(stagger.Anchor(new Vector2(0.5f), new Vector2(0, -17), new Vector2(Width - 20, 6)));
        bar.staggerSlider = staggerSlider;
        bar.staggerDamaged = staggerDamaged;
        // A group of its own lets the stagger gauge fade apart from the rest of the bar.
        bar.staggerCanvasGroup = stagger.AddComponent<CanvasGroup>();
        // Centred at -88 and 20 wide, the icon ends at -78, 3 units left of the track's edge at
        // -75.
        var defence = Kit.Image(null, Color.White, "Defence").Anchor(new Vector2(0.5f), new Vector2(-Width / 2 - 13, -4), new Vector2(20, 20));
        canvas.Add(defence);
        defence.SetActive(false);
        bar.defenseTypeImg = defence.GetComponent<Image>();
        bar.StatusIconGrid = Icons(canvas, new Vector2(-Width / 2, 31));
    });

    public static Template Prop { get; } = new("Prop health bar", root =>
    {
        var bar = root.AddComponent<DamageablePropsHpBar>();
        bar.screenSizeDepth = WorldCanvas.BarScreenDepth;
        var canvas = WorldCanvas.Under(root, new Vector2(Width, 30), lift: 0.1f, standing: true);
        bar.CanvasGroup = canvas.AddComponent<CanvasGroup>();
        bar.CanvasGroup.Alpha = 0f;
        var (track, slider, damaged) = Track(PropHp, 10);
        canvas.Add(track.Anchor(new Vector2(0.5f), Vector2.Zero, new Vector2(Width * 0.7f, 10)));
        bar.HpSlider = slider;
        bar.damaged = damaged;
        // Half of the 105-wide track is 52.5, so the icon row starts level with the track's left
        // edge.
        bar.StatusIconGrid = Icons(canvas, new Vector2(-Width * 0.35f, 18));
    });

    public static Template StatusIcon { get; } = new("Status icon", root =>
    {
        var icon = root.AddComponent<HpBarStatusIcon>();
        root.Size(26, 26);
        var frame = Kit.Image(ThemeSprites.Circle, Palette.Backdrop.WithAlpha(0.8f), "Frame").Stretch(-2);
        var image = Kit.Image(null, Color.White, "Icon").Stretch(2);
        var stack = Kit.Label(out var stackLabel, new TextLook(13, true, Palette.Text), "", TextAlign.BottomRight)
            .Anchor(new Vector2(1f, 0f), new Vector2(4, -2), new Vector2(20, 16));
        // The count stays on one line even when it is wider than its 20-unit box.
        stackLabel.Wrap = false;
        root.Add(frame, image, stack);
        icon.icon = image.GetComponent<Image>();
        icon.stackText = stackLabel;
    })
    { CreateRoot = (name, parent) => GameObject.Create<RectTransform>(name, parent, active: false) };

    /// <summary>A rounded track with a trailing fill and the live fill over it.</summary>
    private static (GameObject Track, Slider Slider, Image Damaged) Track(Color fill, float height)
    {
        var track = Kit.Node("Track").Surface(Palette.Backdrop.WithAlpha(0.85f), ThemeSprites.Bar);
        // Scales the sprite's border with the bar's thickness: 14 gives 0.28, 10 gives 0.2 and 6
        // gives 0.12.
        track.GetComponent<Image>()!.BorderScale = height / 50f;
        var damaged = Kit.Image(ThemeSprites.Pill, Trail, "Damaged").Stretch(1.5f);
        var trail = damaged.GetComponent<Image>()!;
        trail.Type = ImageType.Filled;
        trail.FillMethod = FillMethod.Horizontal;
        trail.FillAmount = 1f;
        // The trail goes in before the live gauge, so it is seen only where the live fill has
        // drawn back.
        track.Add(damaged);
        var gauge = Gauge(fill, "Fill");
        track.Add(gauge.Node.Stretch(1.5f));
        // The gauge node has no image of its own, so this search reaches its fill child, which
        // then gets the same border scale as the track.
        gauge.Node.GetComponentInChildren<Image>(true)!.BorderScale = height / 50f;
        return (track, gauge.Slider, trail);
    }

    private static (GameObject Node, Slider Slider) Gauge(Color color, string name)
    {
        var node = Kit.Node(name);
        var slider = node.AddComponent<Slider>();
        slider.Interactable = false;
        var fill = Kit.Image(ThemeSprites.Bar, color, "Fill");
        node.Add(fill);
        // With no extra size, the fill's extent comes from its anchors alone, which the slider
        // moves.
        fill.Rect().SizeDelta = Vector2.Zero;
        slider.Fill = fill.Rect();
        slider.Value = 1;
        node.AddComponent<CanvasGroup>();
        return (node, slider);
    }

    private static GameObject Icons(GameObject canvas, Vector2 at)
    {
        var grid = Kit.Node("Status icons");
        var row = grid.AddComponent<RowLayout>();
        row.Spacing = 4;
        // Shifting by half the 120 width makes the given point the row's left end. Four 26-wide
        // icons with three gaps of 4 take 116, so a fifth would run past it.
        canvas.Add(grid.Anchor(new Vector2(0.5f), at + new Vector2(60, 0), new Vector2(120, 24)));
        return grid;
    }
}
