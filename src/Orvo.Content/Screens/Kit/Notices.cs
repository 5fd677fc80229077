using Orvo.Content.Theme;
using Orvo.Engine.Animation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Foundation.Ui.Notifications;
using Orvo.Game.Inventory.Rewards;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Content.Screens.Kit;

/// <summary>The notice canvas (item notices first, then "mid"), its blocker, and the reward popup.</summary>
public static class Notices
{
    public static Template<NotificationViewerElement> ItemNotice { get; } = Screen<NotificationViewerElement>("Item notice", (o, e) =>
    {
        o.Surface(Palette.Surface with { A = 0.94f }, ThemeSprites.PanelSmall).Size(420, 84);
        var stripe = Image(ThemeSprites.PanelSmall, Palette.Rarity[0], "Rarity").Anchor(new(0, 0.5f), new(6, 0), new(8, 68));
        var icon = Image(ThemeSprites.Circle, Palette.Accent, "Icon").Anchor(new(0, 0.5f), new(24, 0), new(56, 56));
        e.icon = icon.GetComponent<Image>();
        e.rarityLabel = [stripe.GetComponent<Image>()!];
        e.sizeIncrement = new(0, 12);
        var title = Label(out e.title, TypeScale.Label, "", TextAlign.Left);
        var message = Label(out e.message, TypeScale.Caption, "", TextAlign.Left);
        o.Add(stripe, icon, title, message);
        title.Rect().Stretch(96, 40, 12, 8);
        message.Rect().Stretch(96, 8, 12, 44);
    });

    public static Template<NotificationViewerElement> MidNotice { get; } = Screen<NotificationViewerElement>("Mid notice", (o, e) =>
    {
        o.Surface(Palette.Raised with { A = 0.96f }, ThemeSprites.Pill).Size(640, 64);
        o.AddComponent<CanvasGroup>();
        o.Add(Label(out e.message, TypeScale.Body, "", TextAlign.Center).Stretch(Space.L));
    });

    /// <summary>The notice service; it stays with its scene (the lobby and every stage have one).</summary>
    public static Template<NotificationManager> Manager { get; } = Screen<NotificationManager>("Notifications", (o, m) =>
    {
        o.AddComponent<Canvas>().Fitted().SortOrder = 400;
        o.AddComponent<Orvo.Engine.Ui.Events.UiRaycaster>();
        o.Stretch();
        var items = Node("Item notices").Column(Space.S).Align(TextAlign.TopRight);
        items.GetComponent<ColumnLayout>()!.ExpandWidth = false;
        // Down the right side under the fight's quest card (three objectives deep), so loot never covers the
        // objective a cleared pack moves on to.
        items.Rect().Stretch(0, 0, 36, 360);
        var itemView = items.AddComponent<NotificationView_Default>();
        itemView._viewerId = "items";
        itemView._maxEntry = 4;
        itemView._elementTemplate = ItemNotice;
        var mid = Node("Mid notices").Column(Space.S).Align(TextAlign.Bottom);
        mid.GetComponent<ColumnLayout>()!.ExpandWidth = false;
        // Above the fight's gauge and health bar, which a notice at the foot of the screen would cover.
        mid.Rect().Stretch(0, 270, 0, 550);
        var midView = mid.AddComponent<NotificationView_MidFocus>();
        midView._viewerId = NotificationManager.MidGroup;
        midView._maxEntry = 3;
        midView._type = NotificationShowOption.Continuous;
        midView.heightShrink = 10;
        midView.alphaShrink = 0.25f;
        midView._elementTemplate = MidNotice;
        var blocker = KitParts.Dim(0.55f);
        var panel = Node("Panel").Surface(Palette.Surface, ThemeSprites.Pill).Anchor(new(0.5f), new(0, 0), new(520, 88));
        // The ring turns about its own middle, left of the words with a clear gap.
        var spinner = Image(ThemeSprites.Ring, Palette.Primary, "Spinner").Anchor(new(0, 0.5f), new(64, 0), new(46, 46));
        spinner.Rect().Pivot = new(0.5f, 0.5f);
        // Three quarters of the ring, so its turning shows.
        var ring = spinner.GetComponent<Image>()!;
        (ring.Type, ring.FillMethod, ring.FillAmount) = (ImageType.Filled, FillMethod.Radial, 0.75f);
        spinner.AddComponent<Spin>();
        var text = Label(out m.blockedMessageTxt, TypeScale.Label, "", TextAlign.Left);
        panel.Add(spinner, text);
        text.Rect().Stretch(110, 0, 24, 0);
        blocker.Add(panel);
        o.Add(items, mid, blocker);
        blocker.SetActive(false);
        m.blockerObject = blocker;
    });

