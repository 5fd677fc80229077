using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Events;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Heroes;

namespace Orvo.Game.Stage.PartySetting;

public enum PartySettingTab { Main = 0, SelectHero = 1 }

/// <summary>One of the three slots of the active preset; clicking it picks the hero for that slot.</summary>
public sealed class HeroPartySlotUI : Component, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    public GameObject? selectedParent { get; set; }
    public Label? name_Txt { get; set; }
    public Image? hero_Img { get; set; }
    public GameObject? hoverFrame { get; set; }
    public int PartySlotIndex { get; private set; }
    public string? _heroID { get; set; }

    protected override void Start()
    {
        PartySlotIndex = Transform.SiblingIndex;
        hoverFrame?.SetActive(false);
    }

    /// <summary>Shows the hero standing in the slot, or an empty slot.</summary>
    public void Show(string? heroId)
    {
        _heroID = string.IsNullOrEmpty(heroId) ? null : heroId;
        selectedParent?.SetActive(_heroID is not null);
        if (_heroID is null) return;
        if (name_Txt is not null) name_Txt.Text = Foundation.Data.GameDatabase.FindHero(_heroID)?.BasicInfo.heroName ?? _heroID;
        PartySettingManager.ShowPicture(hero_Img, _heroID);
    }

    public void OnPointerEnter(PointerEvent e) => hoverFrame?.SetActive(true);

    public void OnPointerExit(PointerEvent e) => hoverFrame?.SetActive(false);

    public void OnPointerClick(PointerEvent e) => PartySettingManager.Instance?.SlotClicked(this);
}

/// <summary>One hero of the list; numbered when it stands in a slot of the active preset.</summary>
public sealed class HeroSelectButtonUI : Component, IPointerClickHandler
{
    public GameObject? slotIndexFrame { get; set; }
    public Label? slotIndex_Txt { get; set; }
    public Image? sideProfile_Img { get; set; }
    public GameObject? selectedFrame { get; set; }
    public HeroDataSO? HeroSO { get; set; }

    public void Show(HeroDataSO hero, int? slotNumber, Sprite? frame)
    {
        HeroSO = hero;
        slotIndexFrame?.SetActive(slotNumber is not null);
        if (slotNumber is { } n && slotIndex_Txt is not null) slotIndex_Txt.Text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (slotIndexFrame?.GetComponent<Image>() is { } image && frame is not null) image.Sprite = frame;
        PartySettingManager.ShowPicture(sideProfile_Img, hero.BasicInfo.heroID);
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (HeroSO is not null) PartySettingManager.Instance?.HeroClicked(HeroSO.BasicInfo.heroID);
    }
}

/// <summary>A skill of the picked hero; the first one shown is the selected one.</summary>
public sealed class SkillSlotUI : Component
{
    public Image? skill_Img { get; set; }
    public string SkillID { get; set; } = "";
}

/// <summary>The views the skill list stood in; they hold no behaviour of their own.</summary>
public sealed class SkillListView : Component;

public sealed class SkillsView : Component;
