using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Text;

namespace Orvo.Content.Hud;

/// <summary>
/// Keeps a world label's dark layers with its text: the drop copy says what the face says, and the backing
/// hugs the words at their width, so a name or a number reads over snow, sand and sky alike. Nothing is laid
/// out again while the text stays the same.
/// </summary>
public sealed class LabelBacking : Component
{
    /// <summary>
    /// How far the backing reaches past the words, in font sizes: just clear of the end letters at the sides (its
    /// corners round in there), and hardly at all above and below, where the line's own height already clears them.
    /// </summary>
    public static readonly Vector2 Reach = new(0.3f, 0.04f);

    public Label? face { get; set; }

    public Label? shadow { get; set; }

    public RectTransform? backing { get; set; }

    private (string? Text, float Size, bool Bold, Engine.Maths.Rect Box) _fitted;

    protected override void LateUpdate() => Fit();

    /// <summary>Brings the layers up to the face's text now.</summary>
    public void Fit()
    {
        if (face is null) return;
        var key = (face.Text, face.FontSize, face.Bold, face.Rect.Rect);
        if (key == _fitted) return;
        _fitted = key;
        if (shadow is not null) (shadow.Text, shadow.FontSize, shadow.Bold) = (face.Text, face.FontSize, face.Bold);
        if (backing is null) return;
        var words = face.TextBounds;
        var shown = face.PlainText.Trim().Length > 0;
        if (backing.GameObject.ActiveSelf != shown) backing.GameObject.SetActive(shown);
        if (!shown) return;
        // The drop copy sits off the face down-right: the backing takes it in too, or on a big number the copy's
        // lower corner pokes out past the backing's rounded corner.
        var drop = shadow is { GameObject.ActiveSelf: true } ? shadow.Rect.AnchoredPosition - face.Rect.AnchoredPosition : Vector2.Zero;
        var min = Vector2.Min(words.Min, words.Min + drop);
        var max = Vector2.Max(words.Max, words.Max + drop);
        backing.SizeDelta = max - min + 2f * face.FontSize * Reach;
        backing.AnchoredPosition = (min + max) / 2f - face.Rect.Rect.Center;
    }
}
