using System.Numerics;
using Orvo.Engine.Assets;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Foundation.Content;
using Orvo.Game.Foundation.Data;

namespace Orvo.Game.Foundation.Ui.Notifications;

/// <summary>One shown notice. Each part is optional; the exit tweens, when authored, play before the element goes.</summary>
public sealed class NotificationViewerElement : Component
{
    public Label? title;
    public Label? message;
    public Image? icon;
    public Rarity rarity;
    public Graphic[] rarityLabel = [];

    /// <summary>Added to the element's size for the two top rarities.</summary>
    public Vector2 sizeIncrement;
    public TweenPlayer[] tweenExit = [];

    /// <summary>The notice it shows.</summary>
    public NotificationInstance? notice;

    private AssetHandle<Sprite>? _iconHandle;

    public void SetTitle(string? text) { if (title is not null) title.Text = text ?? ""; }

    public void SetMessage(string? text)
    {
        if (message is null) return;
        message.Text = text ?? "";
        FitMessage();
    }

    // A message that wraps to more lines than the authored height holds makes the notice taller, margins kept, so the
    // notices stacked under and over it never overlap its words.
    private void FitMessage()
    {
        if (message is null || Transform is not RectTransform rect || message.Transform is not RectTransform text) return;
        var margin = rect.Rect.Height - text.Rect.Height;
        var needed = message.PreferredHeight + margin;
        if (needed <= rect.Rect.Height + 0.5f) return;
        rect.SizeDelta = rect.SizeDelta with { Y = rect.SizeDelta.Y + needed - rect.Rect.Height };
        if (GetComponent<Engine.Ui.Layout.LayoutElement>() is { } layout)
            layout.PreferredHeight = layout.MinHeight = rect.SizeDelta.Y;
    }

    public void SetIcon(ContentKey key)
    {
        if (!key.IsValid || icon is null) return;
        _iconHandle?.Release();
        _iconHandle = AddressableLoader.LoadSprite(key, sprite =>
        {
            // The placeholder's tint goes with it, so the item shows in its own colours.
            if (this.Exists && icon.Exists && sprite is not null) (icon.Sprite, icon.Color) = (sprite, Color.White);
        });
    }

    public void SetUpRarity(Rarity value)
    {
        rarity = value;
        if (value is Rarity.B4 or Rarity.B5 && Transform is RectTransform rect) rect.SizeDelta += sizeIncrement;
        if (GameDatabase.Instance?.rarityDataDic.TryGetValue(value, out var color) != true) return;
        foreach (var graphic in rarityLabel)
            if (graphic.Exists) graphic.Color = color;
    }

    public void Remove()
    {
        if (tweenExit.Length == 0)
        {
            Destroy(GameObject);
            return;
        }
        tweenExit[0].Completed.AddListener(() => Destroy(GameObject));
        foreach (var tween in tweenExit) tween.PlayForward();
    }

    protected override void OnDestroy()
    {
        _iconHandle?.Release();
        _iconHandle = null;
    }
}
