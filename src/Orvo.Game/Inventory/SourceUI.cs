using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;

namespace Orvo.Game.Inventory;

/// <summary>One row of the places an item is found: "Enemy: Slimes of the meadow".</summary>
public sealed class SourceUI : Component
{
    public Label? SourceText;

    public void SetSourceText(ItemSource source)
    {
        if (SourceText.Exists) SourceText.Text = string.Format("{0}: {1}", source.type, source.info);
    }
}
