/*
 * Presents one stage of a chapter list as either an open, clickable entry or a locked one. Setup
 * and SetupLocked both write the texts and stage through Texts, then set the button and lock image
 * to opposite states, so an entry can switch between them. Selection is separate and changes only
 * the flag and the surface colour.
 */
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Progression.Chapters;

namespace Orvo.Game.Lobby.StageSelect;

/// <summary>One entry of a chapter's stage list: number and name, open with a click or locked.</summary>
public sealed class StageSelections : Component
{
    public Label? stageNumber;
    public Label? stageTitle;
    public Button? button;
    public Image? buttonImage;
    public GameObject? lockImage;
    public Color defaultColor = Color.White;
    public Color selectedColor = Color.White;

    private bool _isSelected;
    private Action? _call;

    public StageDataSO? StageDataSO { get; private set; }
    public bool IsSelected => _isSelected;
    /// <summary>
    /// The lock state is read from the lock image itself; an entry without one reports false.
    /// </summary>
    public bool IsLocked => lockImage?.ActiveSelf ?? false;

    public void Setup(StageDataSO stage, Action call)
    {
        Texts(stage);
        if (button is not null)
        {
            // The last callback is kept in _call because removal needs that same delegate; a
            // reused entry then runs only its newest action.
            if (_call is not null) button.Clicked.RemoveListener(_call);
            button.Clicked.AddListener(_call = call);
            button.Interactable = true;
        }
        lockImage?.SetActive(false);
    }

    public void SetupLocked(StageDataSO stage)
    {
        Texts(stage);
        // The listener stays attached, so it is the button's Interactable flag that holds back
        // clicks until Setup sets it again.
        if (button is not null) button.Interactable = false;
        lockImage?.SetActive(true);
    }

    public void SetSelected(bool isSelected)
    {
        _isSelected = isSelected;
        // The entry's surface carries the colour; the button's own tints stay for hover and press.
        if (buttonImage is not null) buttonImage.Color = isSelected ? selectedColor : defaultColor;
    }

    private void Texts(StageDataSO stage)
    {
        StageDataSO = stage;
        if (stageNumber is not null) stageNumber.Text = stage.StageNumber;
        if (stageTitle is not null) stageTitle.Text = stage.StageName;
    }
}
