using System.Collections;
using System.Globalization;
using Orvo.Engine.Graphics;
using Orvo.Engine.Particles;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Heroes;
using Orvo.Game.Stage;

namespace Orvo.Game.Hud.Controls;

/// <summary>
/// The face of the basic-attack or a skill button: the controlled hero's current move of that kind, its icon and
/// animated overlay, its cooldown in seconds and a dimming overlay while it is cooling down or cannot be paid for.
/// Both the number and the ready flag are read off each cooldown update, so they can never drift from it.
/// </summary>
public sealed partial class HeroAttackUI : Component, IGameplayObject
{
    public AttackCommandType attackCommand { get; set; }

    public Image? iconImage { get; set; }

    public Transform? iconOverlayParent { get; set; }

    public Image? unavailableOverlay { get; set; }

    public Label? cd_Txt { get; set; }

    public GameObject? currentIconOverlayObj { get; private set; }

    public bool _noCd { get; private set; } = true;

    public bool _costRd { get; private set; } = true;

    /// <summary>The ready state has been shown since the move last went on cooldown.</summary>
    public bool _moveReadyNotified { get; private set; }

    /// <summary>Raised once each time the move comes off cooldown (not for every zero update after).</summary>
    public event Action? OnMoveReady;

    /// <summary>Raised when the face shows another move set: a hero switch, or a set swapped in by a speciality.</summary>
    public event Action? OnMoveSetShown;

    public GameObject SceneObject => GameObject;

    public GameplayObjectType GameplayObjectType => GameplayObjectType.UI;

    public bool IsInitDone { get; set; }

    public void ChangeGameplaySceneHandler() { }

    protected override void OnCreate() => GameplayDependencyManager.Instance?.RegisterGameplayObject(this);

    public void Init(Action? onInitDone = null)
    {
        IsInitDone = false;
        Setup(GameplayPartyManager.Instance?.ActiveHeroCombatCont);
        GameplayPartyManager.OnSwitchHero -= SwitchHeroHandler;
        GameplayPartyManager.OnSwitchHero += SwitchHeroHandler;
        IsInitDone = true;
    }

    public void SwitchHeroHandler(string heroId) => Setup(GameplayPartyManager.Instance?.ActiveHeroCombatCont);

    public void UpdateCdUI(float currentCooldown, float maxCooldown)
    {
        if (!HasCurrentMove) return;
        _noCd = currentCooldown <= 0f;
        if (cd_Txt is not null) ShowCooldown(cd_Txt, _noCd ? 0f : currentCooldown);
        SetAvailableOverlay();
        if (_noCd == _moveReadyNotified) return;
        _moveReadyNotified = _noCd;
        if (_noCd) OnMoveReady?.Invoke();
    }

    // Called every frame while a move cools down: the figure is formatted on the stack and a new string is made only
    // when the tenths shown change.
    private static void ShowCooldown(Label label, float seconds)
    {
        if (seconds <= 0f)
        {
            label.Text = "";
            return;
        }
        Span<char> figure = stackalloc char[32];
        if (!seconds.TryFormat(figure, out var length, "F1", CultureInfo.InvariantCulture))
        {
            label.Text = seconds.ToString("F1", CultureInfo.InvariantCulture);
            return;
        }
        if (!figure[..length].SequenceEqual(label.Text)) label.Text = new string(figure[..length]);
    }

    public void CurrentAttackCostAvailableChangeHandler(bool costAvailable)
    {
        if (!HasCurrentMove) return;
        _costRd = costAvailable;
        SetAvailableOverlay();
    }

    public void SetAvailableOverlay()
    {
        if (unavailableOverlay is not null) unavailableOverlay.GameObject.SetActive(!_noCd || !_costRd);
    }

    // Hiding the button ends an overlay still on its way; it comes back with the button.
    protected override void OnEnable()
    {
        if (_pendingOverlay is { } overlay) StartRoutine(RefreshAttackIconCo(overlay));
    }

    private Template? _pendingOverlay;

    /// <summary>Shows a move's icon at once and its animated overlay a tenth of a second later.</summary>
    public void ShowMoveIcon(Sprite? icon, Template? overlay)
    {
        // A move without an icon keeps the button's own, so the button never goes blank.
        if (iconImage is not null && icon is not null) iconImage.Sprite = icon;
        StartRoutine(RefreshAttackIconCo(overlay));
        OnMoveSetShown?.Invoke();
    }

    private IEnumerator RefreshAttackIconCo(Template? overlay)
    {
        if (iconOverlayParent is not null)
            foreach (var child in iconOverlayParent.Children.ToList()) Destroy(child.GameObject);
        currentIconOverlayObj = null;
        _pendingOverlay = overlay;
        yield return Wait.Seconds(0.1f);
        _pendingOverlay = null;
        if (overlay is null || iconOverlayParent is null) yield break;
        currentIconOverlayObj = overlay.Instantiate(iconOverlayParent);
        currentIconOverlayObj.GetComponent<ParticleEmitter>()?.Play();
        foreach (var particles in currentIconOverlayObj.GetComponentsInChildren<ParticleEmitter>()) particles.Play();
    }
}
