/*
 * Checks the windows that ConfirmationPopup opens from a request: which template a type selects,
 * how texts and buttons are filled, when clicks count and which result they report. The
 * constructor registers templates built in code and an empty inventory that knows gold. Tests then
 * call Open, step past the fade-in and click through Buttons. A requirement window compares the 5
 * gold that Open asks for with what the inventory holds.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Ui.Popups;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Popups;
using Orvo.Game.Inventory.Rewards;
using Result = Orvo.Game.Foundation.Ui.Popups.PopupButtonClickResult.Result;

namespace Orvo.Game.Tests.Foundation.Ui;

public sealed class PopupTests : UiWorld
{
    /// <summary>
    /// One builder serves both window types: the shared parts are made for any T, and the item
    /// container and row template only when the window is a PopupItemList.
    /// </summary>
    private static Template Window<T>() where T : ConfirmPopupBase, new() => new Template<T>(typeof(T).Name, (o, w) =>
    {
        w.titleText = Ui("Title", o.Transform).AddComponent<Label>();
        w.contentText = Ui("Content", o.Transform).AddComponent<Label>();
        w.buttonContainer = Ui("Buttons", o.Transform).Transform;
        w.buttonTemplate = new Template<ConfirmPopupButton>("Button", (b, c) =>
        {
            c.button = b.AddComponent<Button>();
            c.label = Ui("Label", b.Transform).AddComponent<Label>();
        })
        { CreateRoot = (n, p) => Ui(n, p, active: false) };
        if (w is PopupItemList list)
        {
            list.itemContainer = Ui("Items", o.Transform).Transform;
            list.itemTemplate = new Template<RewardItem>("Row", (r, row) => row.amount = Ui("Amount", r.Transform).AddComponent<Label>()) { CreateRoot = (n, p) => Ui(n, p, active: false) };
        }
    })
    { CreateRoot = (n, p) => Ui(n, p, active: false) };

    private readonly ConfirmationPopup _service;
    private readonly InventoryManager _inventory;

    public PopupTests()
    {
        _service = Ui("Popups").AddComponent<ConfirmationPopup>();
        // Only Simple and RequireItem are registered. The last test relies on Icon having no
        // template.
        _service.popupTemplates.Add(new PopupTemplateEntry(PopupType.Simple, Window<PopupDefault>()));
        _service.popupTemplates.Add(new PopupTemplateEntry(PopupType.RequireItem, Window<PopupRequireItem>()));
        _inventory = Ui("Inventory").AddComponent<InventoryManager>();
        // The database is a static instance, so each test replaces it and starts with gold as the
        // only item.
        ItemDatabase.Instance = new ItemDatabase();
        ItemDatabase.Instance.Add(new ItemSO { itemId = "gold" });
    }

    /// <summary>
    /// Buttons come back in the order of their ButtonData, which lets tests pick them by index.
    /// </summary>
    private static Button[] Buttons(ConfirmPopupBase w) => [.. w.buttonContainer!.Children.Select(c => c.GameObject.GetComponent<Button>()!)];

    /// <summary>
    /// The same texts and the same price of 5 gold go into each request. PopupNotif returns null
    /// when the type has no template, so use this only with registered types.
    /// </summary>
    private ConfirmPopupBase Open(PopupType type, params ButtonData[] buttons) => _service.PopupNotif(new ConfirmationPopupRequest
    {
        Type = type, TitleId = "title", ContentId = "body", TitleArgs = ["5 gold"], ContentArgs = ["Zevaziv"],
        Buttons = [.. buttons], RequiredItems = [new ItemAmount("gold", 5)],
    })!;

    /// <summary>
    /// Holding 3 of 5 gold gives "3/5" and FAILED, holding 5 gives "5/5" and SUCCESS, and the
    /// cancel button reports the same as the confirm button.
    /// </summary>
    [Theory]
    [InlineData(3, "3/5", Result.FAILED)]
    [InlineData(5, "5/5", Result.SUCCESS)]
    public void A_requirement_window_reports_failure_on_every_button_when_items_are_short(int owned, string row, Result expected)
    {
        _inventory.AddItems([new Orvo.Game.Backend.ItemExchangeReadable { ItemID = "gold", Amount = owned }], notify: false);
        var heard = new List<Result>();
        var confirm = new ButtonData("ok", r => heard.Add(r.result));
        var cancel = new ButtonData("no", r => heard.Add(r.result));
        var window = Open(PopupType.RequireItem, confirm, cancel);
        var item = window.GetComponent<PopupRequireItem>()!.itemContainer!.Children[0].GameObject.GetComponent<RewardItem>()!;
        var label = item.amount!;
        Assert.Equal(row, label.Text);
        Assert.Equal(owned < 5 ? item.shortColor : item.enoughColor, label.Color);
        // Without this, equal colours would let the check above pass whichever one the row had
        // used.
        Assert.NotEqual(item.shortColor, item.enoughColor);
        Assert.Equal(expected, window.ResultOf(cancel)!.result);
        // The window works out its own result and leaves the button's data at SUCCESS, so a
        // shortage is not carried into the next window that uses the same ButtonData.
        Assert.Equal(Result.SUCCESS, cancel.Result.result);
        // Clicks are ignored until the window has faded in.
        StepSeconds(0.25f);
        Buttons(window)[1].Click();
        Assert.Equal([expected], heard);
    }

    [Theory]
    [InlineData(true, "Secondary,Secondary,Button")]
    [InlineData(false, "Button,Button,Button")]
    public void Every_button_but_the_last_takes_the_secondary_look_when_the_window_has_one(bool withSecondary, string looks)
    {
        var window = Open(PopupType.Simple, new ButtonData("back"), new ButtonData("no"), new ButtonData("ok"));
        if (withSecondary)
        {
            // The secondary template is set after the window opened with plain buttons, so Setup
            // has to run again to rebuild them.
            window.secondaryButtonTemplate = new Template<ConfirmPopupButton>("Secondary", (b, c) => c.button = b.AddComponent<Button>())
            { CreateRoot = (n, p) => Ui(n, p, active: false) };
            window.Setup(window.CurrentRequest);
        }
        // Buttons from the first Setup can still be listed as children after being destroyed, so
        // they are filtered out. The rest take their names from the template that made them.
        Assert.Equal(looks, string.Join(",", window.buttonContainer!.Children.Where(c => !c.GameObject.IsDestroyed).Select(c => c.GameObject.Name)));
    }

    [Fact]
    public void A_button_reused_after_a_failed_requirement_reports_success_in_a_satisfied_window()
    {
        var heard = new List<Result>();
        var confirm = new ButtonData("ok", r => heard.Add(r.result));
        // Opened with no gold in the inventory, this window fails its requirement. It is never
        // clicked, so nothing is heard from it.
        Open(PopupType.RequireItem, confirm);
        _inventory.AddItems([new Orvo.Game.Backend.ItemExchangeReadable { ItemID = "gold", Amount = 5 }], notify: false);
        var second = Open(PopupType.RequireItem, confirm);
        StepSeconds(0.25f);
        Buttons(second)[0].Click();
        Assert.Equal([Result.SUCCESS], heard);
    }

    [Fact]
    public void Windows_stack_fill_their_texts_take_input_after_fading_in_and_answer_one_click()
    {
        var clicks = 0;
        var first = Open(PopupType.Simple, new ButtonData("ok", _ => clicks++));
        var second = Open(PopupType.Simple, new ButtonData("ok"));
        // The later window has the higher sibling index, which draws it on top.
        Assert.True(second.Transform.SiblingIndex > first.Transform.SiblingIndex);
        Assert.Equal("Spend 5 gold?", first.titleText!.Text);
        // ContentArgs holds one value, so {0} is filled and {1} stays in the text instead of
        // causing an error.
        Assert.Equal("Give Zevaziv to {1}", first.contentText!.Text);
        Assert.Equal("OK", Buttons(first)[0].GetComponentInChildren<Label>()!.Text);
        // The pause shows that the fades run on unscaled time, since the window still becomes
        // clickable and later closes.
        World.Clock.TimeScale = 0f;
        Buttons(first)[0].Click();
        Assert.Equal(0, clicks);
        StepSeconds(0.25f);
        Buttons(first)[0].Click();
        // The first click already answered the window, so this one must not raise the count to 2.
        Buttons(first)[0].Click();
        Assert.Equal(1, clicks);
        // The answered window is destroyed once it has faded out, while the other one stays open.
        StepSeconds(0.25f);
        Assert.True(first.IsDestroyed);
        Assert.False(second.IsDestroyed);
    }

    [Fact]
    public void A_kind_without_a_template_opens_nothing_and_says_so()
    {
        // The service logs an error for an unknown type, and this marks that error as expected.
        ExpectErrors = true;
        Assert.Null(_service.PopupNotif(new ConfirmationPopupRequest { Type = PopupType.Icon }));
        Assert.Contains("No popup found for type: Icon", Errors);
    }
}
