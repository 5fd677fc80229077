using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Rendering.Effects;

/// <summary>Switches a global shader keyword, for scene events and timelines.</summary>
public sealed class SimpleShaderRuntimeControl : Component
{
    public string shaderReference { get; set; } = "";
    public bool shaderState { get; set; }

    public void ChangeGlobalShaderState()
    {
        var settings = World.System<GraphicsWorld>().Settings;
        if (shaderState) settings.EnableKeyword(shaderReference);
        else settings.DisableKeyword(shaderReference);
    }
}

/// <summary>Tells the grass where the one walking through it is: the global "_Player_Interact_Vegetation", every frame.</summary>
public sealed class DelateLater_InteractableGrass : Component
{
    public const string Property = "_Player_Interact_Vegetation";

    protected override void Update() =>
        World.System<GraphicsWorld>().Settings.SetGlobalVector(Property, new Vector4(Transform.Position, 0f));
}
