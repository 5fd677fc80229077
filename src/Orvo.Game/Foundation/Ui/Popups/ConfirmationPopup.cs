using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Data;

namespace Orvo.Game.Foundation.Ui.Popups;

/// <summary>A window template registered for a popup kind.</summary>
public sealed record PopupTemplateEntry(PopupType type, Template template);

/// <summary>
/// The game's one modal dialog service, alive for the whole run. Each request opens a new window above the others;
/// callers hear the outcome only through their buttons' callbacks.
/// </summary>
public sealed class ConfirmationPopup : Component
{
    public Transform? parentCanvas;
    public readonly List<PopupTemplateEntry> popupTemplates = [];
    public List<IItemCount> TestRequirement = [];

    public static ConfirmationPopup? Instance { get => field.Exists ? field : null; private set; }

    private readonly List<ConfirmPopupBase> _windows = [];

    /// <summary>Whether a window this service opened still stands (until its fade out ends).</summary>
    public bool AnyOpen
    {
        get
        {
            _windows.RemoveAll(w => !w.Exists);
            return _windows.Count > 0;
        }
    }

    protected override void OnCreate()
    {
        if (Instance is { } live && live != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        World.Scenes.KeepAcrossScenes(GameObject);
    }

    /// <summary>Opens one window for the request; returns it, or null when no template serves its kind.</summary>
    public ConfirmPopupBase? PopupNotif(ConfirmationPopupRequest request)
    {
        var entry = popupTemplates.Find(e => e.type == request.Type);
        if (entry is null)
        {
            Log.Error(string.Format("No popup found for type: {0}", request.Type));
            return null;
        }
        var instance = entry.template.Instantiate(parentCanvas ?? Transform);
        instance.Transform.SetAsLastSibling();
        if (instance.GetComponent<ConfirmPopupBase>() is not { } window)
        {
            Log.Error($"Popup template '{entry.template.Name}' has no window component");
            Destroy(instance);
            return null;
        }
        window.Setup(request);
        _windows.Add(window);
        return window;
    }

    public void TestPopup() => PopupNotif(new ConfirmationPopupRequest
    {
        Type = PopupType.RequireItem,
        TitleId = "confirmation/error",
        ContentId = "confirmation/inventoryfailure",
        RequiredItems = TestRequirement,
        Buttons =
        [
            new ButtonData("confirmation/confirm", r => Log.Info(r.result == PopupButtonClickResult.Result.SUCCESS ? "Item confirmed" : "Item requirement failed")),
            new ButtonData("confirmation/cancel"),
        ],
    });

    public void TestPopupIcon() => PopupNotif(Popup_Bus.Sample());
}
