using Orvo.Game.Inventory.Details;
using System.Numerics;
using Orvo.Content.Screens.Kit;
using Orvo.Content.Screens.Lobby;
using Orvo.Content.Theme;
using Orvo.Engine.Animation;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.HeroScreens;
using Orvo.Game.HeroScreens.Upgrade;
using Orvo.Game.Units.Stats;
using static Orvo.Content.Theme.Kit;
using Vector2 = System.Numerics.Vector2;

namespace Orvo.Content.Screens.Heroes;

/// <summary>The hero screens' shared pieces: the side panel, stat lines, material slots, the gold line and the levelling popup.</summary>
public static class HeroScreenParts
{
    /// <summary>The right-hand panel every tab draws in, clear of the hero on the stage.</summary>
    public static readonly Vector2 PanelCentre = new(-410, -40), PanelSize = new(740, 860);

    public static GameObject Panel(string name) => LobbyControls.Panel(name, new(1, 0.5f), PanelCentre, PanelSize, 0.93f);

    /// <summary>A panel's heading: a title and a caption under it.</summary>
    public static GameObject Heading(out Label title, string key, string captionKey = "")
    {
        var column = Node("Heading").Column(Space.XS, Label(out title, TypeScale.Title, key).Size(0, 52));
        title.Wrap = false;
        if (captionKey.Length > 0) column.Add(Translated(captionKey, TypeScale.Muted).Size(0, 30));
        return column.FitHeight();
    }

    /// <summary>A stat line showing <paramref name="stat"/>: icon, name and value, with a faint row highlight.</summary>
    public static GameObject StatLine(StatAttribute stat, out StatusDataItemUI line)
    {
        var o = ItemDetail.ItemDetailPanel.StatLine.Instantiate().GameObject;
        o.SetActive(false);
        line = o.GetComponent<StatusDataItemUI>()!;
        line.statAttribute = stat;
        return o;
    }

    public static StatusDataItemUI[] StatLines(GameObject column, params StatAttribute[] stats)
    {
        var lines = new StatusDataItemUI[stats.Length];
        for (var i = 0; i < stats.Length; i++) column.Add(StatLine(stats[i], out lines[i]));
        return lines;
    }

    /// <summary>A material slot: the item's icon on a tile with owned/needed under it; a click shows the item.</summary>
    public static GameObject Material(out NeededItemUI slot)
    {
        var o = Node("Material").Surface(Palette.Raised, ThemeSprites.PanelSmall).Size(112, 124);
        slot = o.AddComponent<NeededItemUI>();
        var icon = Image(null, Color.White, "Icon").Size(64, 64);
        slot.Icon = icon.GetComponent<Image>();
        var qty = Label(out slot.QtyText, TypeScale.Caption with { Color = Palette.Text, Bold = true }, "", TextAlign.Center).Size(104, 26);
        o.Column(Space.XS, Node("Icon Box").Row(0, icon).Align(TextAlign.Center).Size(0, 70), qty).Padding(new Padding(Space.S, Space.M));
        o.GetComponent<ColumnLayout>()!.ExpandWidth = true;
        slot.Button = o.AddComponent<Button>();
        KitParts.Sounding(o, slot.Button.Clicked);
        return o;
    }

    public static GameObject Materials(out NeededItemUI[] slots, int count = 4)
    {
        var row = Node("Materials").Row(Space.M).Size(0, 124);
        row.GetComponent<RowLayout>()!.ControlWidth = false;
        slots = new NeededItemUI[count];
        for (var i = 0; i < count; i++) row.Add(Material(out slots[i]));
        return row;
    }

    /// <summary>The gold an upgrade costs: "Gold Required" and the amount, with the coin.</summary>
    public static GameObject Currency(out UpgradeCurrencyUI currency)
    {
        var o = Node("Gold").Surface(Palette.Sunken, ThemeSprites.PanelSmall).Size(0, 56);
        currency = o.AddComponent<UpgradeCurrencyUI>();
        currency.ShortColour = Palette.Danger;
        var icon = Image(null, Color.White, "Icon").Size(36, 36);
        currency.Icon = icon.GetComponent<Image>();
        o.Row(Space.M, icon, Label(out currency.labelTxt, TypeScale.Body, "").Grow(),
            Label(out currency.quantityTxt, TypeScale.Label with { Color = Palette.Accent }, "", TextAlign.Right).Size(160, 36)).Padding(new Padding(Space.L, 0)).Align(TextAlign.Left);
        currency.Button = o.AddComponent<Button>();
        return o;
    }

    /// <summary>A before-and-after row: label, old value, an arrow and the new value in the accent colour.</summary>
    /// <summary>A stat's before and after, named as the profile names it, in the player's language.</summary>
    public static (GameObject Row, Label Before, Label After) Compare(Game.Units.Stats.StatAttribute stat)
    {
        var compare = Compare(stat.ToString(), out var name);
        name.Key = $"general/substat/{stat}/name";
        return compare;
    }

    public static (GameObject Row, Label Before, Label After) Compare(string label, out Label name)
    {
        // Centred across the row, so the small arrow sits level with the numbers beside it.
        var o = Node(label).Row(Space.M).Align(TextAlign.Left).Size(0, 40);
        o.Add(Label(out name, TypeScale.Body, label).Grow(), Label(out var before, TypeScale.Label, "", TextAlign.Right).Size(130, 36),
            Arrow(), Label(out var after, TypeScale.Label with { Color = Palette.Success }, "", TextAlign.Right).Size(130, 36));
        return (o, before, after);
    }

