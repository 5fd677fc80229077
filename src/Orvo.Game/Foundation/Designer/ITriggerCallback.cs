namespace Orvo.Game.Foundation.Designer;

/// <summary>For components on an object that enters a designer trigger and want to hear about it.</summary>
public interface ITriggerCallback
{
    void TriggerCallback();
}
