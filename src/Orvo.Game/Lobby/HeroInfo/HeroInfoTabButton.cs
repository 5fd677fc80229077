using Orvo.Engine.Animation;
using Orvo.Game.HeroScreens.Info;
using Orvo.Game.Lobby.Menus;

namespace Orvo.Game.Lobby.HeroInfo;

/// <summary>One of the hero screen's four component tab buttons: opens its tab, and ignores clicks while it is the selected one.</summary>
public sealed class HeroInfoTabButton : ChangeMenuButton<IHeroInfoContext>
{
    public const string ACTIVATE_ANIMATION = "hero_tab_button_activate";
    public const string DEACTIVATE_ANIMATION = "hero_tab_button_deactivate";

    private ClipPlayer? _anim;

    protected override void OnCreate()
    {
        base.OnCreate();
        _anim = GetComponent<ClipPlayer>();
    }

    /// <summary>A tab its screen selected before the button's first frame keeps its selected look.</summary>
    protected override void OnInit()
    {
        base.OnInit();
        if (!IsSelected) return;
        foreach (var visual in visualCallbacks) visual.SetSelected();
    }

    public void Set_Selected()
    {
        if (IsSelected) return;
        _anim?.Play(ACTIVATE_ANIMATION);
        SetSelected();
    }

    public void Set_Deselected()
    {
        if (!IsSelected) return;
        _anim?.Play(DEACTIVATE_ANIMATION);
        SetDeselected();
    }

    protected override void OnButtonClicked()
    {
        if (IsSelected) return;
        // The plain change-menu click: one open of the target, with the menu manager the screen was built under.
        MenuManager ??= Context?.MenuManager;
        MenuManager?.OpenMenu_ById(targetMenuId, null);
    }
}
