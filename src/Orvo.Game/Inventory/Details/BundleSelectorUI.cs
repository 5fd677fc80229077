using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Game.Inventory.Details;

/// <summary>
/// A plain list of a bundle's choices, one button each, named as the player reads the item; pressing one closes the
/// list and hands back that item's id.
/// The bundle viewer opens it for a pick-one bundle, as a quicker way to name the content to take.
/// </summary>
public sealed class BundleSelectorUI : Component
{
    public static BundleSelectorUI? Instance { get => field.Exists ? field : null; private set; }

    public GameObject? selectorPanel;
    public Transform? contentParent;
    public Template? itemButtonPrefab;
    public Action<string>? onSelectCallback;

    public bool IsShown => selectorPanel is { ActiveSelf: true };

    protected override void OnCreate()
    {
        Instance = this;
        selectorPanel?.SetActive(false);
    }

    public void Show(IReadOnlyList<BundleContent> options, Action<string>? onSelect)
    {
        selectorPanel?.SetActive(true);
        onSelectCallback = onSelect;
        if (contentParent.Exists)
            foreach (var child in contentParent.Children.ToArray()) EngineObject.Destroy(child.GameObject);
        if (itemButtonPrefab is null) return;
        foreach (var option in options)
        {
            var entry = itemButtonPrefab.Instantiate(contentParent);
            var itemId = option.ItemId;
            if (entry.GetComponentInChildren<Label>(includeInactive: true) is { } label)
                label.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} x{1}", option.Title, option.Amount);
            entry.GetComponent<Button>()?.Clicked.AddListener(() =>
            {
                selectorPanel?.SetActive(false);
                onSelectCallback?.Invoke(itemId);
            });
        }
    }

    public void Hide() => selectorPanel?.SetActive(false);
}
