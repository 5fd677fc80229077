using Orvo.Engine.Animation;
using System.Collections;
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Foundation.Timing;
using Orvo.Game.HeroScreens;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Details;
using Orvo.Game.Lobby.HeroInfo;
using Orvo.Game.Lobby.Menus;

namespace Orvo.Game.Shop.Gacha;

/// <summary>What a pod reads: its result, the viewer it sits in and the new-hero reveal.</summary>
public interface IGachaResultContext : IMenuContext
{
    HeroObtainUI? HeroObtainUI { get; }
    GachaResultViewerUI? ViewerUI { get; }
    GachaResultData? ResultData { get; }
}

public sealed class GachaResultContext : IGachaResultContext
{
    public GachaResultViewerUI? _viewerUI;

    public GachaResultContext() { }

    /// <summary>A pod's own context: only the viewer is copied, its result is set after.</summary>
    public GachaResultContext(IGachaResultContext other) => _viewerUI = other.ViewerUI;

    public GachaResultData? ResultData { get; set; }
    public MenuManagerBase? MenuManager { get; set; }
    public HeroObtainUI? HeroObtainUI => HeroObtainUI.Instance;
    public GachaResultViewerUI? ViewerUI => _viewerUI;
}

/// <summary>
/// One pod of the reveal: its animator drops it in on "launch" with a landing effect that grows with its rarity, and
/// its door's animator opens on "open" at a tap, showing the item, its name and its amount in a burst of the rarity's colour; a
/// hero's pod flashes white and opens the new-hero reveal, and fades the white once it is closed.
/// </summary>
public sealed class GachaResultUI : ContextOwnerBase<IGachaResultContext>
{
    public const string LaunchTrigger = "launch", OpenTrigger = "open";

    public Button? button;
    public StateAnimator? doorAnimator;
    public Image? itemResultImg, podLightIndicator;
    public Label? itemResultAmountTxt;

    /// <summary>The item's name under its icon, so a player knows what a drop is; a hero's pod leaves it to the hero's reveal.</summary>
    public Label? itemResultNameTxt;
    public List<GameObject?> rarityFrames = [];
    public List<Sprite?> rarityLightPrefabss = [];

    /// <summary>By rarity, B1 to B5: the effect of the landing and the effect of the opening; an empty entry shows none.</summary>
    public List<Template?> rarityVfxPrefabs = [], openingVfxPrefabs = [];
    public Transform? heroPortraitParent;
    public Image? flashHero;
    public List<GameObject?> heroStars = [];
    public bool isOpened;

    /// <summary>Opened and done with: its contents shown, or a hero's reveal seen and closed.</summary>
    public bool IsSettled { get; private set; }

    public event Action? OnDocked, OnOpen, OnGetHero;

    private readonly ItemIconSlot _iconHandle1 = new();

    public GachaResultData? Result => Context?.ResultData;

    private bool IsHero => Result?.Item.Data is HeroSO;

    /// <summary>The pod's own animator, which drops it in.</summary>
    public StateAnimator? Animator => GetComponent<StateAnimator>();

    protected override void OnDestroy() => _iconHandle1.Unload(null);

    /// <summary>Fills the pod; false (and the pod gone) when it has nothing to show.</summary>
    public bool Setup()
    {
        button?.Clicked.RemoveAllListeners();
        button?.Clicked.AddListener(() => Open());
        if (Result is not { } result || string.IsNullOrEmpty(result.Item.Id))
        {
            Destroy(GameObject);
            return false;
        }
        var grade = (int)result.Rarity;
        for (var i = 0; i < rarityFrames.Count; i++) rarityFrames[i]?.SetActive(i == grade);
        if (podLightIndicator.Exists)
        {
            if (grade < rarityLightPrefabss.Count && rarityLightPrefabss[grade] is { } light) podLightIndicator.Sprite = light;
            podLightIndicator.Color = RarityColour(result.Rarity);
        }
        if (IsHero)
        {
            GameDatabase.Instance?.GetHeroPortrait(result.Item.Id, PortraitUsecase.GachaBanner, (template, pivot) =>
            {
                if (IsDestroyed || heroPortraitParent is null) return;
                if (template is null)
                {
                    Engine.Platform.Log.Warning("Failed to load hero portrait for ID: " + result.Item.Id);
                    return;
                }
                var portrait = template.Instantiate(heroPortraitParent);
                portrait.Transform.LocalScale = new Vector3(pivot.scale, 0f);
                portrait.Transform.LocalPosition = new Vector3(pivot.offset, 0f);
            });
            itemResultImg?.GameObject.SetActive(false);
            if (heroStars.Count > 0) heroStars[0]?.SetActive(result.Rarity == Rarity.B4);
            if (heroStars.Count > 1) heroStars[1]?.SetActive(result.Rarity == Rarity.B5);
            flashHero?.GameObject.SetActive(true);
        }
        else
        {
            flashHero?.GameObject.SetActive(false);
            if (result.Item.Data?.icon is { } icon) _iconHandle1.Load(itemResultImg, icon);
            else itemResultImg?.GameObject.SetActive(false);
        }
        if (itemResultAmountTxt.Exists) itemResultAmountTxt.Text = result.Item.Amount == 1 ? "" : string.Format("x{0}", result.Item.Amount);
        if (itemResultNameTxt.Exists) itemResultNameTxt.Text = IsHero ? "" : result.Item.Data?.Title ?? result.Item.Id;
        // Unseen until it drops in; a pod without an animator is simply there.
        if (Animator.Exists) GameObject.Transform.LocalScale = Vector3.Zero;
        return true;
    }

