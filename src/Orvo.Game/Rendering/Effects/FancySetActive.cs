using Orvo.Engine.Graphics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Tweening;

namespace Orvo.Game.Rendering.Effects;

/// <summary>
/// Fades an object out by a dissolve property of its renderers' materials after a delay, then (when so authored)
/// destroys it: the exit of props and effects that should not just blink away.
/// </summary>
public sealed class FancySetActive : Component
{
    /// <summary>The member names are the shader property names.</summary>
    public enum MaterialProperty { _Dissolve_Threshold = 0, _OpacitySaturation = 1 }

    public List<Renderer>? AllMeshRenderers { get; set; } = [];
    public MaterialProperty prop { get; set; } = MaterialProperty._Dissolve_Threshold;
    public float StartValue { get; set; } = 1f;
    public float EndValue { get; set; }
    public float Duration { get; set; } = 1f;
    public float Delay { get; set; } = 1f;
    public Ease Ease { get; set; } = Ease.Linear;
    public bool DestroyOnComplete { get; set; } = true;

    /// <summary>Starts the dissolve and returns at once.</summary>
    public void DissolveObject() => Dissolve().Forget("dissolving " + GameObject.Name);

    private async Task Dissolve()
    {
        await GameTasks.Delay(Delay);
        if (!this.Exists) return;
        var value = StartValue;
        Tween.To(() => value, v => UpdateMeshDissolve(value = v), EndValue, Duration).SetEase(Ease).OnComplete(() =>
        {
            if (DestroyOnComplete && this.Exists) Destroy(GameObject);
        });
    }

    public void UpdateMeshDissolve(float value)
    {
        if (AllMeshRenderers is not { Count: > 0 } renderers) return;
        var name = prop.ToString();
        foreach (var r in renderers)
            if (r.Exists)
                foreach (var m in r.Materials) m.SetFloat(name, value);
    }
}
