using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Foundation.Designer;

/// <summary>Raises its event when a contact begins with an object of the given tag.</summary>
public sealed class ExecuteOnCollision : Component, ICollisionHandler
{
    public string _tag { get; set; } = "player";

    public DesignerEvent onExecute { get; } = new();

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.Transform.GameObject.CompareTag(_tag)) onExecute.Invoke();
    }
}
