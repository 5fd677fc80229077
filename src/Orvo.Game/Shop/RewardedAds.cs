using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Game.Shop;

/// <summary>
/// An ad network: validated, then started with its application key, it reports the start through its two events and
/// makes rewarded ads for a unit id.
/// </summary>
public interface IRewardedAdProvider
{
    event Action? InitSucceeded;

    event Action<string>? InitFailed;

    void ValidateIntegration();

    void Initialize(string appKey);

    IRewardedAd CreateRewardedAd(string adUnitId);

    void DestroyAd(IRewardedAd ad);
}

/// <summary>
/// One rewarded ad unit, loaded ahead and shown when ready. It reports as a network does: loaded or load failed;
/// displayed or display failed; rewarded (with the reward's description) before closed when watched to the end.
/// </summary>
public interface IRewardedAd
{
    event Action? Loaded, Displayed, Closed;

    event Action<string>? LoadFailed, Rewarded;

    event Action<string, string>? DisplayFailed;

    bool IsReady { get; }

    void Load();

    void Show();
}

/// <summary>
/// The game's own stand-in for an ad network: it always starts, an ad is ready once loaded (at once, or after
/// <see cref="LoadSeconds"/> of game time) and plays as a labelled countdown on the <see cref="LocalAdScreen"/>;
/// watched to the end it reports rewarded then closed, closed early only closed.
/// </summary>
public sealed class LocalRewardedAdProvider : IRewardedAdProvider
{
    public float Seconds { get; init; } = 5f;

    public float LoadSeconds { get; init; }

    public event Action? InitSucceeded;

    // The stand-in cannot fail to start, so it never reports a failure.
    public event Action<string>? InitFailed { add { } remove { } }

    public void ValidateIntegration() { }

    public void Initialize(string appKey) => InitSucceeded?.Invoke();

    public IRewardedAd CreateRewardedAd(string adUnitId) => new LocalRewardedAd(Seconds, LoadSeconds);

    public void DestroyAd(IRewardedAd ad) => (ad as LocalRewardedAd)?.Destroy();

    private sealed class LocalRewardedAd(float seconds, float loadSeconds) : IRewardedAd
    {
        private bool _destroyed, _loading, _ready;

        public event Action? Loaded, Displayed, Closed;

        public event Action<string>? LoadFailed, Rewarded;

        public event Action<string, string>? DisplayFailed;

        public bool IsReady => _ready && !_destroyed;

        public void Load()
        {
            if (_destroyed)
            {
                LoadFailed?.Invoke("the ad was destroyed");
                return;
            }
            if (_ready || _loading) return;
            if (loadSeconds <= 0f)
            {
                Ready();
                return;
            }
            _loading = true;
            LoadIn().Forget("loading the local ad");
        }

        private async Task LoadIn()
        {
            var waited = 0f;
            await GameTasks.WaitUntil(() => (waited += Time.DeltaTime) >= loadSeconds);
            _loading = false;
            if (!_destroyed) Ready();
        }

        private void Ready()
        {
            _ready = true;
            Loaded?.Invoke();
        }

        public void Show()
        {
            if (!IsReady)
            {
                DisplayFailed?.Invoke("local countdown", _destroyed ? "the ad was destroyed" : "the ad is not loaded");
                return;
            }
            // A shown ad is spent: the next showing needs a new load.
            _ready = false;
            Displayed?.Invoke();
            Play().Forget("playing the local ad");
        }

        private async Task Play()
        {
            var watched = LocalAdScreen.Instance is { } screen ? await screen.Play(seconds) : await Unwatched();
            if (watched) Rewarded?.Invoke("local countdown");
            Closed?.Invoke();
        }

        // Without its screen the countdown still runs its length before it pays.
        private async Task<bool> Unwatched()
        {
            await GameTasks.Delay(TimeSpan.FromSeconds(seconds));
            return true;
        }

        public void Destroy() => _destroyed = true;
    }
}

/// <summary>The full-screen countdown the local ad plays, said plainly to be no real ad.</summary>
public sealed class LocalAdScreen : Component
{
    public static LocalAdScreen? Instance { get => field.Exists ? field : null; private set; }

    public GameObject? window;
    public Label? countdown;
    public Button? closeButton;

    private TaskCompletionSource<bool>? _showing;

    public bool IsPlaying => _showing is not null;

    protected override void OnCreate()
    {
        Instance ??= this;
        closeButton?.Clicked.AddListener(() => End(false));
        window?.SetActive(false);
    }

    /// <summary>Plays the countdown; true when it was watched to the end, false when closed early.</summary>
    public Task<bool> Play(float seconds)
    {
        End(false);
        var showing = _showing = new TaskCompletionSource<bool>();
        window?.SetActive(true);
        StartRoutine(CountDown(seconds, showing));
        return showing.Task;
    }

    private System.Collections.IEnumerator CountDown(float seconds, TaskCompletionSource<bool> showing)
    {
        for (var left = seconds; left > 0f && _showing == showing; left -= Time.UnscaledDeltaTime)
        {
            if (countdown.Exists) countdown.Text = Math.Ceiling(left).ToString(System.Globalization.CultureInfo.InvariantCulture);
            yield return null;
        }
        if (_showing == showing) End(true);
    }

    private void End(bool watched)
    {
        if (_showing is not { } showing) return;
        _showing = null;
        window?.SetActive(false);
        showing.TrySetResult(watched);
    }
}
