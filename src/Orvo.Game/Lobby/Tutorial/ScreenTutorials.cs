using Orvo.Engine.Scenes;
using Orvo.Game.Lobby.Menus;
using Orvo.Game.Story.Tutorials;

namespace Orvo.Game.Lobby.Tutorial;

/// <summary>Each lobby screen with a pack of its own ("screen_" + its menu id) teaches itself the first time it opens.</summary>
public sealed class ScreenTutorials : Component
{
    public const string Prefix = "screen_";

    public MenuManagerBase? menus;

    protected override void Start()
    {
        menus ??= GetComponent<MenuManagerBase>();
        if (menus is not null) menus.OnMenuChanged += Opened;
    }

    protected override void OnDestroy()
    {
        if (menus is not null) menus.OnMenuChanged -= Opened;
    }

    private static void Opened(string menuId)
    {
        if (TutorialManager.Instance is not { IsLoaded: true } manager) return;
        var pack = Prefix + menuId;
        if (manager.database.Contains(pack) && !manager.HasSeen(pack)) manager.EnqueueTutorial(pack, false, null);
    }
}
