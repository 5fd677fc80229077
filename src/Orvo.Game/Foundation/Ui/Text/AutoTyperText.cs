using System.Collections;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Text;

namespace Orvo.Game.Foundation.Ui.Text;

/// <summary>Types a text into a label one character at a time on game time; a skip shows it all at once.</summary>
public sealed class AutoTyperText : Component
{
    public string? fullText = "";
    public float typeSpeed = 0.05f;
    public bool isTyping;
    public Label? textLabel;

    private RoutineHandle? _typing;

    public void SetFullText(string text) => fullText = text;

    public void SetTypeSpeed(float speed) => typeSpeed = speed;

    public void StartTyping() => StartTyping("", 0f);

    /// <summary>An empty text keeps the current one, a speed of 0 or less the current speed.</summary>
    public void StartTyping(string? text, float speed)
    {
        if (textLabel is null)
        {
            Log.Warning($"[AutoTyperText] {GameObject.Name}: the text label is not assigned");
            return;
        }
        if (!string.IsNullOrEmpty(text)) fullText = text;
        if (speed > 0f) typeSpeed = speed;
        textLabel.Text = "";
        _typing?.Kill();
        _typing = StartRoutine(Type());
    }

    private IEnumerator Type()
    {
        isTyping = true;
        textLabel!.Text = "";
        foreach (var character in fullText ?? "")
        {
            textLabel.Text += character;
            yield return Wait.Seconds(typeSpeed);
        }
        isTyping = false;
    }

    public void SkipTyping()
    {
        _typing?.Kill();
        _typing = null;
        if (textLabel is not null) textLabel.Text = fullText ?? "";
        isTyping = false;
    }

    protected override void OnDisable()
    {
        _typing?.Kill();
        _typing = null;
        isTyping = false;
    }
}
