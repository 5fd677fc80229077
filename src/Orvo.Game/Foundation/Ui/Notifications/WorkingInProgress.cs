using Orvo.Engine.Localisation;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Ui.Buttons;

namespace Orvo.Game.Foundation.Ui.Notifications;

/// <summary>On a button of a feature not yet open: a click says so instead.</summary>
public sealed class WorkingInProgress : Component
{
    protected override void OnEnable() => GetComponent<QuenCustomButton>()?.onPointerClick.AddListener(WIP);

    protected override void OnDisable() => GetComponent<QuenCustomButton>()?.onPointerClick.RemoveListener(WIP);

    public void WIP() => NotificationManager.ShowSnackbar(Translations.GetOr("menu/process/comingsoon", "Feature coming soon!"), 2f, directString: true);
}
