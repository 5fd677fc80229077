/*
 * Fills the row in two steps: SetupStatic sets the name and starts the icon load once, while
 * UpdateDynamic can run whenever the counts change. The icon arrives asynchronously through a
 * handle this component owns, and the image stays hidden until a sprite has come. Loading another
 * icon, ClearAndRelease, disabling and destroying all release that handle.
 */
using Orvo.Engine.Assets;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Foundation.Content;

namespace Orvo.Game.Progression.Stages;

public readonly record struct SweepEntryCostStaticVM(ContentKey Icon, string? ItemName);

public readonly record struct SweepEntryCostDynamicVM(long Owned, long RemainingIfSuccess);

/// <summary>One entry-cost row of the sweep window: the item, how many are owned and how many would be left.</summary>
public sealed class SweepEntryCostUI : Component
{
    public Image? IconImg;
    public Label? ItemNameTxt, ItemOwnedTxt, ItemOwnedIfSuccessTxt;
    public Color enoughColor = new(1f, 1f, 1f, 1f);
    public Color notEnoughColor = new(1f, 0f, 0f, 1f);

    private AssetHandle<Sprite>? _iconHandle;
    private bool _hasIconHandle;
    private bool _iconInitialized;

    public bool IconInitialized { get => _iconInitialized; set => _iconInitialized = value; }

    public void SetupStatic(SweepEntryCostStaticVM vm)
    {
        if (ItemNameTxt is not null) ItemNameTxt.Text = vm.ItemName ?? "";
        // The name is set on each call, but the icon loads only while this flag is down;
        // ClearAndRelease lowers it, so a reused row can load another icon.
        if (_iconInitialized) return;
        _iconInitialized = true;
        LoadIcon(vm.Icon);
    }

    public void UpdateDynamic(SweepEntryCostDynamicVM vm)
    {
        // A remainder of 0 still takes enoughColor; -2 takes notEnoughColor.
        var colour = vm.RemainingIfSuccess < 0 ? notEnoughColor : enoughColor;
        if (ItemOwnedTxt is not null) ItemOwnedTxt.Text = vm.Owned.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (ItemOwnedIfSuccessTxt is not null)
        {
            ItemOwnedIfSuccessTxt.Text = vm.RemainingIfSuccess.ToString(System.Globalization.CultureInfo.InvariantCulture);
            ItemOwnedIfSuccessTxt.Color = colour;
        }
    }

    public void LoadIcon(ContentKey iconRef)
    {
        // Released before the field is overwritten, or the old handle could no longer be reached.
        ReleaseIconHandle();
        ClearImage();
        if (!iconRef.IsValid) return;
        var handle = _iconHandle = AddressableLoader.Catalog.Load<Sprite>(iconRef);
        _hasIconHandle = true;
        handle.Completed += h =>
        {
            // A load can finish after the component is gone or its handle was released or
            // replaced; such a late result must not touch the image.
            if (!this.Exists || h != _iconHandle) return;
            if (h.Status == AssetStatus.Succeeded && h.Result is { } sprite && IconImg is not null)
            {
                IconImg.Sprite = sprite;
                IconImg.Enabled = true;
            }
            else ClearImage();
        };
    }

    public void Clear()
    {
        foreach (var text in new[] { ItemNameTxt, ItemOwnedTxt, ItemOwnedIfSuccessTxt }) if (text is not null) text.Text = "";
        ClearImage();
    }

    public void ClearAndRelease()
    {
        Clear();
        ReleaseIconHandle();
        _iconInitialized = false;
    }

    /// <summary>
    /// Resetting the field and the flag makes a repeated call do nothing, so ClearAndRelease
    /// followed by OnDisable releases once.
    /// </summary>
    public void ReleaseIconHandle()
    {
        if (!_hasIconHandle) return;
        _iconHandle?.Release();
        _iconHandle = null;
        _hasIconHandle = false;
    }

    private void ClearImage()
    {
        if (IconImg is null) return;
        IconImg.Sprite = null;
        IconImg.Enabled = false;
    }

    protected override void OnDisable() => ReleaseIconHandle();

    protected override void OnDestroy() => ReleaseIconHandle();
}
