/*
 * Finds a parameter by name on a volume component and sets it, fading numbers and colours with a
 * tween when the duration is above 0.01. The captured local from holds the fade's progress: the
 * getter reads it, and each step writes it together with the parameter. A name that is missing or
 * of another type changes nothing, and only the float applier warns about it. Exceptions are
 * logged, not passed on, but tween steps that run after the method returns are outside the catch.
 */
using Orvo.Engine.Graphics.Post;
using Orvo.Engine.Maths;
using Orvo.Engine.Platform;
using Orvo.Engine.Tweening;

namespace Orvo.Game.Rendering.Volumes;

// The appliers. A tween writes its parameter on every step; a later call on the same parameter does not stop an
// earlier tween, and the newer one writes last while both run.
public sealed partial class RenderVolumeController
{
    public void ApplyFloatProperty(VolumeComponent component, string name, float value, Ease ease, float duration)
    {
        try
        {
            if (component.Parameter(name) is not VolumeParameter<float> p)
            {
                Log.Warning("Property/Field '" + name + "' not found on " + component.Name);
                return;
            }
            // Read before the write below; afterwards it would equal value and the fade would have
            // no distance to cover.
            var from = p.Value;
            p.Value = value;
            if (duration > 0.01f) Tween.To(() => from, v => p.Value = from = v, value, duration).SetEase(ease);
        }
        catch (Exception e)
        {
            Log.Error("Error applying float property " + name + " to " + component.Name + ": " + e.Message);
        }
    }

    public void ApplyIntProperty(VolumeComponent component, string name, int value, Ease ease, float duration)
    {
        try
        {
            if (component.Parameter(name) is not VolumeParameter<int> p) return;
            var from = (float)p.Value;
            p.Value = value;
            // The progress stays a float, so rounding does not feed back into the fade; halves go
            // to the even neighbour, 2.5 being written as 2 and 3.5 as 4.
            if (duration > 0.01f)
                Tween.To(() => from, v => p.Value = (int)MathF.Round(from = v, MidpointRounding.ToEven), (float)value, duration).SetEase(ease);
        }
        catch (Exception e)
        {
            Log.Error("Error applying int property " + name + " to " + component.Name + ": " + e.Message);
        }
    }

    public void ApplyColorProperty(VolumeComponent component, string name, Color value, Ease ease, float duration)
    {
        try
        {
            if (component.Parameter(name) is not VolumeParameter<Color> p) return;
            var from = p.Value;
            // Set on both paths, while a fading colour keeps its old value until the tween's first
            // step.
            p.Overridden = true;
            if (duration > 0.01f) Tween.To(() => from, v => p.Value = from = v, value, duration).SetEase(ease);
            else p.Value = value;
        }
        catch (Exception e)
        {
            Log.Error("Error applying color property " + name + " to " + component.Name + ": " + e.Message);
        }
    }

    public void ApplyBoolProperty(VolumeComponent component, string name, bool value)
    {
        try
        {
            // A bool has nothing in between to fade through, so it switches at once.
            if (component.Parameter(name) is VolumeParameter<bool> p) p.Value = value;
        }
        catch (Exception e)
        {
            Log.Error("Error applying bool property " + name + " to " + component.Name + ": " + e.Message);
        }
    }
}