    public static Color RarityColour(Rarity rarity) =>
        GameDatabase.Instance?.rarityDataDic.GetValueOrDefault(rarity) is { } colour && colour.A > 0f ? colour : Color.White;

    /// <summary>
    /// The drop's landing, an event of the launch clip: the rarity's effect where the light sits, and a rare pod shakes
    /// the rows and slows time for a breath.
    /// </summary>
    public void PodEngaged()
    {
        Effect(rarityVfxPrefabs, podLightIndicator?.Transform, over: true);
        if (Result?.Rarity is Rarity.B4 or Rarity.B5) Context?.ViewerUI?.ShakeObjects();
        if (Result?.Rarity == Rarity.B5 && GlobalTimeScaleManager.Instance is { } time)
        {
            time.ChangeTimeScale(0.15f);
            Tween.DelayedCall(0.01f, () => time.ResetTimeScale());
        }
        OnDocked?.Invoke();
    }

    /// <summary>The end of the launch clip: the pod holds its landed pose and its animator rests.</summary>
    public void PodEnterEnd()
    {
        if (Animator is { } animator) animator.Enabled = false;
    }

    /// <summary>
    /// The effect of this pod's rarity from a per-rarity list, three levels up at the given mark, just over the rows (a
    /// landing) or just under them (an opening, which glows out around the pod), and handed to the viewer to clear with
    /// the reveal. Either way it stays under the buttons, the white flash and the hero's reveal.
    /// </summary>
    private void Effect(List<Template?> byRarity, Transform? at, bool over)
    {
        var grade = (int)(Result?.Rarity ?? Rarity.B1);
        if (grade >= byRarity.Count || byRarity[grade] is not { } template) return;
        var rows = GameObject.Transform.Parent?.Parent;
        if (rows?.Parent is not { } above) return;
        var effect = template.Instantiate(above);
        effect.Transform.SiblingIndex = over ? rows.SiblingIndex + 1 : rows.SiblingIndex;
        effect.Transform.Position = (at ?? GameObject.Transform).Position;
        Context?.ViewerUI?.AddObjectToDestroy(effect);
    }

    /// <summary>Opens the pod; true when it holds a hero.</summary>
    public bool Open()
    {
        if (isOpened) return IsHero;
        isOpened = true;
        if (button.Exists) button.Interactable = false;
        doorAnimator?.SetTrigger(OpenTrigger);
        OnOpen?.Invoke();
        StartRoutine(OpeningCo());
        if (!IsHero) return false;
        OnGetHero?.Invoke();
        return true;
    }

    private IEnumerator OpeningCo()
    {
        yield return Wait.Seconds(0.31f);
        if (IsHero && Context?.HeroObtainUI is { } reveal && Result is { } result)
        {
            reveal.OnUiClosed -= RevealHero;
            reveal.OnUiClosed += RevealHero;
            Context.ViewerUI?.WhiteIn(0.3f);
            yield return Wait.Seconds(0.3f);
            reveal.Setup(result.Item.Id, result.IsOverrided, result.OverriderItem);
            // A hero's pod is done once its reveal is closed.
            yield break;
        }
        yield return Wait.Seconds(0.4f);
        Effect(openingVfxPrefabs, rarityFrames.Count > 0 ? rarityFrames[0]?.Transform : null, over: false);
        IsSettled = true;
        Context?.ViewerUI?.OnPodOpened();
    }

    public void RevealHero()
    {
        if (Context?.HeroObtainUI is { } reveal) reveal.OnUiClosed -= RevealHero;
        IsSettled = true;
        Context?.ViewerUI?.FadeFlash(0.3f);
        Context?.ViewerUI?.OnPodOpened();
        if (flashHero.Exists)
            Tween.To(() => flashHero.Color.A, a => flashHero.Color = flashHero.Color with { A = a }, 0f, 0.3f);
    }
}
