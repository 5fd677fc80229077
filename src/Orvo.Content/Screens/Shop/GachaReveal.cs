/*
 * Builds the objects that show the result of a draw: the viewer with two rows of pods, the
 * template each pod is made from, and the panel for a hero who was drawn. The state machines,
 * landing effects and opening effects are made once in static fields and shared by the pods.
 * BuildViewer is the entry point: it hands the pod template to the viewer component and adds the
 * hero panel last, over everything else. Game components then drive it all through triggers,
 * animation events and the fields filled here, so list orders and trigger names are part of the
 * contract.
 */
using System.Numerics;
using Orvo.Content.Art.Icons;
using Orvo.Content.Screens.Kit;
using Orvo.Content.Screens.Lobby;
using Orvo.Content.Theme;
using Orvo.Engine.Animation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Lobby.HeroInfo;
using Orvo.Game.Shop;
using Orvo.Game.Shop.Gacha;
using Orvo.Game.Units.Damage;

namespace Orvo.Content.Screens.Shop;

using Kit = Orvo.Content.Theme.Kit;

/// <summary>
/// What follows a pull and its cutscene: the pods of the reveal in two rows, and the new hero's moment over them.
/// </summary>
public static class GachaReveal
{
    /// <summary>
    /// Read by the pod, by the portrait's fit and by the width of the rows, so a change here
    /// carries through to all three. The heights at which the rows stand are separate numbers in
    /// BuildViewer.
    /// </summary>
    private static readonly Vector2 PodSize = new(230, 300);

    /// <summary>Unseen until "launch"; then it drops in, overshoots and settles, landing at its peak.</summary>
    private static readonly StateMachine PodMachine = new StateMachine("Gacha pod")
        .State("Waiting", Keys("Waiting", ("localScale", [(0f, 0f)])))
        .State("Launch", LaunchClip())
        .OnTrigger("Waiting", GachaResultUI.LaunchTrigger, "Launch", fade: 0f);

    /// <summary>
    /// The events repeat the times of two keys: PodEngaged fires at 0.2 s, when the scale peaks at
    /// 1.12, and PodEnterEnd at 0.38 s, when it settles at 1. Move an event along with its key, or
    /// the landing will no longer match the motion. The names come from nameof, so renaming a
    /// method without this line fails to compile.
    /// </summary>
    private static AnimationClip LaunchClip()
    {
        var clip = Keys("Launch", ("localScale", [(0f, 0f), (0.2f, 1.12f), (0.3f, 0.95f), (0.38f, 1f)]));
        clip.AddEvent(0.2f, nameof(GachaResultUI.PodEngaged));
        clip.AddEvent(0.38f, nameof(GachaResultUI.PodEnterEnd));
        return clip;
    }

    /// <summary>The door bursts outward and fades, then is gone, so the pod's face takes the taps.</summary>
    private static readonly StateMachine DoorMachine = new StateMachine("Gacha pod door")
        .State("Shut")
        .State("Open", Keys("Open", ("localScale", [(0f, 1f), (0.3f, 1.3f)]), ("alpha", [(0f, 1f), (0.3f, 0f)]), ("active", [(0f, 1f), (0.32f, 0f)])))
        .OnTrigger("Shut", GachaResultUI.OpenTrigger, "Open", fade: 0f);

    /// <summary>
    /// Turns short lists of time and value pairs into a clip, with one curve for each property. The
    /// path is empty for all of them, so the clips here name no child object. A scale is given as
    /// one number, and "active" is a curve as well, with 1 for on and 0 for off.
    /// </summary>
    private static AnimationClip Keys(string name, params (string Property, (float T, float V)[] Keys)[] tracks)
    {
        var clip = new AnimationClip(name);
        foreach (var (property, keys) in tracks)
            clip.AddProperty("", property, new Engine.Maths.AnimationCurve([.. keys.Select(k => new Engine.Maths.Keyframe(k.T, k.V))]));
        return clip;
    }