    public static Template<LevelingPopUpChild> PopupRow { get; } = Screen<LevelingPopUpChild>("Popup row", (o, row) =>
    {
        o.Surface(Palette.Raised, ThemeSprites.PanelSmall).Size(0, 50).Row(Space.M,
            Label(out row.titleText, TypeScale.Body, "").Grow(),
            Label(out row.previousStatText, TypeScale.Label, "", TextAlign.Right).Size(150, 36),
            Arrow(),
            Label(out row.newStatText, TypeScale.Label with { Color = Palette.Success }, "", TextAlign.Right).Size(150, 36)).Padding(new Padding(Space.L, 0)).Align(TextAlign.Left);
    });

    /// <summary>The levelling popup: a title over before-and-after rows revealed one by one, closed by its button.</summary>
    public static Template<LevelingPopUp> Popup { get; } = Screen<LevelingPopUp>("Levelling popup", (o, popup) =>
    {
        o.Stretch();
        o.AddComponent<CanvasGroup>();
        o.AddComponent<Game.Foundation.Ui.CanvasAlphaChannel>();
        o.Add(KitParts.Dim(0.55f));
        var card = KitParts.Modal("Card", 640);
        var rows = Node("Rows").Column(Space.S).FitHeight();
        popup.contentParent = rows.Transform;
        popup.levelingPopUpChild = PopupRow;
        var notice = Label(out popup.notifPopUpChild, TypeScale.Body, "", TextAlign.Center).Size(0, 40);
        var close = LobbyControls.Button(out popup.button, "menu/heroinfo/ok").Size(220, Space.ControlHeight);
        card.Add(Label(out popup.title, TypeScale.Title with { Color = Palette.Accent }, "", TextAlign.Center).Size(0, 56), rows, notice,
            Node("Close row").Row(0, close).Align(TextAlign.Center).Size(0, Space.ControlHeight));
        o.Add(card);
        var animator = o.AddComponent<StateAnimator>();
        animator.UpdateMode = AnimatorUpdateMode.Unscaled;
        animator.Machine = PopupFades;
        popup.animator = animator;
    });

    private static readonly StateMachine PopupFades = new StateMachine("Levelling popup")
        .State("Hidden", Fade("Hidden", 0f, 0f))
        .State("Shown", Fade("Shown", 0f, 1f))
        .State(LevelingPopUp.ExitTrigger, Fade(LevelingPopUp.ExitTrigger, 1f, 0f))
        .OnTrigger(null, LevelingPopUp.EntryTrigger, "Shown", 0f)
        .OnTrigger(null, LevelingPopUp.ExitTrigger, LevelingPopUp.ExitTrigger, 0f);

    private static AnimationClip Fade(string name, float from, float to)
    {
        var clip = new AnimationClip(name);
        clip.AddProperty("", "alpha", AnimationCurve.Linear(0f, from, 0.2f, to));
        return clip;
    }

    /// <summary>A notice of something opened up: a card at the top of the screen that fades in, shows its words and goes.</summary>
    public static Template<PopUpUnlock> UnlockNotice { get; } = Screen<PopUpUnlock>("Unlock notice", (o, notice) =>
    {
        o.Anchor(new(0.5f, 1), new(0, -150), new(640, 96));
        o.AddComponent<CanvasGroup>();
        o.AddComponent<Game.Foundation.Ui.CanvasAlphaChannel>();
        var card = Node("Card").Surface(Palette.Raised, ThemeSprites.Panel).Stretch();
        var words = Label(out notice.descriptionText, TypeScale.Heading with { Color = Palette.Success }, "", TextAlign.Left).Grow();
        var close = KitParts.GameButton(out notice.closeButton, "menu/heroinfo/dismiss", 140);
        card.Row(Space.M, words, close).Padding(new Padding(Space.L, Space.M));
        o.Add(card);
        var player = o.AddComponent<ClipPlayer>();
        player.PlayOnEnable = false;
        var arrive = new AnimationClip("Unlock arrive") { Length = 0.25f };
        arrive.AddProperty("", "alpha", AnimationCurve.Linear(0f, 0f, 0.25f, 1f));
        player.Add(arrive);
        player.DefaultClip = arrive;
        notice.animationLegacy = player;
    });

    /// <summary>A sub-screen's back, in the place of the screen's own back, which the sub-screen hides.</summary>
    public static GameObject Back() => LobbyControls.Back().Anchor(new(0, 1), new(40, -43), new(180, Space.ControlHeight));

    /// <summary>The chevron turned to point from the old value to the new.</summary>
    public static GameObject Arrow()
    {
        var o = Image(ThemeSprites.Chevron, Palette.TextMuted, "Arrow").Size(22, 22);
        o.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, 90);
        return o;
    }

    /// <summary>A small square button with a glyph, for plus and minus.</summary>
    public static GameObject Glyph(out Button button, string glyph, float size = 48)
    {
        var o = Node(glyph).Surface(Palette.Raised, ThemeSprites.PanelSmall).Size(size, size);
        button = o.AddComponent<Button>();
        o.Add(Text(glyph, TypeScale.Heading, TextAlign.Center).Stretch());
        KitParts.Sounding(o, button.Clicked);
        return o;
    }

    /// <summary>A bar filled from the left, as an image fill the screens set directly.</summary>
    public static GameObject Fill(out Image fill, Color color, float height = 14)
    {
        var o = Node("Bar").Surface(Palette.Line, ThemeSprites.Pill).Size(0, height);
        o.GetComponent<Image>()!.BorderScale = height / 50f;
        var f = Image(ThemeSprites.Pill, color, "Fill").Stretch();
        fill = f.GetComponent<Image>()!;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        o.Add(f);
        return o;
    }

    /// <summary>A full-screen blocker that swallows pointers while a change is on its way.</summary>
    public static GameObject Blocker()
    {
        var o = KitParts.Dim(0.35f);
        o.Name = "Blocker";
        return o;
    }
}
