/*
 * Keeps the prompt buttons in step with InteractionManager's static events, and plays interaction
 * sounds through a second, independent component. Init subscribes and hides the list; an added
 * object then gets a button built from the template, and a removal, a successful interaction or a
 * reset takes buttons out again. The handlers share observerList as their record of live prompts.
 * No prompt appears before Init has run, and OnDestroy must drop the handlers because static
 * events outlive the view.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Stage;

namespace Orvo.Game.OpenWorld;

/// <summary>The stage HUD's list of prompts, one per observed object; it follows the scanner's events only.</summary>
public sealed class InteractableView : Component, IGameplayObject
{
    /// <summary>
    /// Reads as null once the stored view is destroyed, so a later view can take its place.
    /// </summary>
    public static InteractableView? Instance { get => field.Exists ? field : null; private set; }

    /// <summary>A template whose root carries a <see cref="BaseInteractionUI"/>.</summary>
    public Template? promptButtonTemplate { get; set; }
    public Transform? LayoutGroup { get; set; }
    public ScrollView? scrollView { get; set; }
    public CanvasGroup? canvasGroup { get; private set; }
    public List<BaseInteractionUI> observerList { get; } = [];

    public GameObject SceneObject => GameObject;
    public bool IsInitDone { get; set; }
    public GameplayObjectType GameplayObjectType => GameplayObjectType.UI;

    protected override void OnCreate()
    {
        // A surplus view removes only its own component and leaves the object it sits on.
        if (Instance is { } other && other != this)
        {
            World.Destroy(this);
            return;
        }
        Instance = this;
    }

    public void Init(Action? onInitDone = null)
    {
        // Dropping the handlers first lets Init run again without each event being handled twice.
        Unsubscribe();
        InteractionManager.OnInteractionExecuted += InteractionExecuted;
        InteractionManager.OnObservedListAdded += ObservedListAdded;
        InteractionManager.OnObservedListRemoved += ObservedListRemoved;
        InteractionManager.OnObservedListReset += ObservedListReset;
        InteractionManager.OnTargetChanged += TargetChanged;
        canvasGroup = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        // Hidden until the first prompt is added; only a reset hides the list again.
        canvasGroup.Alpha = 0f;
        IsInitDone = true;
    }

    public void ChangeGameplaySceneHandler() { }

    public void TakeAll() => InteractionManager.Instance?.ExecuteInteractionAll();

    /// <summary>
    /// Matches by reference, so two objects with the same id keep separate buttons. Destroyed
    /// buttons are passed over.
    /// </summary>
    private BaseInteractionUI? ButtonOf(IInteractable o) => observerList.FirstOrDefault(b => b.Exists && ReferenceEquals(b.InteractableObject, o));

    private void ObservedListAdded(IInteractable o, Action onClick)
    {
        if (ButtonOf(o) is not null || promptButtonTemplate is null) return;
        var made = promptButtonTemplate.Instantiate(LayoutGroup ?? Transform);
        if (made.GetComponent<BaseInteractionUI>() is not { } button)
        {
            // The instance is already in the layout, so one without the needed component has to be
            // destroyed again.
            World.Destroy(made);
            return;
        }
        button.Create(o, onClick);
        // The scan announces new objects before it aims, so a fresh button usually starts without
        // the key and TargetChanged gives it one afterwards.
        button.ShowKey(ReferenceEquals(InteractionManager.Instance?.Targeted, o));
        observerList.Add(button);
        if (canvasGroup is not null) canvasGroup.Alpha = 1f;
    }

    private void ObservedListRemoved(IInteractable o)
    {
        if (ButtonOf(o) is not { } button) return;
        // Taken off the list first, so later events for the same object no longer find a button
        // that is closing.
        observerList.Remove(button);
        button.DeactivationSetup();
    }

    private void InteractionExecuted(IInteractable o, bool executed)
    {
        if (ButtonOf(o) is not { } button) return;
        button.InteractionSetup();
        // A refused interaction keeps its button. Interact has already dropped the object from the
        // observed list, so if it is still in range the next scan announces it again, and
        // ObservedListAdded finds this button instead of making a second.
        if (!executed) return;
        observerList.Remove(button);
        button.DeactivationSetup();
    }

    // One key cap among the prompts: on the prompt of the object the interact key takes.
    private void TargetChanged(IInteractable? target)
    {
        foreach (var button in observerList.Where(b => b.Exists)) button.ShowKey(ReferenceEquals(button.InteractableObject, target));
    }

    private void ObservedListReset()
    {
        foreach (var button in observerList.Where(b => b.Exists)) button.DeactivationSetup();
        observerList.Clear();
        if (scrollView is not null) scrollView.VerticalNormalizedPosition = 0.5f;
        if (canvasGroup is not null) canvasGroup.Alpha = 0f;
    }

    private void Unsubscribe()
    {
        InteractionManager.OnInteractionExecuted -= InteractionExecuted;
        InteractionManager.OnObservedListAdded -= ObservedListAdded;
        InteractionManager.OnObservedListRemoved -= ObservedListRemoved;
        InteractionManager.OnObservedListReset -= ObservedListReset;
        InteractionManager.OnTargetChanged -= TargetChanged;
    }

    protected override void OnDestroy() => Unsubscribe();
}

/// <summary>A success or failure sound for every interaction carried out.</summary>
public sealed class InteractionAudioEvents : Component
{
    public Engine.Assets.ContentKey clip_interact_success { get; set; }
    public Engine.Assets.ContentKey clip_interact_failure { get; set; }

    protected override void OnEnable()
    {
        // Removing before adding keeps a single subscription, so one interaction plays one sound.
        InteractionManager.OnInteractionExecuted -= HandleInteractionExecuted;
        InteractionManager.OnInteractionExecuted += HandleInteractionExecuted;
    }

    protected override void OnDisable() => InteractionManager.OnInteractionExecuted -= HandleInteractionExecuted;

    public void HandleInteractionExecuted(IInteractable interactable, bool success) => PlaySfx(success ? clip_interact_success : clip_interact_failure);

    public void PlaySfx(Engine.Assets.ContentKey clip) => Audio.AudioManager.Instance?.UI.Play2D(clip, 1f, 1f);
}
