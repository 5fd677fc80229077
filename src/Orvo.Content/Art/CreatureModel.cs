/*
 * Keeps a creature's mesh together with the rig and spec it was built from, finds its clips by the
 * spec's size alone, and puts a new scene object around them on each Instantiate call.
 */
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Art;

/// <summary>A built four-legged creature (wolf-like) with its clips.</summary>
public sealed class CreatureModel(CreatureSpec spec, Rig rig, Mesh body)
{
    public CreatureSpec Spec { get; } = spec;
    public Rig Rig { get; } = rig;
    public Mesh Body { get; } = body;

    public QuadrupedClipSet Clips => QuadrupedClips.For(Spec.Size);

    public GameObject Instantiate(Transform? parent = null)
    {
        var (root, _, _) = SkinnedModels.Create(Spec.Name, Rig, Body, parent);
        root.SetActive(true);
        return root;
    }
}
