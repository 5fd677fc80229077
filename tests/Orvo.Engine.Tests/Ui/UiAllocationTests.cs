/*
 * Holds a screen of forty hoverable rows to zero managed allocations per frame, by warming it up
 * and then counting the bytes this thread allocates over thirty frames.
 */
using System.Numerics;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Engine.Tests.Ui;

public class UiAllocationTests : UiFixture
{
    [Fact]
    public void An_idle_screen_routes_the_pointer_and_builds_its_draw_list_without_allocating()
    {
        var panel = Solid(Root, new Vector2(800, 900), name: "Panel");
        panel.AddComponent<Mask>();
        panel.AddComponent<ColumnLayout>().Spacing = 8;
        for (var i = 0; i < 40; i++)
        {
            var row = Solid(panel.Transform, new Vector2(800, 40), name: $"Row {i}");
            row.AddComponent<Button>().HoverScale = 1.05f;
            var label = Box(row.Transform, new Vector2(780, 40)).AddComponent<Label>();
            label.Text = $"Row <b>{i}</b> — ready";
        }
        var list = new UiDrawList();
        World.Input.Mouse.MoveTo(Centre);
        // Layout, glyphs and buffers may allocate on first use, so these frames and the first
        // build come before counting starts.
        Step(5);
        Ui.BuildDrawList(list);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 30; frame++)
        {
            // The pointer travels 87 pixels in all, so hover can pass between rows instead of
            // resting on one.
            World.Input.Mouse.MoveTo(Centre + new Vector2(0, frame * 3));
            Step();
            Ui.BuildDrawList(list);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
