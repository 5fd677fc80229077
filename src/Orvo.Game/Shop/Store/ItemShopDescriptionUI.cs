/*
 * Fills and shows a read-only window: callers reach it through Instance and pass the texts and
 * sprite to Setup, which overwrites the previous offer's, and Close only hides it so that it can
 * be used again.
 */
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Game.Shop.Store;

/// <summary>What an offer is, before buying it: its name, its icon and its description lines. It sells nothing.</summary>
public sealed class ItemShopDescriptionUI : Component
{
    public static ItemShopDescriptionUI? Instance { get => field.Exists ? field : null; private set; }

    public GameObject? windowUI;
    public Image? itemIcon;
    public Label? itemName, itemDesc;
    public Button? btnClose;

    public bool IsShown => windowUI is { ActiveSelf: true };

    protected override void OnCreate()
    {
        if (Instance is not null && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        // Bound once, since closing does not depend on which offer is shown.
        btnClose?.Clicked.AddListener(Close);
    }

    public void Setup(string title, string[] descriptions, Sprite? sprite)
    {
        if (itemName.Exists) itemName.Text = title;
        if (itemIcon.Exists)
        {
            itemIcon.Sprite = sprite;
            // Without a sprite the image object is hidden, and the next offer that has one shows
            // it again.
            itemIcon.GameObject.SetActive(sprite is not null);
        }
        if (itemDesc.Exists) itemDesc.Text = string.Join("\n", descriptions);
        windowUI?.SetActive(true);
    }

    public void Close() => windowUI?.SetActive(false);
}
