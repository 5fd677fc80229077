/*
 * Stands for one hero in the hero screen's row of tabs. A click does not mark the tab itself: it
 * asks HeroInfoUI to select the hero, and that screen then calls Set_Selected on the matching tab
 * and Set_Deselected on the others. Setup has to run first, as it supplies the screen and the hero
 * id.
 */
using Orvo.Engine.Animation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Game.HeroScreens.Info;

/// <summary>One hero tab: the hero's profile picture in its equipped costume; a click selects the hero.</summary>
public sealed class HeroInfoCharTabUI : Component
{
    public const string ACTIVATE_ANIMATION = "tab_hero_active";
    public const string DEACTIVATE_ANIMATION = "tab_hero_deactive";

    public Image? heroIcon;
    public string heroId = "";

    private Button? _button;
    private ClipPlayer? _anim;

    public HeroInfoUI? HeroInfoUI { get; private set; }

    public bool IsSelected { get; private set; }

    protected override void OnCreate()
    {
        _button = GetComponent<Button>();
        _anim = GetComponent<ClipPlayer>();
    }

    public void Setup(Sprite? icon, string heroId, HeroInfoUI heroInfoUI)
    {
        if (heroIcon is not null) heroIcon.Sprite = icon;
        this.heroId = heroId;
        HeroInfoUI = heroInfoUI;
        _button ??= GetComponent<Button>();
        // Removing the listener before adding it keeps a repeated Setup from handling one click
        // twice.
        _button?.Clicked.RemoveListener(OnClick);
        _button?.Clicked.AddListener(OnClick);
    }

    public void ReplaceIcon(Sprite? icon)
    {
        // A null icon leaves the present picture in place.
        if (icon is null || heroIcon is null || heroIcon.Sprite == icon) return;
        heroIcon.Sprite = icon;
    }

    public void OnClick()
    {
        if (!IsSelected) HeroInfoUI?.SetSelectedHero(heroId, true);
    }

    public void Set_Selected()
    {
        // Every selection calls this again, so the check keeps the clip from replaying on an
        // unchanged tab.
        if (IsSelected) return;
        IsSelected = true;
        _anim?.Play(ACTIVATE_ANIMATION);
    }

    public void Set_Deselected()
    {
        if (!IsSelected) return;
        IsSelected = false;
        _anim?.Play(DEACTIVATE_ANIMATION);
    }
}
