/*
 * Ties a badge object to a RedDotNotif path while the component is enabled. Registering hands
 * SetVisible the current state at once, and later changes arrive through the same callback.
 * Disabling or destroying the component ends the listening.
 */
using Orvo.Engine.Animation;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Foundation.Ui.Badges;

/// <summary>Shows one badge object while its path is lit; an urgent badge pulses through the animator's "Urgent".</summary>
public sealed class RedDotUI : Component
{
    public string notifId = "";
    public GameObject? redDotObject;
    public bool urgent;

    protected override void OnEnable()
    {
        if (!string.IsNullOrEmpty(notifId)) RedDotNotif.Register(notifId, SetVisible);
        PlayUrgentAnimation(urgent);
    }

    protected override void OnDisable()
    {
        if (!string.IsNullOrEmpty(notifId)) RedDotNotif.Unregister(notifId, SetVisible);
    }

    protected override void OnDestroy() => RedDotNotif.Unregister(notifId, SetVisible);

    public void SetNotifId(string id)
    {
        if (id == notifId) return;
        // Unregister finds the node by the old id, so this must run before notifId is overwritten.
        if (!string.IsNullOrEmpty(notifId)) RedDotNotif.Unregister(notifId, SetVisible);
        notifId = id;
        // While disabled only the id is stored, and OnEnable registers it later; when enabled, an
        // empty id hides the badge.
        if (IsActiveAndEnabled) RedDotNotif.Register(id, SetVisible);
    }

    public void SetVisible(bool visible) => redDotObject?.SetActive(visible);

    public void SetUrgent(bool value)
    {
        urgent = value;
        if (IsActiveAndEnabled) PlayUrgentAnimation(value);
    }

    public void PlayUrgentAnimation(bool value) => GetComponent<StateAnimator>()?.SetBool("Urgent", value);
}
