using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Rendering.Environment;

/// <summary>Tells the invisible walls' shader where the player is, so walls show near them.</summary>
public sealed class InvisWall_Interaction_Dummy : Component
{
    public const string Global = "_Player_Interact_InvisWall";

    protected override void Update() =>
        World.System<GraphicsWorld>().Settings.SetGlobalVector(Global, new Vector4(Transform.Position, 0f));
}
