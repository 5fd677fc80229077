/*
 * Brings in menus that the scene lacks. OpenAsync sends an id missing from MenuDict to
 * TryLoadMenuTemplate, which awaits LoadMenu and then opens the menu through the base class, so
 * the overlay rules are not worked out a second time. Requests for one id share its task in
 * _loading, which ShowsMainView also reads.
 */
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Content;
using Orvo.Game.Lobby.Menus;

namespace Orvo.Game.Lobby;

public sealed partial class LobbyMenuManager
{
    /// <summary>Ids whose template is loading: a second request waits for the first copy instead of making another.</summary>
    private readonly Dictionary<string, Task<bool>> _loading = new(StringComparer.Ordinal);

    /// <summary>
    /// One template may list several ids; the first entry that lists the id wins, and null means
    /// none does.
    /// </summary>
    public MenuAddressable? GetMenuRef(string menuId) => MenuRefs.Find(r => r.menuIds.Contains(menuId));

    /// <summary>
    /// Uses the overlay choice last made by OpenAsync, which itself passes its own copy so that a
    /// later open cannot change it.
    /// </summary>
    public Task TryLoadMenuTemplate(string menuId, IReadOnlyList<object?>? args) => TryLoadMenuTemplate(menuId, args, _useTransitionLoading);

    private async Task TryLoadMenuTemplate(string menuId, IReadOnlyList<object?>? args, bool useOverlay)
    {
        if (useOverlay) await ShowTransitionLoadingScreenAsync();
        try
        {
            if (!_loading.TryGetValue(menuId, out var load)) _loading[menuId] = load = LoadMenu(menuId);
            if (!await load) return;
            Log.Info("Berhasil load menu " + menuId);
            base.OpenMenu_ById(menuId, args);
        }
        finally
        {
            // A failed or unlisted load must not leave the overlay up over a lobby that never changes.
            if (useOverlay) HideTransitionLoadingScreenAsync().Forget("hiding the transition overlay");
        }
    }

    private async Task<bool> LoadMenu(string menuId)
    {
        try
        {
            Log.Info("Mencoba load menu " + menuId);
            if (GetMenuRef(menuId) is not { } entry)
            {
                Log.Warning($"No menu template lists the id '{menuId}'.");
                return false;
            }
            Template template;
            // A failed load becomes a false result instead of an exception, so each request
            // waiting on the task simply opens nothing.
            try
            {
                template = await AddressableLoader.Catalog.Load<Template>(entry.MenuRef).Task;
            }
            catch (Exception e)
            {
                Log.Warning($"The menu template of '{menuId}' did not load: {e.Message}");
                return false;
            }
            var copy = template.Instantiate();
            copy.Name = template.Name;
            // The copy stays inactive while its dependencies come up, so it is not seen half
            // ready.
            copy.SetActive(false);
            if (copy.GetComponent<MenuAddressableDependency>() is { } dependencies) await dependencies.SpawnAll();
            await GameTasks.NextFrame(DestroyToken);
            // Has to come before the return, because the caller then opens the menu by its id.
            RegisterMenuObj(copy);
            // A template's menus come after the checks were attached to the scene's menus; they get the same checks.
            if (_checkersAttached)
                foreach (var menu in copy.GetComponentsInChildren<MenuBase>(includeInactive: true)) SubscribeMenu(menu);
            MenuAudioCallbackManager.Instance?.RegisterCallbackerObj(copy);
            await GameTasks.NextFrame(DestroyToken);
            return true;
        }
        finally
        {
            _loading.Remove(menuId);
        }
    }
}