    /// <summary>A ring of the rarity's colour that spreads and fades where a pod lands, wider for a rarer pod; a B5 pod's rings are every colour.</summary>
    private static readonly Template[] Landing = [.. Enumerable.Range(2, 4).Select(grade => Effect("Landing B" + grade, 0.55f, o =>
    {
        // Grades 2 to 4 get one ring in their own colour, while grade 5 gets five, in the colours
        // of grades 1 to 5.
        var colours = grade == 5 ? Enumerable.Range(1, 5).Select(Palette.RarityOf) : [Palette.RarityOf(grade)];
        var i = 0;
        foreach (var colour in colours)
        {
            // The counter goes up after it is read, so the rings of grade 5 measure 180, 220, 260,
            // 300 and 340. The clip then scales them from 0.4 to 1 + 0.35 × grade: a grade 2 ring
            // ends at 180 × 1.7 = 306, and the outermost ring of grade 5 at 340 × 2.75 = 935.
            var size = 180 + 40 * i++;
            o.Add(Kit.Image(ThemeSprites.Ring, colour.WithAlpha(0.9f), "Ring").Place(new(0.5f), Vector2.Zero, new(size, size)));
        }
    }, ("localScale", [(0f, 0.4f), (0.5f, 1f + 0.35f * grade)])))];

    /// <summary>A glow of the rarity's colour that flares out behind the pod as its door gives way, brighter for a rarer pod.</summary>
    private static readonly Template[] Opening = [.. Enumerable.Range(1, 5).Select(grade => Effect("Opening B" + grade, 0.9f, o =>
    {
        // The glow's alpha rises by 0.1 a grade, from 0.45 at grade 1 to 0.85 at grade 5. The ring
        // keeps 0.9 for all grades.
        var colour = Palette.RarityOf(grade);
        o.Add(Kit.Image(ThemeSprites.Circle, colour.WithAlpha(0.35f + 0.1f * grade), "Glow").Place(new(0.5f), Vector2.Zero, new(480, 480)),
            Kit.Image(ThemeSprites.Ring, colour.WithAlpha(0.9f), "Burst").Place(new(0.5f), Vector2.Zero, new(360, 360)));
    }, ("localScale", [(0f, 0.6f), (0.25f, 1.1f), (0.9f, 1.2f)])))];

    /// <summary>A short effect that plays once from its start and then takes itself out of the picture.</summary>
    private static Template Effect(string name, float seconds, Action<GameObject> build, params (string, (float, float)[])[] motion) =>
        new(name, o =>
        {
            o.Size(300, 300);
            // The group and the alpha channel go together to give the clip's "alpha" track
            // something to drive; the pod's door carries the same pair.
            o.AddComponent<Engine.Ui.CanvasGroup>();
            o.AddComponent<Game.Foundation.Ui.CanvasAlphaChannel>();
            build(o);
            // Runs after build so that it finds the images build has added, and includes inactive
            // ones because the root is created inactive. With raycasts off, an effect lying over a
            // pod does not swallow the tap meant for it.
            foreach (var image in o.GetComponentsInChildren<Image>(includeInactive: true)) image.RaycastTarget = false;
            // The caller's motion gets two more tracks: a fade over the full length, and a
            // switch-off 0.02 s later so that the object does not vanish before the fade is done.
            // A landing of 0.55 s therefore goes inactive at 0.57 s.
            o.AddComponent<StateAnimator>().Machine = new StateMachine(name)
                .State("Play", Keys(name, [.. motion, ("alpha", [(0f, 1f), (seconds, 0f)]), ("active", [(0f, 1f), (seconds + 0.02f, 0f)])]));
        })
        { CreateRoot = (n, parent) => GameObject.Create<Engine.Ui.RectTransform>(n, parent, active: false) };

