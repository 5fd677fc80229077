using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Lobby.Menus;

namespace Orvo.Game.Lobby.StageSelect;

public interface IResourceChapterButtonContext : IMenuContext
{
    string ChapterId { get; set; }
    ResourceMenu_Stage? ResourceMenu_Stage { get; set; }
}

/// <summary>One resource chapter button's context: its chapter, the menu it fills and the menu manager.</summary>
public sealed class ResourceChapterButtonContext : IResourceChapterButtonContext
{
    public ResourceMenu_Stage? _resourceMenu_Stage;
    public MenuManagerBase? _menuManager;

    public ResourceChapterButtonContext() { }

    public ResourceChapterButtonContext(ResourceChapterButtonContext template, string chapterId)
    {
        _resourceMenu_Stage = template._resourceMenu_Stage;
        _menuManager = template._menuManager;
        ChapterId = chapterId;
    }

    public string ChapterId { get; set; } = "Will be set on inject";

    public ResourceMenu_Stage? ResourceMenu_Stage { get => _resourceMenu_Stage; set => _resourceMenu_Stage = value; }

    public MenuManagerBase? MenuManager { get => _menuManager; set => _menuManager = value; }
}

/// <summary>A resource chapter button: tells the resource menu which chapter to list, then opens it.</summary>
public sealed class ResourceChapterButton : ChangeMenuButton<IResourceChapterButtonContext>
{
    protected override void OnButtonClicked()
    {
        if (Context?.ResourceMenu_Stage?.Context is { } menu) menu.SelectedChapterId = Context.ChapterId;
        base.OnButtonClicked();
    }
}

/// <summary>Gives each resource chapter button its own context, cloned from the template with the button's chapter id.</summary>
public sealed class ResourceChapterButtonInjector : Component, IContextProvider<IResourceChapterButtonContext>
{
    public List<string> _chapterIds = [];
    public List<ResourceChapterButton> _chapterButtons = [];
    public ResourceChapterButtonContext _contextTemplate = new();

    public List<IContextOwner<IResourceChapterButtonContext>> InjectTargets => [.. _chapterButtons];

    public IResourceChapterButtonContext? ContextToInject => _contextTemplate;

    public void Inject()
    {
        var count = Math.Min(_chapterButtons.Count, _chapterIds.Count);
        for (var i = 0; i < count; i++) _chapterButtons[i].ReceiveContext(new ResourceChapterButtonContext(_contextTemplate, _chapterIds[i]));
        if (_chapterButtons.Count != _chapterIds.Count)
            Log.Warning(string.Format("[Inject] Mismatch: {0} buttons vs {1} ids", _chapterButtons.Count, _chapterIds.Count));
    }
}
