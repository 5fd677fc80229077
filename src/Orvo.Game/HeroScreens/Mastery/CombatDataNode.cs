using Orvo.Engine.Assets;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Heroes.Mastery;
using Orvo.Game.HeroScreens.Info;
using Orvo.Game.HeroScreens.Upgrade;
using Orvo.Game.Inventory.HeroViews;
using Orvo.Game.Lobby.Menus;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.HeroScreens.Mastery;

public enum CombatDataNodeStatus
{
    Active = 0,
    Available = 1,
    Locked = 2,
}

/// <summary>A talent or a mastery node on the skill tree: its icon, its level or its lock; a click shows its detail.</summary>
public sealed class CombatDataNode : SelectableButton<IHeroInfoContext>
{
    public Label? levelText;
    public Image? Icon;
    public GameObject? ReadyFx;
    public Graphic[] statusAffectedImages = [];
    public CombatDataNodeStatus status;
    public MasteryNodeStatus? currentNode;
    public TalentLevel? currentTalent;
    public PercentageStatAttribute Attribute;

    /// <summary>The glyph of a node whose technique or stat has none of its own: its talent's, so no node stands empty.</summary>
    public Sprite? fallbackIcon;

    private readonly SpriteSlot _icon = new();

    private HeroMasteryUI? Mastery => Context?.MasteryMenu;

    protected override void OnButtonClicked()
    {
        Mastery?.HideTabAndShowCombatData();
        Mastery?.ActivateNode(this);
        ShowDetail();
    }

    /// <summary>Fills the detail window with what this node holds now.</summary>
    public void ShowDetail()
    {
        var viewer = Context?.MasteryDetailWindow ?? HeroCombatDataViewerUI.Instance;
        if (currentNode is not null) viewer?.Setup(currentNode, status);
        else if (currentTalent is not null) viewer?.Setup(currentTalent);
    }

    public void Setup(MasteryNodeStatus node)
    {
        currentTalent = null;
        currentNode = node;
        levelText?.GameObject.SetActive(false);
        switch (node.masteryNodeData)
        {
            case MajorMasteryNodeBase:
                LoadIcon(node.NodeIconSprite ?? fallbackIcon);
                break;
            case MinorMasteryNodeBase minor:
                LoadIcon(Mastery?.LoadIcon(minor.Attribute) ?? fallbackIcon);
                Attribute = minor.Attribute;
                break;
        }
    }

    public void Setup(TalentLevel talent)
    {
        currentTalent = talent;
        currentNode = null;
        if (levelText is null) return;
        levelText.GameObject.SetActive(true);
        levelText.Text = string.Format("{0}/{1}", talent.CurrentLevel, 10);
    }

    public void SetStatus(CombatDataNodeStatus newStatus)
    {
        status = newStatus;
        ChangeStatusVisual();
    }

    // Each graphic keeps the colour it was authored in and a status only dims it: painting face and glyph one flat grey
    // would lose a pale glyph against its face.
    private readonly Dictionary<Graphic, Color> _authored = [];

    public void ChangeStatusVisual()
    {
        var dim = status == CombatDataNodeStatus.Active ? 1f : 0.5f;
        foreach (var graphic in statusAffectedImages)
        {
            if (!_authored.TryGetValue(graphic, out var authored)) _authored[graphic] = authored = graphic.Color;
            graphic.Color = new Color(authored.R * dim, authored.G * dim, authored.B * dim, authored.A);
        }
        ReadyFx?.SetActive(status == CombatDataNodeStatus.Available);
    }

    public void LoadIcon(Sprite? sprite)
    {
        if (Icon is null) return;
        Icon.Sprite = sprite;
        Icon.GameObject.SetActive(sprite is not null);
    }

    public void LoadIcon(PercentageStatAttribute attribute)
    {
        if (Mastery?.LoadIcon(attribute) is { } sprite) LoadIcon(sprite);
    }

    public void LoadIcon(ContentKey assetReference) => _icon.Load(assetReference, Icon);

    public void UnloadIcon()
    {
        if (Icon is null) return;
        if (currentNode?.masteryNodeData is MajorMasteryNodeBase) _icon.Release();
        Icon.Sprite = null;
    }
}
