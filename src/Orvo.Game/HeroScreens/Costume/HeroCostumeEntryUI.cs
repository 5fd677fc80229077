/*
 * Shows one costume as a clickable portrait with a selection frame and a locked tag. Setup binds
 * the entry to a costume and its wardrobe, and a click passes the id back to SelectCostume there,
 * which in turn calls SetSelected on the entries. Disabling the entry undoes the binding and
 * unloads the portrait, so Setup must run again before it responds to clicks.
 */
using Orvo.Engine.Assets;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Heroes;
using Orvo.Game.HeroScreens.Upgrade;

namespace Orvo.Game.HeroScreens.Costume;

/// <summary>One costume in the wardrobe's list: its portrait; a click tries it on.</summary>
public sealed class HeroCostumeEntryUI : Component
{
    public Button? button;
    public Image? heroProfilePicture;
    public GameObject? selectedFrame;
    public GameObject? lockedTag;
    public string costumeId = "";

    private Action? clickAction;
    private readonly SpriteSlot _portraitHandle = new();

    public void Setup(HeroCostumeModel heroCostumeModel, HeroCostumeUI heroCostumeUI)
    {
        costumeId = heroCostumeModel.costumeId;
        // Drops the listener of an earlier Setup; otherwise one click would select both the former
        // costume and this one.
        if (clickAction is not null) button?.Clicked.RemoveListener(clickAction);
        clickAction = () => heroCostumeUI.SelectCostume(heroCostumeModel.costumeId, true);
        button?.Clicked.AddListener(clickAction);
        lockedTag?.SetActive(!heroCostumeUI.ownedCostumeIds.Contains(costumeId));
        LoadPortrait(heroCostumeModel.costumePortrait is { Length: > 0 } key ? new ContentKey(key) : (ContentKey?)null);
    }

    public void SetSelected(bool selected) => selectedFrame?.SetActive(selected);

    public void LoadPortrait(ContentKey? assetReference)
    {
        // A missing or invalid key only logs a warning and leaves the picture as it is.
        if (assetReference is not { IsValid: true })
        {
            Log.Warning(string.Format("Failed to load portrait sprite: {0}", assetReference));
            return;
        }
        _portraitHandle.Load(assetReference, heroProfilePicture);
    }

    public void UnloadIcon() => _portraitHandle.Unload(heroProfilePicture);

    protected override void OnDisable()
    {
        UnloadIcon();
        button?.Clicked.RemoveAllListeners();
        clickAction = null;
    }
}
