using Orvo.Engine.Animation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;

namespace Orvo.Game.Foundation.Ui;

/// <summary>Lets clips key the object's canvas-group "alpha", for popups that fade in and out by animator state.</summary>
public sealed class CanvasAlphaChannel : Component, IAnimatedProperties
{
    public bool SetAnimatedFloat(string property, float value)
    {
        if (property != "alpha" || GetComponent<CanvasGroup>() is not { } group) return false;
        group.Alpha = value;
        return true;
    }
}
