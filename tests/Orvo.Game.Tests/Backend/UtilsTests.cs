/*
 * Covers the static helpers in Utils. The pure ones, for hex text, indexes, enumerations, loose
 * values and epoch time, are called directly and their results compared. The delays, child cleanup
 * and icon loading need the world, because their effects arrive as Step advances its frames. The
 * icon test also swaps the static asset catalog and has to put the shared one back.
 */
using Microsoft.Extensions.Time.Testing;
using Orvo.Engine.Assets;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Game.Backend;
using Orvo.Game.Foundation.Content;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Backend;

public sealed class UtilsTests : FoundationWorld
{
    private enum Dense { A, B, C }

    /// <summary>
    /// Has three members like Dense, but its values run to 10, so a check by member count and one
    /// by largest value give different answers.
    /// </summary>
    private enum Gapped { Low = 0, Mid = 5, High = 10 }

    [Theory]
    [InlineData("0x0aFF")]
    [InlineData("0X0aFF")]
    [InlineData("0AFF")]
    public void Hex_text_becomes_bytes_with_or_without_its_prefix(string hex) =>
        Assert.Equal(new byte[] { 0x0A, 0xFF }, Utils.HexStringToByteArray(hex));

    /// <summary>
    /// Each row fails for its own reason: three digits do not fill whole bytes, G is no hex digit,
    /// and only one prefix is removed, which leaves an x among the digits.
    /// </summary>
    [Theory]
    [InlineData("0AF")]
    [InlineData("0x0G")]
    [InlineData("0x0x0A")]
    public void Odd_or_foreign_hex_digits_are_refused(string hex) =>
        Assert.Throws<FormatException>(() => Utils.HexStringToByteArray(hex));

    /// <summary>
    /// The last row is the empty collection, where even index 0 is outside.
    /// </summary>
    [Theory]
    [InlineData(3, 3, true)]
    [InlineData(3, -1, true)]
    [InlineData(3, 0, false)]
    [InlineData(0, 0, true)]
    public void An_index_is_out_below_zero_or_at_the_count(int count, int index, bool outside)
    {
        Assert.Equal(outside, Utils.OutOfIndex(count, index));
        Assert.Equal(outside, Utils.OutOfIndex(new List<int>(new int[count]), index));
    }

    [Fact]
    public void Enumerations_compare_by_value_and_are_maxed_by_member_count()
    {
        Assert.True(Utils.IsMaxed(Dense.C));
        Assert.False(Utils.IsMaxed(Dense.B));
        // Three members: from 2 on counts as maxed, so the middle value 5 is, though 10 is the largest.
        Assert.True(Utils.IsMaxed(Gapped.Mid));
        Assert.False(Utils.IsMaxed(Gapped.Low));
        Assert.True(Utils.IsHigher(Gapped.High, Gapped.Mid));
        Assert.False(Utils.IsHigher(Dense.A, Dense.A));
        // Plain integers are not enumerations, so both helpers answer false for them, although 5
        // is greater than 1.
        Assert.False(Utils.IsHigher(5, 1));
        Assert.False(Utils.IsMaxed(int.MaxValue));
    }

    [Fact]
    public void Loose_values_convert_or_fail()
    {
        object?[] values = [null, "12", 3L, new List<object> { 1L, 2L }, "x"];
        // A null slot gives the default of the requested type: 0 for int and null for string.
        Assert.Equal(0, Utils.Get<int>(values, 0));
        Assert.Null(Utils.Get<string>(values, 0));
        Assert.Equal(12, Utils.Get<int>(values, 1));
        Assert.Equal(3.0, Utils.Get<double>(values, 2));
        Assert.Equal([1, 2], Utils.Get<int[]>(values, 3)!);
        Assert.Equal([1, 2], Utils.Get<List<int>>(values, 3));
        Assert.Throws<FormatException>(() => Utils.Get<int>(values, 4));
        // The array has five slots, so 5 is the first index past its end; the error is passed on
        // and no default is returned.
        Assert.Throws<IndexOutOfRangeException>(() => Utils.Get<int>(values, 5));
        Assert.Equal(7, Utils.As<int>(7.0));
        Assert.Throws<InvalidCastException>(() => Utils.As<int>(new object()));
    }

