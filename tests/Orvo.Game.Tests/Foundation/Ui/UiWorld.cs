using Orvo.Engine.Localisation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Events;
using Orvo.Game.Foundation.Ui.Badges;
using Orvo.Game.Inventory.Rewards;

namespace Orvo.Game.Tests.Foundation.Ui;

/// <summary>A world for the UI kit: English texts from a small table, an empty badge tree and no close hooks left over.</summary>
public class UiWorld : FoundationWorld
{
    public UiWorld()
    {
        var table = new TranslationTable();
        table.AddCsv("Key,en\nmenu/process/syncing,Syncing…\nmenu/title,Spend {0}?\nmenu/body,Give {0} to {1}\nmenu/ok,OK\nmenu/no,Cancel\nmenu/coupon/success,Received!\n", "test");
        Translations.Use(table, "en");
        RedDotNotif.ResetAll();
        RewardGetNotification.OnWindowClosed = null;
    }

    public static GameObject Ui(string name, Transform? parent = null, bool active = true) => GameObject.Create<RectTransform>(name, parent, active);

    public static PointerEvent Pointer { get; } = new();
}