    /// <summary>The reward popup: a title, a row per item and a close button; "Entry" and "Exit" fade it in and out.</summary>
    public static Template<RewardGetNotification> RewardPopup { get; } = Screen<RewardGetNotification>("Reward popup", (o, popup) =>
    {
        o.AddComponent<Canvas>().Fitted().SortOrder = 450;
        var raycaster = o.AddComponent<Orvo.Engine.Ui.Events.UiRaycaster>();
        raycaster.Enabled = false;
        popup.raycaster = raycaster;
        o.Stretch();
        var group = o.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        o.AddComponent<Orvo.Game.Foundation.Ui.CanvasAlphaChannel>();
        o.Add(KitParts.Dim());
        var card = KitParts.Modal("Card", 820);
        var rows = Node("Rows").Row(Space.M).Align(TextAlign.Center).Size(0, 186);
        popup.rewardContainer = rows.Transform;
        popup.rewardItemTemplate = RewardRows.NamedRow;
        var close = KitParts.GameButton(out var closeButton, "menu/confirmation/close");
        // The popup's one way on takes the action look, as the last button of every popup does.
        (closeButton.normalColor, closeButton.normalTextColor) = (Palette.Primary, Palette.Text);
        close.GetComponent<Image>()!.Color = Palette.Primary;
        closeButton.onPointerClick.Bind(popup.Close);
        close.AddComponent<Orvo.Engine.Ui.Events.FocusFirst>();
        card.Add(Translated("menu/reward/title", TypeScale.Title with { Color = Palette.Accent }, TextAlign.Center), rows,
            Node("Close row").Row(0, close).Align(TextAlign.Center).Size(0, Space.ControlHeight));
        o.Add(card);
        var animator = o.AddComponent<StateAnimator>();
        animator.UpdateMode = AnimatorUpdateMode.Unscaled;
        animator.Machine = PopupFades;
    });

    /// <summary>
    /// The big-title popup of a hero's milestones ("Mastery unlocked", "Talent levelled"): one line in the accent
    /// colour over a dimmed screen and a close button; "Entry" and "Exit" fade it in and out, and the fade out's end
    /// destroys it.
    /// </summary>
    public static Template<SimpleEpicPopup> EpicPopup { get; } = Screen<SimpleEpicPopup>("Epic popup", (o, popup) =>
    {
        o.AddComponent<Canvas>().Fitted().SortOrder = 460;
        var raycaster = o.AddComponent<Orvo.Engine.Ui.Events.UiRaycaster>();
        raycaster.Enabled = false;
        popup.raycaster = raycaster;
        o.Stretch();
        var group = o.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        o.AddComponent<Orvo.Game.Foundation.Ui.CanvasAlphaChannel>();
        o.Add(KitParts.Dim());
        var card = KitParts.Modal("Card", 760);
        var title = Label(out popup.titleText, TypeScale.Display with { Color = Palette.Accent }, "", TextAlign.Center);
        var close = KitParts.GameButton(out var closeButton, "menu/confirmation/close");
        (closeButton.normalColor, closeButton.normalTextColor) = (Palette.Primary, Palette.Text);
        close.GetComponent<Image>()!.Color = Palette.Primary;
        closeButton.onPointerClick.Bind(popup.Close);
        close.AddComponent<Orvo.Engine.Ui.Events.FocusFirst>();
        card.Add(title.Size(0, 110), Node("Close row").Row(0, close).Align(TextAlign.Center).Size(0, Space.ControlHeight));
        o.Add(card);
        var animator = o.AddComponent<StateAnimator>();
        animator.UpdateMode = AnimatorUpdateMode.Unscaled;
        animator.Machine = EpicFades;
    });

    private static readonly StateMachine EpicFades = new StateMachine("Epic popup")
        .State("Hidden", Fade("Hidden", 0f, 0f))
        .State("Shown", Fade("Shown", 0f, 1f))
        .State("Leaving", Gone(Fade("Leaving", 1f, 0f)))
        .OnTrigger(null, "Entry", "Shown", 0f)
        .OnTrigger(null, "Exit", "Leaving", 0f);

    private static readonly StateMachine PopupFades = new StateMachine("Reward popup")
        .State("Hidden", Fade("Hidden", 0f, 0f))
        .State("Shown", Fade("Shown", 0f, 1f))
        .State("Leaving", Fade("Leaving", 1f, 0f))
        .OnTrigger(null, "Entry", "Shown", 0f)
        .OnTrigger(null, "Exit", "Leaving", 0f);

    // The fade out's end takes the popup away.
    private static AnimationClip Gone(AnimationClip clip)
    {
        clip.AddEvent(new AnimationEvent(0.25f, nameof(SimpleEpicPopup.Destroy)));
        return clip;
    }

    private static AnimationClip Fade(string name, float from, float to)
    {
        var clip = new AnimationClip(name);
        clip.AddProperty("", "alpha", Orvo.Engine.Maths.AnimationCurve.Linear(0f, from, 0.25f, to));
        return clip;
    }
}

/// <summary>Turns the blocker's ring on real time, so it moves while the game is paused.</summary>
public sealed class Spin : Component
{
    protected override void Update() => Transform.LocalRotation *= System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, -4f * Orvo.Engine.Timing.Time.UnscaledDeltaTime);
}
