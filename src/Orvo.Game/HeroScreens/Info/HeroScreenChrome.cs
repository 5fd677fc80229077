namespace Orvo.Game.HeroScreens.Info;

/// <summary>The hero screen's title, component tabs and hero tabs, which a full window over the screen hides while it is open.</summary>
public static class HeroScreenChrome
{
    public static void Show(IHeroInfoContext? context, bool shown)
    {
        context?.MainTitleComponent?.SetActive(shown);
        context?.ComponentTab?.SetActive(shown);
        context?.HeroTab?.SetActive(shown);
    }
}
