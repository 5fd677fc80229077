using System.Numerics;
using Orvo.Content.Hud;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Game.Hud.Results;

namespace Orvo.Content.Tests.Hud;

public sealed class ResultLayoutTests : ContentWorld
{
    // Heroes level up as a stage is won: the notice is drawn over the result and hides none of its title or card.
    [Fact]
    public void A_level_up_notice_shows_over_the_stage_result_between_its_title_and_its_card()
    {
        var hud = GameplayHud.Template.Instantiate();
        var result = hud.GetComponentInChildren<StageResultUI_Manager>(includeInactive: true)!;
        var clear = result.battleClearCanvas!;
        clear.SetActive(true);
        var levelUps = hud.GetComponentInChildren<HeroLevelUpNotif_Manager>(includeInactive: true)!;
        var notice = levelUps.heroLevelUpNotifPrefab!.Instantiate(levelUps.notifParent!);
        Step(30);

        Assert.True(DrawOrder(notice) > DrawOrder(clear), $"the notice draws at {DrawOrder(notice)}, under the result's {DrawOrder(clear)}");
        var box = Box(notice.Transform);
        foreach (var part in new[] { clear.Transform.Find("Ribbon")!, result.stageName_Txt!.Transform, clear.Transform.Find("Card")! })
            Assert.False(box.Overlaps(Box(part)), $"the notice at {box} covers the result's {part.GameObject.Name} at {Box(part)}");
    }

    // A run's rewards show in their box however many there are, every tile at its full size (the box is as tall as
    // one): none over another, all whole inside the box while they fit, and past that the box clips the row it scrolls,
    // so no tile is ever drawn under the time and kills beside it.
    [Theory]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(12)]
    public void Every_reward_of_a_run_shows_at_full_size_in_the_clear_screens_reward_box(int count)
    {
        var hud = GameplayHud.Template.Instantiate();
        var result = hud.GetComponentInChildren<StageResultUI_Manager>(includeInactive: true)!;
        var clear = result.battleClearCanvas!;
        clear.SetActive(true);
        var tiles = Enumerable.Range(0, count).Select(_ => result.addedItemUiPrefab!.Instantiate(result.stageRewardUiParent!).Transform).ToList();
        Step(3);

        var box = result.stageRewardUiParent!.Parent!;
        var area = Box(box);
        var stats = Box(clear.Transform.Find("Stats")!);
        Assert.False(area.Overlaps(stats), $"the reward box at {area} reaches under the time and kills at {stats}");
        var fits = count * area.Height + (count - 1) * Orvo.Content.Theme.Space.M * area.Height / 112f <= area.Width + 0.5f;
        if (!fits) Assert.NotNull(box.GameObject.GetComponent<Engine.Ui.Drawing.Mask>());
        for (var i = 0; i < count; i++)
        {
            var tile = Box(tiles[i]);
            Assert.Equal(area.Height, tile.Width, 0.5f);
            if (fits)
                Assert.True(tile.X >= area.X - 0.5f && tile.X + tile.Width <= area.X + area.Width + 0.5f && tile.Y >= area.Y - 0.5f && tile.Y + tile.Height <= area.Y + area.Height + 0.5f,
                    $"reward {i + 1} of {count} at {tile} leaves its box {area}");
            if (i > 0) Assert.False(tile.Overlaps(Box(tiles[i - 1])), $"reward {i + 1} of {count} covers the one before it");
        }
    }

    private static int DrawOrder(GameObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { } canvas && (canvas.OverrideSorting || t.Parent is null)) return canvas.SortOrder;
        return int.MinValue;
    }

    private static Rect Box(Transform t)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)t).GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            min = Vector2.Min(min, new Vector2(c.X, c.Y));
            max = Vector2.Max(max, new Vector2(c.X, c.Y));
        }
        return Rect.FromMinMax(min, max);
    }
}
