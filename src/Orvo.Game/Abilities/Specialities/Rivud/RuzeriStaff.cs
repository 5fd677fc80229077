using Orvo.Engine.Particles;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Abilities.Specialities.Rivud;

/// <summary>A prop that trades its mesh for a burst of light and back, switched by the clips that show it.</summary>
public sealed class RuzeriStaff : Component
{
    public ParticleEmitter? fx { get; set; }
    public GameObject? staffMesh { get; set; }
    public bool IsActive { get; private set; }

    public void Activate()
    {
        if (IsActive) return;
        Burst();
        staffMesh?.SetActive(true);
        IsActive = true;
    }

    public void Deactivate()
    {
        if (!IsActive) return;
        Burst();
        staffMesh?.SetActive(false);
        IsActive = false;
    }

    private void Burst()
    {
        if (fx is null) return;
        fx.GameObject.SetActive(true);
        fx.Play();
    }
}