    /// <summary>
    /// Static members are initialised from top to bottom, so this template stays below the machines
    /// and effect arrays that its callback reads.
    /// </summary>
    private static Template<GachaResultUI> Pod { get; } = Kit.Screen<GachaResultUI>("Gacha pod", (o, pod) =>
    {
        o.Size(PodSize.X, PodSize.Y);
        var shell = Kit.Node("Shell").Surface(Palette.Raised, ThemeSprites.Panel).Stretch();
        var frames = Kit.Node("Frames").Stretch();
        for (var grade = 1; grade <= 5; grade++)
        {
            // The frame reaches 4 units beyond the pod on each side and lies under the shell, so
            // just its rim shows as a coloured border. The frames are stored by grade, with grade
            // 1 at index 0, and all start hidden.
            var frame = Kit.Image(ThemeSprites.Panel, Palette.RarityOf(grade).WithAlpha(0.9f), "B" + grade).Stretch(-4);
            frames.Add(frame);
            frame.SetActive(false);
            pod.rarityFrames.Add(frame);
        }
        var inner = Kit.Node("Inner").Surface(Palette.Sunken, ThemeSprites.Panel).Stretch(6);
        var light = Kit.Image(ThemeSprites.Circle, Engine.Maths.Color.White, "Light").Place(new(0.5f, 1), new(0, -24), new(26, 26));
        pod.podLightIndicator = light.GetComponent<Image>();
        // A hero stands whole on their banner's stage, filling the pod, its corners cut by a mask of the pod's shape.
        var window = Kit.Node("Portrait window").Surface(Palette.Sunken, ThemeSprites.Panel).Stretch(6);
        window.AddComponent<Mask>();
        var picture = new Vector2(Art.Portraits.BannerStage.Width, Art.Portraits.BannerStage.Height);
        var portrait = Kit.Node("Portrait").Place(new(0.5f), Vector2.Zero, picture);
        // The window is inset by 6 on each side, which leaves 218 by 288 for the picture. The
        // smaller ratio is taken so that the whole picture fits: one of 436 by 720 would give 0.5
        // and 0.4, and be scaled by 0.4.
        var fit = MathF.Min((PodSize.X - 12) / picture.X, (PodSize.Y - 12) / picture.Y);
        portrait.Transform.LocalScale = new Vector3(fit, fit, 1f);
        window.Add(portrait);
        pod.heroPortraitParent = portrait.Transform;
        var icon = Kit.Image(null, Engine.Maths.Color.White, "Icon").Place(new(0.5f), new(0, 30), new(130, 130));
        pod.itemResultImg = icon.GetComponent<Image>();
        // The name between the icon and the amount, on one line that shrinks to the pod for a long name.
        var name = Kit.Label(out pod.itemResultNameTxt, TypeScale.Label, "", TextAlign.Center).Place(new(0.5f, 0), new(0, 88), new(200, 36));
        pod.itemResultNameTxt.MinFontSize = TypeScale.Label.Size * 0.6f;
        var amount = Kit.Label(out pod.itemResultAmountTxt, TypeScale.Heading, "", TextAlign.Center).Place(new(0.5f, 0), new(0, 40), new(200, 40));
        var stars4 = Stars(4);
        var stars5 = Stars(5);
        // The order matters to whoever reads the list: index 0 is the row of four stars and index
        // 1 the row of five.
        pod.heroStars.AddRange([stars4, stars5]);
        var cover = Kit.Image(ThemeSprites.Panel, Engine.Maths.Color.White, "Hero cover").Stretch(6);
        pod.flashHero = cover.GetComponent<Image>();
        var door = Kit.Node("Door").Surface(Palette.PrimaryDeep, ThemeSprites.Panel).Stretch(6);
        var tap = Kit.Translated("menu/gacha/tap", TypeScale.Caption with { Color = Palette.Text }, TextAlign.Center).Place(new(0.5f, 0), new(0, 36), new(200, 30));
        tap.AddComponent<Game.Hud.Controls.PadWording>();
        door.Add(Kit.Image(Icons.Get(IconId.Star, 128), Palette.Text.WithAlpha(0.85f), "Seal").Place(new(0.5f), Vector2.Zero, new(90, 90)), tap);
        door.AddComponent<Engine.Ui.CanvasGroup>();
        door.AddComponent<Game.Foundation.Ui.CanvasAlphaChannel>();
        var doorAnimator = door.AddComponent<StateAnimator>();
        // The door has an animator of its own, apart from the one on the pod's root, so it can
        // burst open and fade without scaling the pod.
        doorAnimator.Machine = DoorMachine;
        pod.doorAnimator = doorAnimator;
        o.AddComponent<StateAnimator>().Machine = PodMachine;
        for (var grade = 1; grade <= 5; grade++)
        {
            // Both lists are indexed by grade minus 1. Grade 1 has no landing effect, and its null
            // keeps the others in step: grade 2 takes Landing[0] and grade 5 takes Landing[3].
            // Code that reads this list has to expect the null.
            pod.rarityVfxPrefabs.Add(grade == 1 ? null : Landing[grade - 2]);
            pod.openingVfxPrefabs.Add(Opening[grade - 1]);
        }
        // Later children are drawn over earlier ones. The frames go first so that the shell covers
        // all but their rims, and the door goes last so that it hides the result until it opens.
        o.Add(frames, shell, inner, window, icon, name, amount, stars4, stars5, cover, light, door);
        icon.SetActive(false);
        stars4.SetActive(false);
        stars5.SetActive(false);
        cover.SetActive(false);
        pod.button = o.AddComponent<Button>();
        // The pod's root is given no image of its own, so the shell's image serves as the button's
        // hit area and as the graphic it tints.
        shell.GetComponent<Image>()!.RaycastTarget = true;
        pod.button.TargetGraphic = shell.GetComponent<Image>();
        KitParts.Sounding(o, pod.button.Clicked);
    });

