/*
 * Checks how a notice travels from a request through NotificationManager to the viewer its group
 * names, and how each kind of viewer paces, drops and clears what it holds. It also covers the
 * manager's blocker and the rule that one scene keeps one manager. Most tests call Build, which
 * wires a manager with two viewers, then post notices, step simulated time and compare a viewer's
 * element texts. Build has to run before _manager or the blocker fields are read, because it is
 * what fills them.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Foundation.Ui.Notifications;
using Orvo.Game.Inventory;

namespace Orvo.Game.Tests.Foundation.Ui;

public sealed class NotificationTests : UiWorld
{
    /// <summary>
    /// The root is created inactive, and the two labels are children assigned to the element here,
    /// which is what lets Shown read the message text back.
    /// </summary>
    private static readonly Template<NotificationViewerElement> Element = new("Notice", (o, e) =>
    {
        e.message = Ui("Message", o.Transform).AddComponent<Label>();
        e.title = Ui("Title", o.Transform).AddComponent<Label>();
    })
    { CreateRoot = (n, p) => Ui(n, p, active: false) };

    /// <summary>
    /// Filled by Build, so this is null in a test that has not called it yet.
    /// </summary>
    private NotificationManager _manager = null!;
    private GameObject _blocker = null!;
    private Label _blockerText = null!;

    /// <summary>A manager with an item viewer first, then the viewers given.</summary>
    private T Build<T>(Action<T> setup) where T : NotificationViewer, new()
    {
        // The root stays inactive while the tree is put together, so viewers and manager have
        // their ids, templates and blocker references before any of them goes live.
        var root = Ui("Notifications", active: false);
        // This viewer comes before the tested one, which makes it the fallback for requests whose
        // group is missing or unknown.
        var items = Ui("Items", root.Transform).AddComponent<NotificationView_Default>();
        items._viewerId = "items";
        items._elementTemplate = Element;
        var viewer = Ui("Viewer", root.Transform).AddComponent<T>();
        viewer._elementTemplate = Element;
        // The caller's setup runs after the template is assigned, so it may replace the template
        // as well as set the id and limits.
        setup(viewer);
        _blocker = Ui("Blocker", root.Transform, active: false);
        _blockerText = Ui("Text", _blocker.Transform).AddComponent<Label>();
        _manager = root.AddComponent<NotificationManager>();
        _manager.blockerObject = _blocker;
        _manager.blockedMessageTxt = _blockerText;
        // Activation comes last: a field set after this line could miss whatever the components do
        // on waking.
        root.SetActive(true);
        return viewer;
    }

    /// <summary>
    /// The default group matches the "mid" id that the tests give their own viewer. Keep the
    /// returned request if the notice must be withdrawn later, since Withdraw takes its
    /// notification instance.
    /// </summary>
    private static NotificationRequest Notice(string message, string? group = "mid", float duration = 2f) =>
        new() { group = group, notification = new NotificationInstance { message = message, duration = duration } };

    /// <summary>
    /// Texts come out in element order, oldest first, so comparing arrays checks order as well as
    /// content.
    /// </summary>
    private static string[] Shown(NotificationViewer viewer) => [.. viewer._elements.Select(e => e.message!.Text)];

    // The lobby is built while the stage it follows still stands: its notices must still show once the stage is gone,
    // while a second copy within one scene gives way to the first.
    [Fact]
    public void A_scene_coming_in_takes_the_notices_over_from_the_scene_it_replaces()
    {
        // Each scene's build callback overwrites this variable, so the stage's manager has to be
        // copied out before the lobby loads.
        NotificationManager? built = null;
        foreach (var name in new[] { "Stage", "Lobby" })
            World.Scenes.Register(new SceneDefinition(name, _ => built = new GameObject("Notifications").AddComponent<NotificationManager>()));
        World.Scenes.Load("Stage");
        Step();
        var stage = built!;
        // Parenting the twin under the stage's manager puts it in the same scene, which makes it a
        // duplicate and not a successor.
        var twin = new GameObject("Notifications again", stage.Transform).AddComponent<NotificationManager>();
        Step();
        Assert.False(twin.Exists);
        Assert.Same(stage, NotificationManager.Instance);

        // An additive load leaves the stage standing, so two managers from different scenes exist
        // together until the unload below.
        World.Scenes.Load("Lobby", SceneLoadMode.Additive);
        Step();
        var lobby = built!;
        Assert.NotSame(stage, lobby);
        World.Scenes.Unload(stage.GameObject.Scene!);
        Step();
        Assert.True(lobby.Exists, "the lobby's notices went");
        Assert.Same(lobby, NotificationManager.Instance);
    }

    /// <summary>
    /// Five notices posted together appear at about 0, 0.1, 0.2, 0.3 and 0.4 seconds. With room for
    /// three, n4 pushes out n1 and n5 pushes out n2.
    /// </summary>
    [Fact]
    public void A_continuous_viewer_shows_a_notice_each_tenth_drops_the_oldest_and_clears_oldest_first_when_the_last_ends()
    {
        var mid = Build<NotificationView_MidFocus>(v => { v._viewerId = "mid"; v._maxEntry = 3; v._type = NotificationShowOption.Continuous; });
        for (var i = 1; i <= 5; i++) _manager.Notify(Notice($"n{i}"));
        Assert.Equal(["n1"], Shown(mid));
        StepSeconds(0.15f);
        Assert.Equal(["n1", "n2"], Shown(mid));
        StepSeconds(0.45f);
        Assert.Equal(["n3", "n4", "n5"], Shown(mid));
        // About 2.3 seconds have now passed. The n3 notice has outlived its own 2 seconds, yet all
        // three remain, because clearing waits for n5, which ends near 2.4.
        StepSeconds(1.7f);
        Assert.Equal(3, mid._elements.Count);
        // Stopping at the first removal lets the following single steps show that one notice
        // leaves per step.
        StepUntil(() => mid._elements.Count < 3, 30);
        Assert.Equal(["n4", "n5"], Shown(mid));
        Step();
        Assert.Equal(["n5"], Shown(mid));
        Step();
        Assert.Empty(mid._elements);
    }

    [Fact]
    public void A_full_queue_viewer_holds_the_next_notice_for_the_duration_and_the_buffer()
    {
        // With one slot, "first" is still up at 1.9 seconds and gone by 2.2, and "second" is up by
        // 2.4. The empty moment between them is the buffer.
        var queue = Build<NotificationView_Default>(v => { v._viewerId = "mid"; v._maxEntry = 1; v._queueType = NotificationShowOption.Queue; });
        _manager.Notify(Notice("first"));
        _manager.Notify(Notice("second"));
        StepSeconds(1.9f);
        Assert.Equal(["first"], Shown(queue));
        StepSeconds(0.3f);
        Assert.Empty(queue._elements);
        StepSeconds(0.2f);
        Assert.Equal(["second"], Shown(queue));
    }

    // A timed puzzle's failure takes its countdown's place rather than stacking under it: a speaker's newer word
    // replaces its last one, shown or still waiting its turn, and what others said stays.
    [Fact]
    public void A_voice_replaces_its_own_last_notice_shown_or_waiting_and_leaves_the_others()
    {
        var mid = Build<NotificationView_MidFocus>(v => { v._viewerId = "mid"; v._maxEntry = 3; v._type = NotificationShowOption.Continuous; });
        var puzzle = new NoticeVoice();
        // The snackbar belongs to no voice, so nothing the puzzle says may remove it.
        NotificationManager.ShowSnackbar("A chest opens.", 5f, true);
        puzzle.Say("7 seconds: run!", 3f, true);
        StepSeconds(0.15f);
        Assert.Equal(["A chest opens.", "7 seconds: run!"], Shown(mid));
        // This replaces a notice already on screen; the countdown had almost 3 seconds left and
        // would otherwise still be listed.
        puzzle.Say("The strip goes dark.", 4f, true);
        StepSeconds(0.15f);
        Assert.Equal(["A chest opens.", "The strip goes dark."], Shown(mid));

        NotificationManager.ShowSnackbar("Someone else.", 5f, true);
        // This one is replaced while still waiting its turn, so it must never reach the screen.
        // The strip notice, already shown, goes too.
        puzzle.Say("Run again!", 3f, true);
        puzzle.Say("Out of time.", 4f, true);
        StepSeconds(0.3f);
        Assert.Equal(["A chest opens.", "Someone else.", "Out of time."], Shown(mid));
    }

    [Fact]
    public void A_notice_withdrawn_while_a_full_queue_holds_it_leaves_at_once_and_the_next_still_comes()
    {
        var queue = Build<NotificationView_Default>(v => { v._viewerId = "mid"; v._maxEntry = 1; v._queueType = NotificationShowOption.Queue; });
        // The request is kept because the withdrawal below identifies the notice by this same
        // notification instance.
        var first = Notice("first");
        _manager.Notify(first);
        _manager.Notify(Notice("second"));
        StepSeconds(0.5f);
        _manager.Withdraw(first.notification);
        Step();
        Assert.Empty(queue._elements);
        // Taking the first notice out early must not stall the queue: "second" is up 2 seconds
        // later without another call.
        StepSeconds(2f);
        Assert.Equal(["second"], Shown(queue));
    }

    /// <summary>
    /// Null, empty and unknown groups all land in "items", the viewer Build creates first; only a
    /// matching id reaches "mid".
    /// </summary>
    [Theory]
    [InlineData("nobody", "items")]
    [InlineData(null, "items")]
    [InlineData("", "items")]
    [InlineData("mid", "mid")]
    public void Notices_go_to_their_group_and_unknown_or_empty_groups_to_the_first_viewer(string? group, string viewer)
    {
        Build<NotificationView_MidFocus>(v => v._viewerId = "mid");
        _manager.Notify(Notice("hello", group));
        Step();
        var shown = _manager.notificationGroups[viewer].notificationViewer as NotificationViewer;
        Assert.Equal(["hello"], Shown(shown!));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_notice_without_a_duration_lasts_two_seconds(float duration)
    {
        var mid = Build<NotificationView_MidFocus>(v => v._viewerId = "mid");
        var request = Notice("brief", duration: duration);
        _manager.Notify(request);
        // Notify writes the default into the caller's own instance, so zero and negative durations
        // both read 2 afterwards. The notice is then still up at 1.95 seconds and gone at 2.05.
        Assert.Equal(2f, request.notification.duration);
        StepSeconds(1.95f);
        Assert.Single(mid._elements);
        StepSeconds(0.1f);
        Assert.Empty(mid._elements);
    }

    [Fact]
    public void A_snackbar_shows_its_translation_or_its_raw_key_and_a_static_queue_keeps_late_notices()
    {
        var list = Build<NotificationView_StaticQueue>(v => { v._viewerId = "mid"; v._maxEntry = 5; });
        // Without directString the text is a translation key: "menu/ok" becomes "OK", while a key
        // with no translation is shown as it stands.
        NotificationManager.ShowSnackbar("menu/ok", 3f, directString: false);
        NotificationManager.ShowSnackbar("menu/unknown", 3f, directString: false);
        NotificationManager.ShowSnackbar("Feature coming soon!", 3f, directString: true);
        StepSeconds(0.35f);
        Assert.Equal(["OK", "menu/unknown", "Feature coming soon!"], Shown(list));
        // This viewer removes its newest notice first, the reverse of the continuous one.
        StepUntil(() => list._elements.Count < 3, 400);
        Assert.Equal(["OK", "menu/unknown"], Shown(list));
        // Posted while the older notices are still being cleared, the toast must survive that
        // clearing and end up alone.
        _manager.ShowToast("late");
        StepSeconds(0.5f);
        Assert.Equal(["late"], Shown(list));
    }

    [Fact]
    public void One_hide_takes_down_any_number_of_shows_and_an_empty_id_shows_no_text()
    {
        Build<NotificationView_MidFocus>(v => v._viewerId = "mid");
        NotificationManager.ShowBlocker("syncing");
        Assert.True(_blocker.ActiveSelf);
        Assert.Equal("Syncing…", _blockerText.Text);
        // This id has no translation, so the text falls back to the full key, which shows the
        // "menu/process/" prefix put before each non-empty id.
        NotificationManager.ShowBlocker("claiming");
        Assert.Equal("menu/process/claiming", _blockerText.Text);
        // Shows are not counted: two came before, and this single hide ends both.
        NotificationManager.HideBlocker();
        Assert.False(_blocker.ActiveSelf);
        NotificationManager.ShowBlocker("");
        Assert.True(_blocker.ActiveSelf);
        Assert.Equal("", _blockerText.Text);
    }

    [Fact]
    public void The_blocker_gives_up_after_its_timeout_in_real_time_even_when_the_game_is_paused()
    {
        Build<NotificationView_MidFocus>(v => v._viewerId = "mid");
        _manager.blockerTimeout = 5f;
        // With the time scale at zero, game time stands still, so only a timeout measured in real
        // time can pass. The checks at 4.9 and 5.1 seconds bracket the 5-second limit.
        World.Clock.TimeScale = 0f;
        NotificationManager.ShowBlocker("syncing");
        StepSeconds(4.9f);
        Assert.True(_blocker.ActiveSelf);
        StepSeconds(0.2f);
        Assert.False(_blocker.ActiveSelf);
        Assert.Contains(Warnings, w => w.Contains("blocker"));
    }

    [Fact]
    public async Task Work_behind_the_blocker_takes_it_down_even_when_it_throws()
    {
        Build<NotificationView_MidFocus>(v => v._viewerId = "mid");
        await Assert.ThrowsAsync<InvalidOperationException>(() => NotificationManager.WithBlocker("syncing", () =>
        {
            // A failure here is not swallowed, because ThrowsAsync accepts only
            // InvalidOperationException.
            Assert.True(_blocker.ActiveSelf);
            throw new InvalidOperationException("offline");
        }));
        Assert.False(_blocker.ActiveSelf);
    }

    [Fact]
    public void Without_a_manager_the_static_calls_do_nothing_and_a_second_manager_removes_itself()
    {
        // These calls must come before Build, while there is no manager; the check is simply that
        // none of them throws.
        NotificationManager.ShowBlocker("syncing");
        NotificationManager.ShowSnackbar("x", 1f, true);
        NotificationManager.HideBlocker();
        Build<NotificationView_MidFocus>(v => v._viewerId = "mid");
        var second = Ui("Second").AddComponent<NotificationManager>();
        // No step is needed: the second manager is already marked destroyed when AddComponent
        // returns.
        Assert.True(second.IsDestroyed);
        Assert.Same(_manager, NotificationManager.Instance);
    }

    [Fact]
    public void A_top_rarity_item_notice_grows_by_its_increment()
    {
        var template = new Template<NotificationViewerElement>("Item", (o, e) => e.sizeIncrement = new(0, 40)) { CreateRoot = (n, p) => Ui(n, p, active: false) };
        var mid = Build<NotificationView_MidFocus>(v => v._viewerId = "mid");
        ((NotificationViewer)_manager.notificationUI[0])._elementTemplate = template;
        // With no group given, both notices go to the first viewer, whose template was swapped
        // above before anything was posted.
        _manager.Notify(new NotificationRequest { notification = new NotificationInstance { message = "Sword", rarity = Rarity.B5 } });
        _manager.Notify(new NotificationRequest { notification = new NotificationInstance { message = "Stone", rarity = Rarity.B3 } });
        StepSeconds(0.25f);
        var shown = ((NotificationViewer)_manager.notificationUI[0])._elements;
        float Height(int i) => ((Orvo.Engine.Ui.RectTransform)shown[i].Transform).SizeDelta.Y;
        // Both elements come from one template, so their base heights cancel out and the
        // difference is the increment alone: B5 grew by 40 and B3 did not.
        Assert.Equal(40f, Height(0) - Height(1));
        Assert.Empty(mid._elements);
    }
}