    [Fact]
    public void The_epoch_time_drops_the_fraction()
    {
        // This is 1,800,000,000.999 seconds, so rounding to the nearest second would give one more
        // than expected.
        var clock = new FakeTimeProvider(DateTimeOffset.FromUnixTimeMilliseconds(1_800_000_000_999));
        Assert.Equal(1_800_000_000, Utils.TimeEpoch(clock));
        Assert.Equal(0, Utils.TimeEpoch(new FakeTimeProvider(DateTimeOffset.UnixEpoch.AddMilliseconds(999))));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-2, 0)]
    [InlineData(3, 3)]
    public void A_frame_delay_calls_after_its_frames(int frames, int stepsBeforeCall)
    {
        var calls = 0;
        // Start runs the routine up to its first wait, so a delay of zero or fewer frames calls
        // back before any step.
        World.Routines.Start(Utils.DelayFrameAndDo(frames, () => calls++));
        Step(stepsBeforeCall);
        Assert.Equal(1, calls);
        // Without a wait there is no earlier step at which to check that the call is still
        // pending.
        if (stepsBeforeCall == 0) return;
        var late = 0;
        World.Routines.Start(Utils.DelayAndDo(frames, () => late++));
        Step(stepsBeforeCall - 1);
        Assert.Equal(0, late);
    }

    [Fact]
    public void A_timed_delay_waits_scaled_seconds_and_cannot_be_reset()
    {
        var calls = 0;
        var routine = Utils.DelayAndDo(0.5f, () => calls++);
        World.Routines.Start(routine);
        // 0.45 seconds fall short of the half second; the next 0.1 bring the total to 0.55 and
        // pass it.
        StepSeconds(0.45f);
        Assert.Equal(0, calls);
        StepSeconds(0.1f);
        Assert.Equal(1, calls);
        // Iterator methods in C# do not support Reset, so a finished delay cannot be rewound and a
        // new one has to be created.
        Assert.Throws<NotSupportedException>(routine.Reset);
        // A null action must pass through the routine without an exception.
        World.Routines.Start(Utils.DelayAndDo(0f, null));
        Step(2);
    }

    [Fact]
    public void Cleaning_destroys_every_child_last_first()
    {
        var parent = new GameObject("Parent");
        var children = Enumerable.Range(0, 3).Select(i => new GameObject("c" + i, parent.Transform)).ToArray();
        var order = new List<string>();
        foreach (var child in children) child.AddComponent<DestroyProbe>().Destroyed = order.Add;
        Utils.CleanChild(parent.Transform);
        // The children leave the parent at once, before any step. The order is read only after a
        // step, which gives deferred destruction time to run.
        Assert.Equal(0, parent.Transform.ChildCount);
        Step();
        Assert.Equal(["c2", "c1", "c0"], order);
        Assert.False(parent.IsDestroyed);
    }

    [Fact]
    public void An_icon_shows_its_sprite_or_is_cleared_when_it_cannot_load()
    {
        var catalog = new ContentCatalog();
        var gold = Sprite.Whole("gold", new Texture2D(2, 2));
        catalog.Register("icons/gold", () => gold);
        AddressableLoader.Catalog = catalog;
        try
        {
            var image = new GameObject("Icon").AddComponent<Image>();
            Utils.LoadIcon(image, "icons/gold");
            // Loading is not immediate: the image is still empty right after the call and is
            // filled within two steps.
            Assert.Null(image.Sprite);
            Step(2);
            Assert.Same(gold, image.Sprite);

            ExpectErrors = true;
            // The image still shows gold here, so the null afterwards proves that a failed load
            // removes the old sprite.
            Utils.LoadIcon(image, "icons/missing");
            Step(2);
            Assert.Null(image.Sprite);
        }
        finally
        {
            AddressableLoader.Catalog = ContentCatalog.Shared;
        }
    }

    private sealed class DestroyProbe : Component
    {
        public Action<string>? Destroyed;

        /// <summary>
        /// Reports the object's name while it is being destroyed; with a list's Add as the
        /// callback, the list records the order of destruction.
        /// </summary>
        protected override void OnDestroy() => Destroyed?.Invoke(GameObject.Name);
    }
}