    /// <summary>
    /// Stars are 28 wide with gaps of 2, so four take 118 and five take 148. The band's width of
    /// count × 30 + 24 gives 144 and 174, which leaves 13 free at each end.
    /// </summary>
    private static GameObject Stars(int count)
    {
        // Along the pod's foot, on a band that keeps them clear of the stage behind.
        var band = Kit.Image(ThemeSprites.Panel, Palette.Backdrop.WithAlpha(0.7f), "Star band").Place(new(0.5f, 0), new(0, 30), new(count * 30 + 24, 40));
        var row = Kit.Node(count + " stars").Stretch().Row(2).Align(TextAlign.Center);
        band.Add(row);
        for (var i = 0; i < count; i++) row.Add(Kit.Image(Icons.Get(IconId.Star, 64), Palette.Accent, "Star").Size(28, 28));
        return band;
    }

    /// <summary>The viewer, a menu under the gacha screen's own object: Back returns there.</summary>
    public static GameObject BuildViewer()
    {
        var o = Kit.Node(GachaResultViewerUI.MenuIdName).Stretch();
        var viewer = o.AddComponent<GachaResultViewerUI>();
        var canvas = o.AddComponent<Engine.Ui.Canvas>();
        // The viewer sits under the gacha screen's object but has its own canvas, so its place in
        // the drawing order is set here, and its own raycaster to go with it.
        canvas.SortOrder = 40;
        o.AddComponent<Engine.Ui.Events.UiRaycaster>();
        // The flag and the id are set as a pair, and the same constant names the object, so the
        // menu and its object cannot drift apart.
        viewer._useCustomId = true;
        viewer._menuId = GachaResultViewerUI.MenuIdName;
        var backdrop = Kit.Node("Backdrop").Stretch();
        backdrop.AddComponent<Image>().Color = Palette.Backdrop.WithAlpha(0.97f);
        var rays = Kit.Image(ThemeSprites.Circle, Palette.Primary.WithAlpha(0.12f), "Halo").Place(new(0.5f), new(0, 40), new(1500, 1500));
        // The backdrop and the buttons come and go with the pods, so the cutscene before them is seen in the lobby's
        // set through the open viewer; only the pods shake.
        var master = Kit.Node("Reveal").Stretch();
        viewer.masterTransform = master;
        var pods = Kit.Node("Pods").Stretch();
        viewer.objectsToShake.Add(pods);
        // Each row is as wide as five pods with four gaps, which makes ten pods the most that fit.
        // The rows' centres are 340 apart and a pod is 300 high, so 40 stays free between them.
        var top = Kit.Node("Top row").Place(new(0.5f), new(0, 190), new(5 * PodSize.X + 4 * Space.L, PodSize.Y)).Row(Space.L);
        var bottom = Kit.Node("Bottom row").Place(new(0.5f), new(0, -150), new(5 * PodSize.X + 4 * Space.L, PodSize.Y)).Row(Space.L);
        foreach (var row in new[] { top, bottom })
        {
            var layout = row.GetComponent<Engine.Ui.Layout.RowLayout>()!;
            layout.ChildAlignment = TextAlign.Center;
            // The pods keep their own width instead of being sized by the row, and the centring
            // above holds a row of fewer than five in the middle.
            layout.ControlWidth = false;
        }
        viewer.resultUiParentTop = top.Transform;
        viewer.resultUiParentBot = bottom.Transform;
        // The viewer has a template field for each row; both get the same pod.
        viewer.gachaResultUIPrefabTop = viewer.gachaResultUIPrefabBot = Pod;
        pods.Add(top, bottom);
        master.Add(backdrop, rays, pods);
        // This button and the Done button below stand in the same place and would overlap if shown
        // together. Both start switched off.
        var openAll = LobbyControls.Button(out viewer.openAllButton, "menu/gacha/openall").Place(new(0.5f, 0), new(0, 80), new(320, Space.ControlHeight));
        openAll.Name = "Open all";
        var back = LobbyControls.Button(out viewer.backButton, "menu/gacha/done").Place(new(0.5f, 0), new(0, 80), new(320, Space.ControlHeight));
        back.Name = "Done";
        // The flash is a sibling of master and not its child, so it can whiten the screen while
        // the pods and backdrop are hidden.
        var flash = Kit.Node("Flash").Stretch();
        viewer.flashbang = flash.AddComponent<Image>();
        viewer.flashbang.Color = Engine.Maths.Color.White;
        // A white image over the full screen would otherwise take the taps meant for the buttons
        // under it.
        viewer.flashbang.RaycastTarget = false;
        viewer.standbyBgm = Sound.Sets.SceneMusic.Title;
        viewer.podDropSfx = "tick";
        viewer.podOpenSfx = "open";
        viewer.heroGetSfx = "reward";
        // The white of a hero's pod comes up under the hero's own reveal.
        master.Add(openAll, back);
        o.Add(master, flash, HeroObtain());
        openAll.SetActive(false);
        back.SetActive(false);
        flash.SetActive(false);
        return o;
    }

