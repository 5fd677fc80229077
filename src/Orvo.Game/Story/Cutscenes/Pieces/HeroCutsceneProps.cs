/*
 * Attaches a prop to a bone found by name and colours the lamp on the active hero. Both uses
 * search with targetChildObject and leave the result in targetChild. The battery methods share
 * lumenatorHandle, so starting one state first ends the blinking of another.
 */
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Stage;

namespace Orvo.Game.Story.Cutscenes;

/// <summary>
/// A prop of a cutscene: it hangs itself on a named bone of the controlled hero or of an actor, and drives the glow of
/// a hero's lumenator (full, low and critical battery).
/// </summary>
public sealed class HeroCutsceneProps : Component
{
    public enum ActionType { LumenatorChanger = 0, SetAsChildObject = 1 }

    public const string EmissionColor = "_Emission_Color";

    public ActionType actionType;
    public string targetChildObject = "";
    public Transform? targetChild;
    public Vector3 localPosition, localRotation;
    public RoutineHandle? lumenatorHandle;

    /// <summary>
    /// Searches depth first and leaves out the parent itself. A match deep inside the first child
    /// wins over a match that is the second child, so duplicate names resolve by hierarchy order.
    /// </summary>
    public static Transform? FindDeepChild(Transform parent, string childName)
    {
        foreach (var child in parent.Children)
        {
            if (child.GameObject.Name == childName) return child;
            if (FindDeepChild(child, childName) is { } found) return found;
        }
        return null;
    }

    public void GetTargetChild(Transform? parent)
    {
        if (parent is null) return;
        // A failed search overwrites the earlier result with null, which callers take as no bone.
        targetChild = FindDeepChild(parent, targetChildObject);
    }

    public void SetAsChildObject()
    {
        if (GameplayPartyManager.Instance?.ActiveHeroObj is { } hero && hero.Exists) SetAsChildObjectOfActor(hero.Transform);
    }

    public void SetAsChildObjectOfActor(Transform? actorTransform)
    {
        if (actorTransform is null) return;
        GetTargetChild(actorTransform);
        if (targetChild is null) return;
        // Parented first, since the local pose set next is measured from the bone.
        Transform.SetParent(targetChild, false);
        Transform.LocalPosition = localPosition;
        Transform.LocalRotation = Euler.ToQuaternion(localRotation);
    }

    /// <summary>
    /// The reverse of attaching: it stores the present parent's name and local pose, so that a
    /// later attach restores them.
    /// </summary>
    public void CopyCurrentPosition()
    {
        if (Transform.Parent is { } parent) targetChildObject = parent.GameObject.Name;
        localPosition = Transform.LocalPosition;
        var e = Transform.LocalEulerAngles;
        // Brings negative angles into the range from 0 to 360: -90 becomes 270, and 360 becomes 0.
        localRotation = new Vector3((e.X + 360f) % 360f, (e.Y + 360f) % 360f, (e.Z + 360f) % 360f);
    }

    public void LumenatorLowBattery() => Blink(0.5f);

    public void LumenatorCriticalBattery() => Blink(0.25f);

    public void LumenatorFullBattery()
    {
        // A blink left running would soon paint over the steady colour.
        lumenatorHandle?.Kill();
        SetGlow(new Color(0f, 1f, 1f, 1f));
    }

    /// <summary>
    /// Red and black each last halfPeriod, so 0.5 gives a one-second cycle and 0.25 a cycle twice
    /// as fast. Without a lamp the old blink is still ended and no new one starts.
    /// </summary>
    private void Blink(float halfPeriod)
    {
        lumenatorHandle?.Kill();
        if (Lamp() is not { } lamp) return;
        lumenatorHandle = World.Routines.Start(BlinkCo(halfPeriod), lamp.GameObject);
    }

    private System.Collections.IEnumerator BlinkCo(float halfPeriod)
    {
        while (true)
        {
            SetGlow(new Color(1f, 0f, 0f, 1f));
            yield return Wait.Seconds(halfPeriod);
            SetGlow(new Color(0f, 0f, 0f, 1f));
            yield return Wait.Seconds(halfPeriod);
        }
    }

    private Renderer? Lamp()
    {
        if (GameplayPartyManager.Instance?.ActiveHeroObj is not { } hero || !hero.Exists) return null;
        GetTargetChild(hero.Transform);
        return targetChild?.GameObject.GetComponent<Renderer>();
    }

    private void SetGlow(Color color)
    {
        // The lamp is looked up again at each change, so a running blink follows a change of
        // active hero. A missing lamp, material or property leaves everything as it is.
        if (Lamp()?.Material is { } material && material.HasProperty(EmissionColor)) material.SetColor(EmissionColor, color);
    }
}
