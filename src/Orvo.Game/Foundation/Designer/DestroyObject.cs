/*
 * Destroys the assigned object, which need not be its own, when DoDestroy is called.
 */
using Orvo.Engine.Scenes;

namespace Orvo.Game.Foundation.Designer;

public sealed class DestroyObject : Component
{
    public GameObject? objectToDestroy { get; set; }

    public void DoDestroy() => World.Destroy(objectToDestroy);
}
