using Orvo.Engine.Localisation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Ui.Notifications;
using Orvo.Game.Inventory.Instances;

namespace Orvo.Game.Inventory.Details;

/// <summary>
/// Opens owned bundles, several at once: the player picks how many with the slider or its - and + buttons and, for a
/// pick-one bundle, which content; the list shows what that many give together (a random bundle shows one draw's
/// amounts). The input blocker stands while the opening runs and falls however it ends.
/// </summary>
public sealed class BundleViewerPopUp : Component
{
    public GameObject? Main;
    public Label? titleText, MinAmount, CurrentAmount, MaxAmount;
    public Slider? AmountSlider;
    public Transform? ItemParent;
    public Template<SelectorItemUI>? SelectorItemPrefab;
    public Button? Btn_OpenBundle, chooseButton, decrementButton, incrementButton;

    /// <summary>How far one press of - or + moves the slider.</summary>
    public double Step = 1;

    public readonly List<SelectorItemUI> spawnedItems = [];
    private int _selectedIndex;
    private bool _opening;

    public static BundleViewerPopUp? Instance { get => field.Exists ? field : null; private set; }

    /// <summary>Raised after a bundle was opened and its rewards granted; the backpack rebuilds on it.</summary>
    public static event Action? OnBundleUsed;

    /// <summary>The bundle shown; none once the viewer is reset.</summary>
    public InstanceBundleBase? CurrentBundle { get; private set; }

    public int SelectedIndex => _selectedIndex;

    /// <summary>The chosen number of units, a whole number from 1 to the units owned.</summary>
    public int ChosenCount => AmountSlider.Exists ? Math.Max(1, (int)Math.Floor(AmountSlider.Value)) : 1;

    public bool IsShown => Main is { ActiveSelf: true };

    protected override void OnCreate()
    {
        if (Instance is { } other && other != this)
        {
            EngineObject.Destroy(GameObject);
            return;
        }
        Instance = this;
        // Hidden at creation, not at start: a viewer made and opened in one frame stays open.
        Main?.SetActive(false);
        if (AmountSlider.Exists)
        {
            AmountSlider.MinValue = 1;
            AmountSlider.ValueChanged.RemoveAllListeners();
            AmountSlider.ValueChanged.AddListener(SetCurrentAmount);
        }
        if (MinAmount.Exists) MinAmount.Text = "1";
        decrementButton?.Clicked.AddListener(DecrementAmount);
        incrementButton?.Clicked.AddListener(IncrementAmount);
        Btn_OpenBundle?.Clicked.AddListener(() => ButtonHandler().Forget("opening a bundle"));
        chooseButton?.Clicked.AddListener(OpenChoiceList);
    }

    public void ShowGetAll(InstanceBundleGetAll bundle) => Fill(bundle);

    public void ShowRandom(InstanceBundleRandom bundle) => Fill(bundle);

    public void ShowSelector(InstanceBundleSelector bundle) => Fill(bundle);

    public void Show() => Main?.SetActive(true);

    public void Hide() => Main?.SetActive(false);

    /// <summary>Clears the entries and the bundle, and puts the count back to one.</summary>
    public void Reset()
    {
        foreach (var item in spawnedItems) EngineObject.Destroy(item.GameObject);
        spawnedItems.Clear();
        CurrentBundle = null;
        _selectedIndex = 0;
        AmountSlider?.SetValueWithoutNotify(1);
        SetCurrentAmount(1);
    }

    /// <summary>The slider's handler: the count shown and, but for a random bundle, what that many give together.</summary>
    public void SetCurrentAmount(double amount)
    {
        var count = Math.Max(1, (int)Math.Floor(amount));
        if (CurrentAmount.Exists) CurrentAmount.Text = Translations.GetOr("item/bundle/used", "Opening: {0}", count);
        if (CurrentBundle is null or InstanceBundleRandom) return;
        foreach (var item in spawnedItems) item.SetQuantitySum(count);
    }

    public void IncrementAmount()
    {
        if (AmountSlider.Exists) AmountSlider.Value = Math.Min(AmountSlider.Value + Step, AmountSlider.MaxValue);
    }

    public void DecrementAmount()
    {
        if (AmountSlider.Exists) AmountSlider.Value = Math.Max(AmountSlider.Value - Step, AmountSlider.MinValue);
    }

    /// <summary>Marks one content of a pick-one bundle as the one to take.</summary>
    public void SelectionHandler(int index)
    {
        if (CurrentBundle is not InstanceBundleSelector || index < 0 || index >= spawnedItems.Count) return;
        ResetSelection();
        _selectedIndex = index;
        spawnedItems[index].SetHighlight(true);
    }

    public void ResetSelection()
    {
        foreach (var item in spawnedItems) item.SetHighlight(false);
    }

    /// <summary>A pick-one bundle's choices as a list; the one chosen there is the one lit here.</summary>
    public void OpenChoiceList()
    {
        if (CurrentBundle is not InstanceBundleSelector bundle || BundleSelectorUI.Instance is not { } list) return;
        var contents = bundle.BundleContents;
        list.Show(contents, itemId => SelectionHandler(contents.FindIndex(c => c.ItemId == itemId)));
    }

    private void Fill(InstanceBundleBase bundle)
    {
        Reset();
        CurrentBundle = bundle;
        if (titleText.Exists) titleText.Text = Translations.GetOr("item/bundle/use", "Use Item: {0}", bundle.Title);
        var owned = Math.Max(1, bundle.Quantity);
        if (AmountSlider.Exists)
        {
            AmountSlider.WholeNumbers = true;
            AmountSlider.MaxValue = owned;
            AmountSlider.SetValueWithoutNotify(1);
        }
        if (MaxAmount.Exists) MaxAmount.Text = owned.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (SelectorItemPrefab is not null)
            foreach (var content in bundle.BundleContents)
            {
                var item = SelectorItemPrefab.Instantiate(ItemParent);
                var index = spawnedItems.Count;
                item.Setup(content);
                item.Button?.Clicked.AddListener(() => SelectionHandler(index));
                spawnedItems.Add(item);
            }
        SelectionHandler(0);
        chooseButton?.GameObject.SetActive(bundle is InstanceBundleSelector);
        SetCurrentAmount(1);
    }

    /// <summary>The open button: takes the highlighted content of a pick-one bundle, then opens the chosen count.</summary>
    public async Task ButtonHandler()
    {
        if (CurrentBundle is not { } bundle || _opening) return;
        if (bundle is InstanceBundleSelector selector)
        {
            selector.SetSelected(_selectedIndex);
            if (!selector.IsSelected) return;
        }
        _opening = true;
        NotificationManager.ShowBlocker(null);
        try
        {
            await bundle.Open(ChosenCount, () =>
            {
                OnBundleUsed?.Invoke();
                Hide();
            });
        }
        finally
        {
            _opening = false;
            NotificationManager.HideBlocker();
        }
    }
}
