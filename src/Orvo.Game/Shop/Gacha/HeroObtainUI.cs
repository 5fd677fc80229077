using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Heroes;
using Orvo.Game.HeroScreens;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Details;
using Orvo.Game.Lobby.HeroInfo;
using Orvo.Game.Lobby.Menus;
using Orvo.Game.Story.Dialogue;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Shop.Gacha;

/// <summary>
/// The new hero's moment: the hero standing whole on their banner's stage (their portrait when they have none), first
/// in darkness, then in colour with the hero's name, rarity ornaments and weapon and attribute badges; a hero drawn
/// again shows what it turned into. Back closes it.
/// </summary>
public sealed class HeroObtainUI : ContextOwnerBase<IHeroObtainContext>
{
    public const float RevealSeconds = 1.2f;

    public sealed class ObtainWeapon
    {
        public DamageWeaponType type;
        public List<GameObject> enabledObjects = [];
    }

    public sealed class ObtainAttribute
    {
        public DamageAttributeType type;
        public List<GameObject> enabledObjects = [];
    }

    public static HeroObtainUI? Instance { get => field.Exists ? field : null; private set; }

    public Transform? heroPortraitParent;
    public GameObject? conversionObject, animator;
    /// <summary>The heading over a hero met for the first time, and the one over a hero drawn again.</summary>
    public GameObject? newHeroHeading, drawnAgainHeading;
    public Image? conversionItemImage, backdropImage;
    public Label? heroNameText, conversionText;
    public List<GameObject> objectsForB4 = [], objectsForB5 = [];
    public List<ObtainAttribute> attributes = [];
    public List<ObtainWeapon> weapons = [];
    public Button? backButton;
    public DialoguePortraitSet? portrait;

    public event Action? OnUiClosed;

    private readonly ItemIconSlot _conversionIcon = new();
    private int _reveals;

    // A picture with no portrait set of its own is darkened and brought to colour whole.
    private readonly List<Image> _darkened = [];
    public const float ColourSeconds = 0.6f;

    public bool IsShown => animator is { ActiveSelf: true };

    /// <summary>The silhouette has turned into the hero and the back button is offered.</summary>
    public bool IsRevealed => IsShown && backButton is { GameObject.ActiveSelf: true };

    protected override void OnCreate()
    {
        Instance ??= this;
        animator?.SetActive(false);
        backButton?.GameObject.SetActive(false);
    }

    protected override void OnDestroy() => _conversionIcon.Unload(null);

    public void Setup(string heroId) => Setup(heroId, InventoryManager.Instance?.HasItem(heroId) == true, null);

    /// <summary>
    /// Shows the reveal of <paramref name="heroId"/>. <paramref name="duplicate"/> says the hero was owned already,
    /// so it arrived as <paramref name="fragments"/>; the draw has granted the hero either way, so owning it tells nothing.
    /// </summary>
    public void Setup(string heroId, bool duplicate, GachaItemData? fragments)
    {
        var reveal = ++_reveals;
        var hero = Context?.GetHeroData(heroId) ?? GameDatabase.Instance?.AllHeroDict.GetValueOrDefault(heroId);
        if (heroNameText.Exists) heroNameText.Text = hero?.BasicInfo.heroName ?? heroId;
        if (backdropImage.Exists && hero is not null) backdropImage.Color = hero.BasicInfo.primaryColor with { A = 1f };
        SetRarityObjects(hero?.BasicInfo.rarity ?? Rarity.B4);
        SetWeaponObjects(hero?.BasicInfo.weapon ?? DamageWeaponType.Slash);
        SetAttributeObjects(hero?.BasicInfo.attribute ?? DamageAttributeType.None);
        if (heroPortraitParent is not null)
            foreach (var child in heroPortraitParent.Children.ToArray()) Destroy(child.GameObject);
        portrait = null;
        _darkened.Clear();
        conversionObject?.SetActive(duplicate);
        newHeroHeading?.SetActive(!duplicate);
        drawnAgainHeading?.SetActive(duplicate);
        if (duplicate)
        {
            var fragmentId = fragments?.Id ?? heroId + "_fragment";
            if (InventoryManager.Instance?.GetItemSO(fragmentId)?.icon is { } icon) _conversionIcon.Load(conversionItemImage, icon);
            if (conversionText.Exists) conversionText.Text = string.Format("x{0}", fragments?.Amount ?? 0);
        }
        backButton?.GameObject.SetActive(false);
        backButton?.Clicked.RemoveAllListeners();
        animator?.SetActive(true);
        // A hero without a portrait entry is revealed all the same: its name and badges, and the way back.
        if (GameDatabase.Instance is { } database && database.HeroPortraitSetup.allPortraits.Any(p => p.heroId == heroId))
            database.GetHeroPortrait(heroId, PortraitUsecase.GachaBanner, (template, pivot) =>
            {
                if (reveal != _reveals || template is null || heroPortraitParent is null || IsDestroyed) return;
                var made = template.Instantiate(heroPortraitParent);
                made.Transform.LocalScale = new Vector3(pivot.scale, 0f);
                made.Transform.LocalPosition = new Vector3(pivot.offset, 0f);
                portrait = made.GetComponentInChildren<DialoguePortraitSet>(includeInactive: true);
                if (portrait is not null)
                {
                    portrait.HeroGet_Black();
                    return;
                }
                foreach (var image in made.GetComponentsInChildren<Image>(includeInactive: true))
                {
                    image.Color = Color.Black;
                    _darkened.Add(image);
                }
                // Loaded after the moment of colour: the hero is shown at once.
                if (IsRevealed) BringToColour();
            });
        StartRoutine(RevealCo(reveal));
    }

    private System.Collections.IEnumerator RevealCo(int reveal)
    {
        yield return Engine.Timing.Wait.Seconds(RevealSeconds);
        if (reveal == _reveals) Hero_Reveal();
    }

    private void BringToColour()
    {
        foreach (var image in _darkened)
            if (image.Exists) Tween.To(() => image.Color, c => image.Color = c, Color.White, ColourSeconds).SetUnscaled().SetLink(image.GameObject);
    }

    public void Hero_Reveal()
    {
        portrait?.HeroGet_White();
        BringToColour();
        if (!backButton.Exists) return;
        backButton.GameObject.SetActive(true);
        backButton.Clicked.RemoveAllListeners();
        backButton.Clicked.AddListener(() =>
        {
            backButton.Clicked.RemoveAllListeners();
            animator?.SetActive(false);
            OnUiClosed?.Invoke();
        });
    }

    public void SetRarityObjects(Rarity rarity)
    {
        foreach (var o in objectsForB4) o.SetActive(rarity == Rarity.B4);
        foreach (var o in objectsForB5) o.SetActive(rarity == Rarity.B5);
    }

    public void SetWeaponObjects(DamageWeaponType weapon)
    {
        foreach (var entry in weapons)
            foreach (var o in entry.enabledObjects) o.SetActive(entry.type == weapon);
    }

    public void SetAttributeObjects(DamageAttributeType attribute)
    {
        foreach (var entry in attributes)
            foreach (var o in entry.enabledObjects) o.SetActive(entry.type == attribute);
    }
}
