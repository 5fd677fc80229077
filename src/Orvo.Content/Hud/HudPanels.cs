using System.Numerics;
using Orvo.Content.Art.Icons;
using Orvo.Content.Theme;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Hud;
using Orvo.Game.Hud.Party;
using Orvo.Game.Hud.Root;
using static Orvo.Content.Hud.HudParts;

namespace Orvo.Content.Hud;

/// <summary>The HUD's read-outs: the party column, the controlled hero's bars, the stage panel and the boss bar.</summary>
internal static class HudPanels
{
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Top = new(0.5f, 1f);

    public static GameObject Party()
    {
        var o = Kit.Node("Party").Place(TopLeft, new Vector2(185, -450), new Vector2(330, 250));
        var column = o.AddComponent<ColumnLayout>();
        column.Spacing = Space.S;
        column.ExpandWidth = true;
        o.AddComponent<PartyHeroListUI>().partyHeroBarPrefab = PartyBar;
        o.AddComponent<HeroBarUIManager>();
        return o;
    }

    /// <summary>One hero of the party column: portrait, name plate, health, pips and the two cooldown fills.</summary>
    public static Template PartyBar { get; } = Kit.Screen<PartyHeroBarUI>("Party bar", (o, bar) =>
    {
        o.Size(330, 76).Surface(Glass, ThemeSprites.PanelSmall);
        // The glass is see-through: the tags of figures passing behind the card stay out of it.
        o.AddComponent<WorldCanvasCover>();
        o.AddComponent<HeroBarUI>();
        // A rounded tile, so the square portrait fills it with no corner poking out; the switch cooldown sweeps a
        // shade across the face.
        var portrait = Kit.Node("Portrait").Surface(Palette.Raised, ThemeSprites.PanelSmall).Place(new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(60));
        var picture = Kit.Image(null, Color.White, "Picture").Stretch(3);
        var shade = Kit.Image(ThemeSprites.PanelSmall, Palette.Backdrop.WithAlpha(0.6f), "Switch cooldown").Stretch();
        var switchFill = shade.GetComponent<Image>()!;
        (switchFill.Type, switchFill.FillMethod, switchFill.FillOrigin, switchFill.FillAmount) = (ImageType.Filled, FillMethod.Radial, 2, 0f);
        portrait.Add(picture, shade);
        picture.SetActive(false);
        bar.heroIcon = picture.GetComponent<Image>();
        bar.switchCooldownIndicator = switchFill;
        var (hpNode, hp) = Gauge(HeroHp, 12, "Health");
        bar.HpSlider = hp;
        // Name, health and pips share one left edge, clear of the portrait's ring.
        var pips = Kit.Node("Skill points").Place(new Vector2(0, 0.5f), new Vector2(170, -20), new Vector2(160, 12));
        pips.AddComponent<RowLayout>().Spacing = 4;
        bar.skillPoinIndicatorParent = pips.Transform;
        bar.skillPoinIndicatorPrefab = Pip;
        var (qte, qteFill) = FillImage(ThemeSprites.Circle, Palette.Accent, FillMethod.Radial, "Switch attack", 0.4f);
        qteFill.FillAmount = 0f;
        var icons = Kit.Node("Status icons").Place(new Vector2(1f, 0.5f), new Vector2(-45, -20), new Vector2(70, 22));
        icons.AddComponent<RowLayout>().Spacing = 2;
        bar.StatusIconGrid = icons;
        var name = Line(out var nameLabel, 19, true, Palette.Text, TextAlign.Left);
        var level = Line(out var levelLabel, 16, true, Palette.Accent, TextAlign.Right);
        o.Add(name.Place(new Vector2(0, 0.5f), new Vector2(145, 22), new Vector2(110, 24)),
            level.Place(new Vector2(0, 0.5f), new Vector2(236, 22), new Vector2(64, 22)));
        bar.Title = nameLabel;
        bar.heroLevelText = levelLabel;
        // The switch-attack charge is a small dial at the plate's top corner, beside the level and off the health bar.
        o.Add(portrait, hpNode.Place(new Vector2(0, 0.5f), new Vector2(202, 4), new Vector2(224, 12)), pips,
            qte.Place(new Vector2(1f, 0.5f), new Vector2(-23, 22), new Vector2(24)), icons,
            // The key that calls this hero in, at the portrait's foot; the list sets which.
            KeyCap("HeroA", new Vector2(0f, 0f)));
        bar.qteCooldownIndicator = qteFill;
    });

