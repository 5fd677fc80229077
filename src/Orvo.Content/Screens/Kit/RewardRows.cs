using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Rewards;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Content.Screens.Kit;

/// <summary>Item rows of the reward and confirmation popups, and the reward icon in its rarity frame.</summary>
public static class RewardRows
{
    public static Template<RewardItem> Row { get; } = Screen<RewardItem>("Reward row", (o, row) =>
    {
        o.Surface(Palette.Raised, ThemeSprites.PanelSmall).Size(128, 150);
        row.Button = o.AddComponent<Button>();
        KitParts.Sounding(o, row.Button.Clicked);
        (row.enoughColor, row.shortColor) = (Palette.Success, Palette.Danger);
        var icon = Image(ThemeSprites.Circle, Palette.Accent, "Icon").Anchor(new(0.5f, 1f), new(0, -12), new(88, 88));
        row.icon = icon.GetComponent<Image>();
        o.Add(icon, Label(out row.amount, TypeScale.Label, "", TextAlign.Center).Anchor(new(0.5f, 0f), new(0, 6), new(120, 32)));
    });

    /// <summary>The reward popup's row: the icon, the item's name on one line that shrinks for a long name, and the amount.</summary>
    public static Template<RewardItem> NamedRow { get; } = Screen<RewardItem>("Named reward row", (o, row) =>
    {
        o.Surface(Palette.Raised, ThemeSprites.PanelSmall).Size(176, 186);
        row.Button = o.AddComponent<Button>();
        KitParts.Sounding(o, row.Button.Clicked);
        var icon = Image(ThemeSprites.Circle, Palette.Accent, "Icon").Anchor(new(0.5f, 1f), new(0, -12), new(88, 88));
        row.icon = icon.GetComponent<Image>();
        var name = Label(out var itemName, TypeScale.Caption with { Color = Palette.Text }, "", TextAlign.Center).Anchor(new(0.5f, 0f), new(0, 44), new(160, 30));
        itemName.Wrap = false;
        itemName.MinFontSize = TypeScale.Caption.Size * 0.6f;
        row.itemName = itemName;
        o.Add(icon, name, Label(out row.amount, TypeScale.Label, "", TextAlign.Center).Anchor(new(0.5f, 0f), new(0, 8), new(160, 32)));
    });

    /// <summary>Five frames indexed by rarity; the one kept is the item's. Its stored item is a real one, so a dummy reward shows.</summary>
    public static Template<ItemRewardWithRarityUI> RarityIcon { get; } = Screen<ItemRewardWithRarityUI>("Reward icon", (o, ui) =>
    {
        o.Size(112, 112);
        ui.itemAmount = new ItemAmount("gold", 1);
        for (var grade = 1; grade <= 5; grade++)
        {
            var frame = Node($"Frame B{grade}").Surface(Palette.RarityOf(grade), ThemeSprites.PanelSmall).Stretch();
            frame.Add(Image(ThemeSprites.PanelSmall, Palette.Sunken, "Inset").Stretch(5));
            o.Add(frame);
            frame.SetActive(grade == 1);
            ui.rarityIcons.Add(frame);
        }
        var icon = Image(ThemeSprites.Circle, Palette.Text with { A = 0.85f }, "Icon").Anchor(new(0.5f), new(0, 8), new(58, 58));
        ui.iconImage = icon.GetComponent<Image>();
        var amount = Label(out ui.itemAmountText, TypeScale.Caption with { Color = Palette.Text, Bold = true }, "", TextAlign.BottomRight).Stretch(10);
        // Across the top of its own cell, clear of the next one beside it, and wide enough for the longest wording of
        // "first" on one line.
        var first = Node("First time").Surface(Palette.Accent, ThemeSprites.Pill).Anchor(new(0.5f, 1), new(0, -4), new(100, 24));
        var firstLabel = Translated("menu/reward/first", TypeScale.Caption with { Size = 15, Color = Palette.Backdrop, Bold = true }, TextAlign.Center).Stretch();
        firstLabel.GetComponent<Orvo.Engine.Ui.Text.Label>()!.Wrap = false;
        firstLabel.GetComponent<Orvo.Engine.Ui.Text.Label>()!.MinFontSize = 10;
        first.Add(firstLabel);
        var claimed = Node("Claimed").Surface(Palette.Backdrop with { A = 0.7f }, ThemeSprites.PanelSmall).Stretch();
        claimed.Add(Image(ThemeSprites.Tick, Palette.Success, "Tick").Anchor(new(0.5f), new(0, 0), new(48, 48)));
        o.Add(icon, amount, first, claimed);
        first.SetActive(false);
        claimed.SetActive(false);
        ui.firstTimeReward = first;
        ui.rewardCompletedImage = claimed;
        ui.button = o.AddComponent<Button>();
        KitParts.Sounding(o, ui.button.Clicked);
    });
}
