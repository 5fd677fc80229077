/*
 * Shows an emoji for a limited time: SpawnEmoji arranges it for the portrait's facing, then starts
 * Expire, which destroys the whole game object.
 */
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui;

namespace Orvo.Game.Story.Dialogue;

public enum EmojiSpawnCondition { None = 0, Position = 1, Object = 2 }

/// <summary>A small picture over a portrait's head: it turns to the portrait's facing and goes after its time.</summary>
public sealed class DialogueEmoji : Component
{
    public float duration = 1f;
    /// <summary>
    /// Chooses what the facing changes: which of two child objects is active, or the anchored
    /// position. None keeps the layout as authored, though the timer still runs.
    /// </summary>
    public EmojiSpawnCondition spawnCondition;
    public RectTransform? emojiRectTransform;
    public Vector2 posLeft, posRight;
    public GameObject? Object_Left, Object_Right;

    public void SpawnEmoji(PortraitFaceDirection dir, float dur)
    {
        if (spawnCondition == EmojiSpawnCondition.Object)
        {
            if (Object_Left.Exists) Object_Left.SetActive(dir == PortraitFaceDirection.Left);
            if (Object_Right.Exists) Object_Right.SetActive(dir == PortraitFaceDirection.Right);
        }
        else if (spawnCondition == EmojiSpawnCondition.Position && emojiRectTransform is not null)
            emojiRectTransform.AnchoredPosition = dir == PortraitFaceDirection.Left ? posLeft : posRight;
        // The caller's time is added to the template's own: 1 plus 1 gives 2 seconds.
        StartRoutine(Expire(duration + dur));
    }

    private System.Collections.IEnumerator Expire(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Destroy(GameObject);
    }
}