    // The banner's picture grown to stand most of the screen's height beside the hero's card.
    private const float RevealScale = 1.45f;

    /// <summary>The new hero's moment: a backdrop in the hero's colour, the hero on their stage, their name and badges, and Back.</summary>
    private static GameObject HeroObtain()
    {
        var host = Kit.Node("Hero obtain").Stretch();
        var ui = host.AddComponent<HeroObtainUI>();
        var injector = host.AddComponent<HeroObtainInjector>();
        injector._realContext = new HerObtainContext_Real();
        // The panel's host carries both the UI component and the injector, and names itself as the
        // owner of the context.
        injector._contextOwners.Add(host);
        var panel = Kit.Node("Reveal").Stretch();
        var backdrop = Kit.Node("Backdrop").Stretch();
        ui.backdropImage = backdrop.AddComponent<Image>();
        var shade = Kit.Node("Shade").Stretch();
        shade.AddComponent<Image>().Color = Palette.Backdrop.WithAlpha(0.55f);
        // The hero standing whole on their banner's stage, framed in the theme's gold with the corners cut by a mask
        // of the same shape, as the banner shows them.
        var picture = new Vector2(Art.Portraits.BannerStage.Width, Art.Portraits.BannerStage.Height);
        // The frame is the enlarged picture plus 24 each way. The window's inset of 10 a side
        // takes 20 of that, so the masked area is 4 larger than the picture and the gold border
        // shows 10 wide.
        var frame = Kit.Image(ThemeSprites.Panel, Palette.Accent, "Portrait frame").Place(new(0.38f, 0.5f), new(0, -10), picture * RevealScale + new Vector2(24, 24));
        var window = Kit.Node("Portrait window").Surface(Palette.Sunken, ThemeSprites.Panel).Stretch(10);
        window.AddComponent<Mask>();
        var portrait = Kit.Node("Portrait").Place(new(0.5f), Vector2.Zero, picture);
        // The portrait keeps the stage's own size and is enlarged by scale, so what is placed in
        // it can be laid out as on the banner.
        portrait.Transform.LocalScale = new Vector3(RevealScale, RevealScale, 1f);
        window.Add(portrait);
        frame.Add(window);
        ui.heroPortraitParent = portrait.Transform;
        var card = LobbyControls.Panel("Card", new(1, 0.5f), new(-420, 0), new(620, 560), 0.9f);
        var got = Kit.Translated("menu/gacha/newhero", TypeScale.Label with { Color = Palette.Accent }).Place(new(0.5f, 1), new(0, -50), new(540, 34));
        // Shares its place with the heading above, as the two star rows below share theirs.
        // Nothing is hidden here; ui receives each of them separately so that it can show the one
        // that applies.
        var again = Kit.Translated("menu/gacha/again", TypeScale.Label with { Color = Palette.Accent }).Place(new(0.5f, 1), new(0, -50), new(540, 34));
        (ui.newHeroHeading, ui.drawnAgainHeading) = (got, again);
        var name = Kit.Label(out ui.heroNameText, TypeScale.Display, "", TextAlign.Left).Place(new(0.5f, 1), new(0, -116), new(540, 76));
        var b4 = StarRow(4).Place(new(0.5f, 1), new(0, -186), new(540, 40));
        var b5 = StarRow(5).Place(new(0.5f, 1), new(0, -186), new(540, 40));
        ui.objectsForB4.Add(b4);
        ui.objectsForB5.Add(b5);
        var badges = Kit.Node("Badges").Place(new(0.5f, 1), new(0, -256), new(540, 56));
        // One chip is made for each enum value and all are stacked in the same place, x 0 to 200,
        // to be shown by type. The attribute chips do the same from 220 to 420. A new enum value
        // gets its chip without changes here, but needs a translation under its lower-case name.
        foreach (var weapon in Enum.GetValues<DamageWeaponType>())
        {
            var chip = Kit.Chip(Translated("menu/gacha/weapon/" + weapon.ToString().ToLowerInvariant()), Palette.Primary).Place(new(0, 0.5f), new(100, 0), new(200, 48));
            badges.Add(chip);
            ui.weapons.Add(new HeroObtainUI.ObtainWeapon { type = weapon, enabledObjects = [chip] });
        }
        foreach (var attribute in Enum.GetValues<DamageAttributeType>())
        {
            var chip = Kit.Chip(Translated("menu/gacha/attribute/" + attribute.ToString().ToLowerInvariant()), Palette.Warning).Place(new(0, 0.5f), new(320, 0), new(200, 48));
            badges.Add(chip);
            ui.attributes.Add(new HeroObtainUI.ObtainAttribute { type = attribute, enabledObjects = [chip] });
        }
        var conversion = Kit.Node("Conversion").Surface(Palette.Sunken, ThemeSprites.PanelSmall).Place(new(0.5f, 1), new(0, -360), new(540, 90));
        var fragment = Kit.Image(null, Engine.Maths.Color.White, "Fragment").Place(new(0, 0.5f), new(60, 0), new(64, 64));
        ui.conversionItemImage = fragment.GetComponent<Image>();
        var already = Kit.Translated("menu/gacha/converted", TypeScale.Body, TextAlign.Left).Place(new(0, 0.5f), new(275, 0), new(300, 60));
        var count = Kit.Label(out ui.conversionText, TypeScale.Heading with { Color = Palette.Accent }, "", TextAlign.Right).Place(new(1, 0.5f), new(-60, 0), new(100, 44));
        conversion.Add(fragment, already, count);
        ui.conversionObject = conversion;
        var back = LobbyControls.Button(out ui.backButton, "menu/gacha/continue").Place(new(0.5f, 0), new(0, 60), new(300, Space.ControlHeight));
        back.Name = "Continue";
        card.Add(got, again, name, b4, b5, badges, conversion, back);
        panel.Add(backdrop, shade, frame, card);
        // The field takes the inner panel and not the host, which carries the component itself.
        ui.animator = panel;
        host.Add(panel);
        return host;
    }

    /// <summary>
    /// A key without a translation is shown as it is, so a missing text appears as its key and does
    /// not leave an empty chip.
    /// </summary>
    private static string Translated(string key) => Engine.Localisation.Translations.GetOrNull(key) ?? key;

    /// <summary>
    /// The hero card's larger stars, without a band. Five take 5 × 36 + 4 × 4 = 196 of the 540 wide
    /// row, and the left alignment starts them in line with the name above.
    /// </summary>
    private static GameObject StarRow(int count)
    {
        var row = Kit.Node(count + " stars").Row(4);
        row.GetComponent<Engine.Ui.Layout.RowLayout>()!.ChildAlignment = TextAlign.Left;
        for (var i = 0; i < count; i++) row.Add(Kit.Image(Icons.Get(IconId.Star, 64), Palette.Accent, "Star").Size(36, 36));
        return row;
    }
}
