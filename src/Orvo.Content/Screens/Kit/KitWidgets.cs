/*
 * Builds three ready-wired controls as node trees in code, with no state shared between them. Each
 * method makes a root node, attaches the component that runs the control, points that component at
 * the child images, labels or panels it drives, and returns the root while handing the component
 * back through the out parameter. The caller still has to add the root to a parent and feed the
 * component its data.
 */
using System.Numerics;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Ui.Buttons;
using Orvo.Game.Foundation.Ui.Scroll;
using Orvo.Game.Lobby.Currency;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Content.Screens.Kit;

/// <summary>The kit's hold-to-confirm button, stamina counter and snapping carousel in the theme.</summary>
public static class KitWidgets
{
    public static GameObject HoldButton(out QuenCustomSliderButton hold, string key)
    {
        var o = Node(key).Surface(Palette.Raised, ThemeSprites.Pill).Size(300, Space.ControlHeight);
        var fill = Image(ThemeSprites.Pill, Palette.Primary, "Fill").Stretch();
        var image = fill.GetComponent<Image>()!;
        // A fill of 0 leaves the bar empty at rest, and 1 would cover the whole button.
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0f;
        o.Add(fill, Translated(key, TypeScale.Label, TextAlign.Center).Stretch());
        hold = o.AddComponent<QuenCustomSliderButton>();
        hold.fillImage = image;
        return o;
    }

    /// <summary>Stamina over its cap on a pill; a tap opens the time to the next point below it.</summary>
    public static GameObject Stamina(out StaminaUI stamina)
    {
        var o = Node("Stamina").Surface(Palette.Sunken, ThemeSprites.Pill).Size(220, Space.ControlHeight);
        stamina = o.AddComponent<StaminaUI>();
        var bolt = Image(Art.Icons.Icons.Get(Art.Icons.IconId.Stamina, 64), Engine.Maths.Color.White, "Bolt").Anchor(new(0, 0.5f), new(10, 0), new(36, 36));
        var count = Label(out stamina.StaminaText, TypeScale.Label, "", TextAlign.Left);
        var panel = Node("Next").Surface(Palette.Raised, ThemeSprites.PanelSmall).Anchor(new(0.5f, 0f), new(0, -8), new(220, 44));
        // Moving the pivot to the top middle makes the panel hang down from its anchor, with its
        // top edge 8 units below the pill.
        panel.Rect().Pivot = new Vector2(0.5f, 1f);
        panel.Add(Label(out stamina.NextRegenText, TypeScale.Caption with { Color = Palette.Text }, "", TextAlign.Center).Stretch());
        o.Add(bolt, count, panel);
        // The bolt ends at 10 + 36 = 46, so starting the count at 54 leaves a gap of 8.
        count.Rect().Stretch(54, 0, 12, 0);
        panel.SetActive(false);
        stamina.NextRegenParent = panel;
        var tap = o.AddComponent<QuenCustomButton>();
        tap.normalColor = Palette.Sunken;
        tap.pressedColor = Palette.Raised;
        tap.onPointerClick.Bind(stamina.Toggle);
        KitParts.Sounding(o, tap.onPointerClick);
        return o;
    }

    /// <summary>Cards a view wide with a filler at each end, snapping to the nearest.</summary>
    public static GameObject Carousel(out ScrollSnap snap, float height, params string[] titles)
    {
        var o = Node("Carousel").Surface(Palette.Sunken).Size(0, height);
        o.AddComponent<Mask>();
        var view = o.AddComponent<ScrollView>();
        view.Horizontal = true;
        view.Vertical = false;
        var content = Node("Cards").Row(Space.M).Padding(new Padding(0, 0, Space.S, Space.S));
        var r = content.Rect();
        // Pins the strip to the left edge at full height and leaves its width free for the size
        // fitter. Three titles give 250 + 3 × 380 + 250 = 1640 before the gaps.
        r.SetAnchors(new(0, 0), new(0, 1), new(0, 0.5f));
        content.AddComponent<SizeFitter>().Horizontal = FitMode.PreferredSize;
        content.Add(Node("Filler").Size(250, 0));
        // The first card takes rarity 2, so three titles use 2, 3 and 4. With no titles only the
        // fillers remain.
        for (var i = 0; i < titles.Length; i++)
            content.Add(Node(titles[i]).Surface(Palette.RarityOf(i + 2) with { A = 0.55f }).Size(380, 0)
                .Column(Space.XS, Text(titles[i], TypeScale.Heading), Text("Ends in 3 days", TypeScale.Caption with { Color = Palette.Text })).Padding(Space.L));
        content.Add(Node("Filler").Size(250, 0));
        o.Add(content);
        view.Content = r;
        view.Viewport = o.Rect();
        snap = o.AddComponent<ScrollSnap>();
        // These counts must match the single filler at each end, or a filler could become a
        // snapping stop.
        snap.ignoreFirst = 1;
        snap.ignoreLast = 1;
        snap.defaultIndex = 0;
        return o;
    }
}