    private static Template Pip { get; } = Kit.Screen<PartyHeroSkillPoinUI>("Skill pip", (o, pip) =>
    {
        o.Size(22, 10);
        // An empty pip still reads as a slot against the dark glass, a full one as bright energy.
        var (node, fill) = FillImage(ThemeSprites.Pill, Energy, FillMethod.Horizontal, "Pip", 0.45f);
        o.Add(node.Stretch());
        fill.FillAmount = 0f;
        pip.fillImage = fill;
    });

    /// <summary>The controlled hero's health with its numbers, shield and status icons, the skill points over it.</summary>
    public static GameObject ActiveHero()
    {
        var o = Kit.Node("Active hero").Place(Bottom, new Vector2(0, 92), new Vector2(560, 92));
        var bar = o.AddComponent<ActiveHeroHealthBarUI>();
        o.AddComponent<ActiveHeroBarUI>();
        var (hpNode, hp) = Gauge(HeroHp, 20, "Health");
        var (shieldNode, shield) = Gauge(HpBarTemplates.Shield.WithAlpha(0.9f), 6, "Shield");
        shield.Value = 0;
        var text = Line(out var label, 20, true, Palette.Text);
        var icons = Kit.Node("Status icons").Place(new Vector2(0f, 0f), new Vector2(60, 8), new Vector2(120, 26));
        icons.AddComponent<RowLayout>().Spacing = 4;
        o.Add(hpNode.Place(Bottom, new Vector2(0, 40), new Vector2(540, 20)), shieldNode.Place(Bottom, new Vector2(0, 55), new Vector2(520, 6)),
            text.Place(Bottom, new Vector2(0, 16), new Vector2(300, 26)), icons);
        bar.HpSlider = hp;
        bar.shieldBar = shield;
        bar.healthBarText = label;
        bar.StatusIconGrid = icons;
        // The icon template is already in screen units here; a world bar's fivefold would cover the controls.
        bar._statusEffectIconScaleMultiplier = 1.1f;

        var energy = Kit.Node("Skill points").Place(Bottom, new Vector2(0, 78), new Vector2(300, 12));
        energy.AddComponent<RowLayout>().Spacing = 6;
        energy.AddComponent<EtherPointUI>();
        var ether = o.AddComponent<MainEtherPointBarUI>();
        ether.skillPoinIndicatorParent = energy.Transform;
        ether.skillPoinIndicatorPrefab = Segment;
        o.Add(energy);
        return o;
    }

    private static Template Segment { get; } = Kit.Screen<SingleEnergyPointBarUI>("Skill segment", (o, segment) =>
    {
        o.Size(52, 12);
        var (node, fill) = FillImage(ThemeSprites.Pill, Energy, FillMethod.Horizontal, "Segment", 0.15f);
        o.Add(node.Stretch());
        fill.FillAmount = 0f;
        segment.singleEPSlider = fill;
    });

