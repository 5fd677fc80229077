using System.Collections;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Inventory;

namespace Orvo.Game.Lobby.Backpack;

/// <summary>
/// The cells: one pool of ordinary cells and one of data-core cells, reused across tab changes and rebuilds; a cell
/// never moves between the two. A cell comes out invisible and shows when its turn in the appear cascade comes.
/// </summary>
public sealed partial class InventoryUI
{
    private readonly Stack<ItemUI> _poolItem = new(), _poolDatacore = new();
    private readonly List<ItemUI> _activeUIs = new(64);
    private BackpackCatalog _lastCatalogDisplayed;

    /// <summary>How many hidden cells each pool holds.</summary>
    public (int Item, int Datacore) PooledCounts => (_poolItem.Count, _poolDatacore.Count);

    private Stack<ItemUI> PoolOf(BackpackCatalog catalog) => catalog == BackpackCatalog.DataCore ? _poolDatacore : _poolItem;

    private ItemUI GetFromPool(BackpackCatalog catalog)
    {
        var pool = PoolOf(catalog);
        ItemUI cell;
        if (pool.Count == 0)
            cell = catalog == BackpackCatalog.DataCore
                ? itemDatacorePrefab!.Instantiate(inventoryItemParent)
                : itemPrefab!.Instantiate(inventoryItemParent);
        else
        {
            cell = pool.Pop();
            cell.GameObject.SetActive(true);
            cell.Transform.SetParent(inventoryItemParent, keepWorldPose: false);
        }
        if (cell.canvasGroup.Exists) cell.canvasGroup.Alpha = 0f;
        return cell;
    }

    private void ReturnActiveToPool(BackpackCatalog catalog)
    {
        var pool = PoolOf(catalog);
        foreach (var cell in _activeUIs)
        {
            if (!cell.Exists) continue;
            cell.GameObject.SetActive(false);
            cell.Transform.SetParent(inventoryItemParent, keepWorldPose: false);
            pool.Push(cell);
        }
        _activeUIs.Clear();
    }

    private IEnumerator PlayAnimCo()
    {
        // By index: a display that returns the cells mid-cascade empties the list, and the cascade ends with it.
        for (var i = 0; i < _activeUIs.Count; i++)
        {
            yield return Wait.Seconds(0.01f);
            if (i >= _activeUIs.Count) yield break;
            if (_activeUIs[i].anim is { DefaultClip: { } clip } anim) anim.Restart(clip.Name);
        }
    }

    private static void TrimPool(Stack<ItemUI> pool, int keep)
    {
        while (pool.Count > keep)
        {
            var cell = pool.Pop();
            if (cell.Exists) EngineObject.Destroy(cell.GameObject);
        }
    }

    private static void ClearPool(Stack<ItemUI> pool) => TrimPool(pool, 0);
}
