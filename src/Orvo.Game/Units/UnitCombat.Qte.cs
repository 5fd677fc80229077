/*
 * Ties the unit to the quick-time-event manager through one cached delegate, subscribed per
 * condition; the overloads with an argument lead to the parameterless QteTriggered.
 */
using Orvo.Game.Stage;

namespace Orvo.Game.Units;

// Reactions to the quick-time-event relay's signals.
public abstract partial class UnitCombat
{
    private Action? _qteHandler;

    public virtual bool ShowQTE => true;

    /// <summary>The hero combat reacts here.</summary>
    public virtual void QteTriggered() { }

    public void QteTriggered(UnitCombat enemy) => QteTriggered();

    public void QteTriggered(UnitStatus hero) => QteTriggered();

    public void SubscribeToQteManager()
    {
        // Drops earlier subscriptions first, so calling this twice does not double them.
        UnsubFromQteManager();
        _qteHandler ??= QteTriggered;
        foreach (var condition in QteConditions) QteManager.Subscribe(condition, _qteHandler);
    }

    /// <summary>
    /// Walks the current QteConditions, so that list must stay unchanged while subscribed.
    /// </summary>
    public void UnsubFromQteManager()
    {
        if (_qteHandler is null) return;
        foreach (var condition in QteConditions) QteManager.Unsubscribe(condition, _qteHandler);
    }
}
