using Orvo.Engine.Graphics;
using Orvo.Engine.Localisation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;

namespace Orvo.Game.Story.Dialogue;

/// <summary>One choice at the end of a conversation: its text (an override, else "dialogue/response/" + id), icon and action.</summary>
public sealed record DialogueResponseRequest(string responseId, string overrideResponseText = "", Sprite? icon = null, Action? onClick = null)
{
    public string Text =>
        !string.IsNullOrEmpty(overrideResponseText) ? overrideResponseText
        : Translations.Get("dialogue/response/" + responseId) is { Length: > 0 } t ? t
        : "dialogue/response/" + responseId;
}

/// <summary>The choice buttons under the dialogue canvas, built from the requests of the conversation that ended.</summary>
public sealed class DialogueResponse : Component
{
    public RectTransform? responseContainer;
    public Template<ResponseItem>? responseItemPrefab;
    public List<DialogueResponseRequest> responses = [];

    public void BuildResponses(List<DialogueResponseRequest> _responses)
    {
        responses.AddRange(_responses);
        if (responseContainer is null || responseItemPrefab is null) return;
        foreach (var child in responseContainer.Children.ToArray()) Destroy(child.GameObject);
        foreach (var request in responses) responseItemPrefab.Instantiate(responseContainer).SetResponse(request);
        responseContainer.GameObject.SetActive(responses.Count > 0);
    }

    public void ClearResponses()
    {
        if (responseContainer is not null)
        {
            foreach (var child in responseContainer.Children.ToArray()) Destroy(child.GameObject);
            responseContainer.GameObject.SetActive(false);
        }
        responses.Clear();
    }
}
