/*
 * Lends out reusable reward rows and fills each with an item's name, amount and icon. Ensure sets
 * how many rows are in use, GetAt hands one over for Bind, and ReturnAll puts them back. A row is
 * either in _active or on the _pool stack, and passes between them through Ensure and Idle. Icons
 * arrive through a callback, so a row remembers which one it wants in _currentIconRef.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Foundation.Content;
using Orvo.Game.Inventory;

namespace Orvo.Game.Lobby.Pass;

/// <summary>Reward rows made on demand and kept: idle ones wait on a stack for the next list.</summary>
public sealed class RewardItemViewPool : Component
{
    public Template<RewardItemView>? prefab;
    public Transform? parent;

    private readonly Stack<RewardItemView> _pool = new();
    private readonly List<RewardItemView> _active = [];

    public int ActiveCount => _active.Count;

    public void Ensure(int needed)
    {
        while (_active.Count < needed)
        {
            var view = _pool.Count > 0 ? _pool.Pop() : prefab?.Instantiate(parent);
            // With no prefab and an empty stack the list stays shorter than asked, so GetAt can
            // return null for the missing rows.
            if (view is null) return;
            view.GameObject.SetActive(true);
            _active.Add(view);
        }
        // Surplus rows leave from the end, so the kept ones keep their indexes. The stack then
        // hands them back in their earlier order: going from 3 to 1 pushes rows 2 and 1, and
        // growing again pops 1, then 2.
        for (var i = _active.Count - 1; i >= needed; i--) Idle(i);
    }

    public RewardItemView? GetAt(int index) => index >= 0 && index < _active.Count ? _active[index] : null;

    public void ReturnAll()
    {
        for (var i = _active.Count - 1; i >= 0; i--) Idle(i);
    }

    private void Idle(int i)
    {
        var view = _active[i];
        view.Unbind();
        view.GameObject.SetActive(false);
        _pool.Push(view);
        _active.RemoveAt(i);
    }
}

/// <summary>One reward row: icon, name and amount; its icon is held in the shared sprite cache while shown.</summary>
public sealed class RewardItemView : Component
{
    public Image? icon;
    public Label? nameLabel, qtyLabel;

    private Engine.Assets.ContentKey? _currentIconRef;

    public void Bind(ItemAmount? ia)
    {
        // A null item hides the row, but the pool still counts it as active.
        if (ia is null)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        if (nameLabel is not null) nameLabel.Text = string.IsNullOrEmpty(ia.Title) ? ia.ItemId : ia.Title;
        if (qtyLabel is not null) qtyLabel.Text = "x" + Engine.Localisation.Translations.Count(ia.Amount);
        SetIcon(ia.Icon);
    }

    public void SetIcon(Engine.Assets.ContentKey? assetRef)
    {
        if (_currentIconRef is { } held) SpriteAddressableCache.Release(held);
        // Set before Acquire, because the callback compares against it and would drop a sprite
        // delivered at once.
        _currentIconRef = assetRef;
        if (icon is null) return;
        if (assetRef is { IsValid: true } reference)
        {
            icon.Enabled = false;
            SpriteAddressableCache.Acquire(reference, sprite =>
            {
                // By the time the sprite arrives the row may be destroyed, unbound or showing
                // another item, and a late sprite must not replace the newer icon.
                if (!icon.Exists || _currentIconRef?.Key != reference.Key) return;
                icon.Sprite = sprite;
                icon.Enabled = sprite is not null;
            });
        }
        else
        {
            icon.Sprite = null;
            icon.Enabled = false;
        }
    }

    public void Unbind()
    {
        if (_currentIconRef is { } held) SpriteAddressableCache.Release(held);
        _currentIconRef = null;
        if (icon is null) return;
        icon.Sprite = null;
        icon.Enabled = false;
    }

    /// <summary>
    /// Hiding the row by any route lets go of its icon, so a row shown again needs a new Bind.
    /// </summary>
    protected override void OnDisable() => Unbind();
}