    /// <summary>Stage name and timer top right, with the pause button and its key.</summary>
    public static GameObject StageInfo(GameplayUI hud, GameObject pauseButton)
    {
        // A column fitted to what it shows, hung from its top edge: an area without a stage clock hides the timer
        // and the panel closes up to the name alone instead of leaving an empty band.
        var o = Kit.Node("Stage info").Surface(Glass, ThemeSprites.PanelSmall).Place(TopRight, new Vector2(-250, -26), new Vector2(360, 80));
        o.AddComponent<WorldCanvasCover>();
        o.Rect().Pivot = new Vector2(0.5f, 1f);
        var name = Line(out var nameLabel, 22, true, Palette.Text, TextAlign.Right).Size(320, 28);
        var time = Line(out var timeLabel, 21, true, Palette.Accent, TextAlign.Right, "00:00").Size(100, 26);
        var clock = Kit.Image(Icons.Get(IconId.Clock, 64), Palette.Accent, "Clock");
        // The clock rides with the timer, so an area without a stage clock hides both.
        time.Add(clock.Place(new Vector2(0.5f), new Vector2(-68, 0), new Vector2(22, 22)));
        o.Column(Space.XS, name, time).Padding(new Padding(Space.M, Space.M)).Align(TextAlign.TopRight).FitHeight();
        o.GetComponent<ColumnLayout>()!.ExpandWidth = false;
        // The pause button sits beside the panel, so its key cap never lies over the timer.
        var holder = Kit.Node("Stage panel").Stretch();
        holder.Add(o, pauseButton.Place(TopRight, new Vector2(-38, -56), new Vector2(60, 60)));
        hud.StageNameText = nameLabel;
        hud.TimeText = timeLabel;
        hud.StageInfo = o;
        return holder;
    }

    /// <summary>The boss's bar across the top: name and level, health with its trailing fill, stagger and shield.</summary>
    public static GameObject Boss(GameplayUI hud)
    {
        var root = Kit.Node("Boss bar").Place(Top, new Vector2(0, -78), new Vector2(820, 90));
        var bar = root.AddComponent<Orvo.Game.Hud.EnemyDefaultHpBar>();
        bar._isBossHpBar = true;
        bar.CanvasGroup = root.AddComponent<CanvasGroup>();
        var title = Line(out var titleLabel, 26, true, Palette.Text);
        var track = Kit.Node("Track").Surface(Palette.Backdrop.WithAlpha(0.85f), ThemeSprites.Bar);
        track.GetComponent<Image>()!.BorderScale = 22 / 50f;
        var damaged = Kit.Image(ThemeSprites.Pill, HpBarTemplates.Trail, "Damaged").Stretch(2);
        var trail = damaged.GetComponent<Image>()!;
        trail.Type = ImageType.Filled;
        trail.FillMethod = FillMethod.Horizontal;
        trail.FillAmount = 1f;
        var (hpNode, hp) = Gauge(HpBarTemplates.EnemyHp, 18, "Fill");
        track.Add(damaged, hpNode.Stretch(2));
        hpNode.GetComponent<Image>()!.Color = Color.Clear;
        var (shieldNode, shield) = Gauge(HpBarTemplates.Shield.WithAlpha(0.9f), 5, "Shield");
        shield.MaxValue = 1;
        shield.Value = 0;
        var (staggerNode, stagger) = Gauge(Palette.Accent, 8, "Stagger");
        var staggerTrail = Kit.Image(ThemeSprites.Pill, Color.Clear, "Stagger trail");
        var staggerTrailImage = staggerTrail.GetComponent<Image>()!;
        staggerTrailImage.Type = ImageType.Filled;
        var defence = Kit.Image(null, Color.White, "Defence");
        root.Add(title.Place(Top, new Vector2(0, -14), new Vector2(760, 30)), track.Place(Top, new Vector2(0, -44), new Vector2(780, 22)),
            shieldNode.Place(Top, new Vector2(0, -60), new Vector2(760, 5)), staggerNode.Place(Top, new Vector2(0, -74), new Vector2(560, 8)),
            staggerTrail, defence.Place(Top, new Vector2(-415, -44), new Vector2(30, 30)));
        staggerTrail.SetActive(false);
        defence.SetActive(false);
        var icons = Kit.Node("Status icons").Place(Top, new Vector2(300, -14), new Vector2(160, 26));
        icons.AddComponent<RowLayout>().Spacing = 4;
        root.Add(icons);
        bar.Title = titleLabel;
        bar.HpSlider = hp;
        bar.damaged = trail;
        bar.shieldSlider = shield;
        bar.staggerSlider = stagger;
        bar.staggerDamaged = staggerTrailImage;
        bar.staggerCanvasGroup = staggerNode.GetComponent<CanvasGroup>();
        bar.defenseTypeImg = defence.GetComponent<Image>();
        bar.StatusIconGrid = icons;
        hud.bossHpBar = bar;
        return root;
    }
}
