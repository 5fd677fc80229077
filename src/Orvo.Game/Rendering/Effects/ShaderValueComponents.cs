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

/// <summary>
/// Tells the grass where the one walking through it is: the global "_Player_Interact_Vegetation", every frame, its w 0
/// for the grass's usual reach. When it goes (the walker leaves the scene or hands over to another) the grass stands up
/// again: w below 0 says no one walks.
/// </summary>
public sealed class DelateLater_InteractableGrass : Component
{
    public const string Property = "_Player_Interact_Vegetation";

    /// <summary>The value that says no one walks through the grass.</summary>
    public static readonly Vector4 NoOne = new(0f, 0f, 0f, -1f);

    protected override void Update() =>
        World.System<GraphicsWorld>().Settings.SetGlobalVector(Property, new Vector4(Transform.Position, 0f));

    protected override void OnDisable() => World.System<GraphicsWorld>().Settings.SetGlobalVector(Property, NoOne);

    /// <summary>Says no one walks through a scene's grass unless someone already does; a place with grass calls it.</summary>
    public static void NoOneYet(RenderSettings settings)
    {
        if (!settings.Globals.ContainsKey(Property)) settings.SetGlobalVector(Property, NoOne);
    }
}
