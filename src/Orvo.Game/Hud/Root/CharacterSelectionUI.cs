using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Game.Foundation.Ui.States;

namespace Orvo.Game.Hud.Root;

/// <summary>
/// The hero-selection overlay: tab buttons, each with the panels it shows. Selecting a tab moves the selection mark
/// under it, plays its panels in and the previous tab's out (so a panel both share ends hidden).
/// </summary>
public sealed class CharacterSelectionUI : GameplayOverlayUI
{
    public RectTransform? selectionMark { get; set; }

    /// <summary>Authored in tab order; the first tab is selected when the screen starts.</summary>
    public List<(ButtonUIComponent Button, UIComponent[] Panels)> charUIStateComponents { get; } = [];

    public ButtonUIComponent? currentState { get; private set; }

    public override GameplayOverlayUIType Type => GameplayOverlayUIType.CharacterSelection;

    public override void Init(Action? onInitDone = null)
    {
        IsInitDone = false;
        Register();
        IsInitDone = true;
    }

    protected override void Start()
    {
        foreach (var (button, _) in charUIStateComponents) button.OnClick.AddListener(ChangeCharUIState);
        if (charUIStateComponents.Count > 0) ChangeCharUIState(charUIStateComponents[0].Button);
    }

    public void ChangeCharUIState(ButtonUIComponent button)
    {
        if (button == currentState) return;
        if (PanelsOf(button) is { } panels)
        {
            if (selectionMark is not null)
            {
                selectionMark.SetParent(button.Transform, keepWorldPose: false);
                selectionMark.AnchoredPosition = Vector2.Zero;
            }
            foreach (var panel in panels) panel.ActiveCall();
        }
        if (currentState is not null && PanelsOf(currentState) is { } previous)
            foreach (var panel in previous) panel.DeactiveCall();
        currentState = button;
    }

    private UIComponent[]? PanelsOf(ButtonUIComponent button) =>
        charUIStateComponents.FirstOrDefault(e => e.Button == button).Panels;
}
