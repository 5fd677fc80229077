using Orvo.Engine.Localisation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Ui.Notifications;
using Orvo.Game.Inventory.Instances;

namespace Orvo.Game.Inventory.Details;

/// <summary>
/// Opens an owned bundle: the player picks how many units to open and, for a pick-one bundle, which content; the
/// list previews what that many units give. The input blocker stands while the opening runs and falls however it ends.
/// </summary>
public sealed class BundleViewerPopUp : Component
{
    public GameObject? mainPanel;
    public Label? titleText, amountText;
    public Slider? amountSlider;
    public Transform? contentParent;
    public Template<SelectorItemUI>? contentPrefab;
    public Button? openButton, chooseButton;

    private readonly List<SelectorItemUI> _cells = [];
    private InstanceBundleBase? _bundle;
    private bool _multiplied, _selectable, _opening;
    private int _highlighted;

    public static BundleViewerPopUp? Instance { get => field.Exists ? field : null; private set; }

    /// <summary>Raised after a bundle was opened and its rewards granted; the backpack rebuilds on it.</summary>
    public static event Action? OnBundleUsed;

    public InstanceBundleBase? Bundle => _bundle;

    public IReadOnlyList<SelectorItemUI> Cells => _cells;

    public int HighlightedIndex => _highlighted;

    /// <summary>The chosen number of units, a whole number from 1 to the units owned.</summary>
    public int ChosenCount => amountSlider.Exists ? Math.Max(1, amountSlider.IntValue) : 1;

    public bool IsShown => mainPanel is { ActiveSelf: true };

    protected override void OnCreate()
    {
        if (Instance is { } other && other != this)
        {
            EngineObject.Destroy(GameObject);
            return;
        }
        Instance = this;
        // Hidden at creation, not at start: a viewer made and opened in one frame stays open.
        mainPanel?.SetActive(false);
        amountSlider?.ValueChanged.AddListener(_ => RefreshAmounts());
        openButton?.Clicked.AddListener(() => ButtonHandler().Forget("opening a bundle"));
        chooseButton?.Clicked.AddListener(OpenChoiceList);
    }

    public void ShowGetAll(InstanceBundleGetAll bundle) => Layout(bundle, multiplied: true, selectable: false);

    public void ShowRandom(InstanceBundleRandom bundle) => Layout(bundle, multiplied: false, selectable: false);

    public void ShowSelector(InstanceBundleSelector bundle) => Layout(bundle, multiplied: true, selectable: true);

    public void Show() => mainPanel?.SetActive(true);

    public void Close() => mainPanel?.SetActive(false);

    /// <summary>Marks one content of a pick-one bundle as the one to take.</summary>
    public void SelectionHandler(int index)
    {
        if (!_selectable || index < 0 || index >= _cells.Count) return;
        ResetSelection();
        _highlighted = index;
        _cells[index].SetHighlight(true);
    }

    public void ResetSelection()
    {
        foreach (var cell in _cells) cell.SetHighlight(false);
    }

    /// <summary>A pick-one bundle's choices as a list; the one chosen there is the one lit here.</summary>
    public void OpenChoiceList()
    {
        if (!_selectable || _bundle is not { } bundle || BundleSelectorUI.Instance is not { } list) return;
        var contents = bundle.BundleContents;
        list.Show(contents, itemId => SelectionHandler(contents.FindIndex(c => c.ItemId == itemId)));
    }

    private void Layout(InstanceBundleBase bundle, bool multiplied, bool selectable)
    {
        foreach (var cell in _cells) EngineObject.Destroy(cell.GameObject);
        _cells.Clear();
        (_bundle, _multiplied, _selectable, _highlighted) = (bundle, multiplied, selectable, 0);
        if (titleText.Exists) titleText.Text = Translations.GetOr("item/bundle/use", "Use Item: {0}", bundle.Title);
        if (amountSlider.Exists)
        {
            amountSlider.WholeNumbers = true;
            amountSlider.MinValue = 1;
            amountSlider.MaxValue = Math.Max(1, bundle.Quantity);
            amountSlider.SetValueWithoutNotify(1);
        }
        if (contentPrefab is not null)
            foreach (var content in bundle.BundleContents)
            {
                var cell = contentPrefab.Instantiate(contentParent);
                var index = _cells.Count;
                cell.Setup(content, content.Amount);
                cell.Button?.Clicked.AddListener(() => SelectionHandler(index));
                _cells.Add(cell);
            }
        SelectionHandler(0);
        chooseButton?.GameObject.SetActive(selectable);
        RefreshAmounts();
    }

    private void RefreshAmounts()
    {
        var count = ChosenCount;
        if (amountText.Exists) amountText.Text = "x" + count;
        foreach (var cell in _cells)
            if (cell.Content is { } content) cell.SetAmount(_multiplied ? content.Amount * count : content.Amount);
    }

    /// <summary>The open button: takes the highlighted content of a pick-one bundle, then opens the chosen count.</summary>
    public async Task ButtonHandler()
    {
        if (_bundle is not { } bundle || _opening) return;
        if (bundle is InstanceBundleSelector selector)
        {
            selector.SetSelected(_highlighted);
            if (!selector.IsSelected) return;
        }
        _opening = true;
        NotificationManager.ShowBlocker(null);
        try
        {
            await bundle.Open(ChosenCount, () =>
            {
                OnBundleUsed?.Invoke();
                Close();
            });
        }
        finally
        {
            _opening = false;
            NotificationManager.HideBlocker();
        }
    }
}
