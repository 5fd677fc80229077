using Orvo.Engine.Scenes;

namespace Orvo.Engine.Ui.Text;

/// <summary>
/// Reveals a label's text one character per <see cref="CharacterDelay"/> seconds of game time (markup does not count).
/// <see cref="Completed"/> is raised once per text: when the last character shows, or at once for empty text and on
/// <see cref="Skip"/>, inside the call.
/// </summary>
public sealed class Typewriter : Component
{
    private Label? _label;
    private float _clock;
    private int _shown;
    private int _total;

    public float CharacterDelay { get; set; } = 0.02f;

    /// <summary>Reveal on unscaled time, so text types during a pause.</summary>
    public bool Unscaled { get; set; }

    public bool IsTyping { get; private set; }

    public DesignerEvent<char> CharacterTyped { get; } = new();

    public DesignerEvent Completed { get; } = new();

    private Label Label => _label ??= GetComponent<Label>() ?? throw new InvalidOperationException($"{Path} needs a label");

    public void Play(string text) => Play(text, 0);

    /// <summary>
    /// Types <paramref name="text"/> with its first <paramref name="shownAtOnce"/> characters already showing, for a
    /// text that comes on with the box around it rather than after it.
    /// </summary>
    public void Play(string text, int shownAtOnce)
    {
        Label.Text = text;
        _total = Label.CharacterCount;
        _shown = 0;
        _clock = 0f;
        Label.MaxVisibleCharacters = 0;
        IsTyping = true;
        if (_total == 0)
        {
            Finish();
            return;
        }
        var plain = Label.PlainText;
        while (IsTyping && _shown < shownAtOnce)
        {
            var index = _shown++;
            Label.MaxVisibleCharacters = _shown;
            CharacterTyped.Invoke(index < plain.Length ? plain[index] : ' ');
            if (_shown >= _total) Finish();
        }
    }

    /// <summary>Shows the rest of the text now.</summary>
    public void Skip()
    {
        if (!IsTyping) return;
        Finish();
    }

    private void Finish()
    {
        _shown = _total;
        Label.MaxVisibleCharacters = -1;
        IsTyping = false;
        Completed.Invoke();
    }

    protected internal override void Update()
    {
        if (!IsTyping) return;
        _clock += Unscaled ? World.Clock.UnscaledDeltaTime : World.Clock.DeltaTime;
        var plain = Label.PlainText;
        while (IsTyping && _clock >= CharacterDelay - 1e-6f)
        {
            _clock -= CharacterDelay;
            var index = _shown++;
            Label.MaxVisibleCharacters = _shown;
            CharacterTyped.Invoke(index < plain.Length ? plain[index] : ' ');
            if (_shown >= _total) Finish();
        }
    }
}
