/*
 * Raises three snackbars with the same long line, steps the world between them, then measures the
 * notices still on screen. Each message's preferred height must fit its own rectangle, and the
 * notices' boxes must not overlap vertically.
 */
using System.Numerics;
using Orvo.Content.Screens.Kit;
using Orvo.Engine.Graphics;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Foundation.Ui.Notifications;

namespace Orvo.Content.Tests.Screens;

public sealed class NoticeFitTests : ContentWorld
{
    [Fact]
    public void Conversation_lines_that_wrap_stay_inside_their_notices_and_the_notices_never_overlap()
    {
        World.System<GraphicsWorld>().ScreenSize = new Vector2(1280, 720);
        Notices.Manager.Instantiate();
        const string line = "Maren lifts the lantern and points down the road, where the bandits have set their camp between the old stones and the river.";
        for (var i = 0; i < 3; i++)
        {
            NotificationManager.ShowSnackbar(line, 10f, directString: true);
            Step(30);
        }
        Step(30);
        var notices = World.FindAll<NotificationViewerElement>().Where(e => e.message is not null && e.GameObject.ActiveInHierarchy).ToList();
        // With fewer than two notices the overlap loop below would compare nothing and pass.
        Assert.True(notices.Count >= 2);
        // Sorting by lower edge lets neighbours stand for every pair: if each box starts above the
        // one before, no two can overlap.
        var boxes = notices.Select(Box).OrderBy(b => b.Min.Y).ToList();
        foreach (var notice in notices)
        {
            var text = notice.message!;
            Assert.True(text.PreferredHeight <= ((RectTransform)text.Transform).Rect.Height + 1f, "the message spills out of its notice");
        }
        for (var i = 1; i < boxes.Count; i++) Assert.True(boxes[i].Min.Y >= boxes[i - 1].Max.Y - 0.5f, "two notices overlap");
    }

    private static (Vector2 Min, Vector2 Max) Box(NotificationViewerElement e)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)e.Transform).GetWorldCorners(corners);
        // Corners 0 and 2 are diagonally opposite, so they give the box's minimum and maximum.
        return (new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
    }
}
