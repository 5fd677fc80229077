using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Game.Shop;

/// <summary>How a shown ad ended.</summary>
public enum AdOutcome { Rewarded, Closed, DisplayFailed }

/// <summary>An ad network: started with its application key, it makes rewarded ads for a unit id.</summary>
public interface IRewardedAdProvider
{
    bool Initialize(string appKey);

    IRewardedAd CreateRewardedAd(string adUnitId);
}

/// <summary>One rewarded ad unit: loaded ahead, shown when ready, reporting how the showing ended.</summary>
public interface IRewardedAd
{
    bool IsReady { get; }

    string RewardDescription { get; }

    void Load();

    Task<AdOutcome> Show();

    void Destroy();
}

/// <summary>
/// The game's own stand-in for an ad network: an ad is always ready and plays as a labelled countdown on the
/// <see cref="LocalAdScreen"/>; watched to the end it rewards, closed early it does not.
/// </summary>
public sealed class LocalRewardedAdProvider : IRewardedAdProvider
{
    public float Seconds { get; init; } = 5f;

    public bool Initialize(string appKey) => true;

    public IRewardedAd CreateRewardedAd(string adUnitId) => new LocalRewardedAd(Seconds);

    private sealed class LocalRewardedAd(float seconds) : IRewardedAd
    {
        private bool _destroyed;

        public bool IsReady => !_destroyed;

        public string RewardDescription => "local countdown";

        public void Load() { }

        public async Task<AdOutcome> Show()
        {
            if (_destroyed) return AdOutcome.DisplayFailed;
            if (LocalAdScreen.Instance is { } screen) return await screen.Play(seconds);
            await GameTasks.Delay(TimeSpan.FromSeconds(seconds));
            return AdOutcome.Rewarded;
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

    private TaskCompletionSource<AdOutcome>? _showing;

    public bool IsPlaying => _showing is not null;

    protected override void OnCreate()
    {
        Instance ??= this;
        closeButton?.Clicked.AddListener(() => End(AdOutcome.Closed));
        window?.SetActive(false);
    }

    public Task<AdOutcome> Play(float seconds)
    {
        End(AdOutcome.Closed);
        var showing = _showing = new TaskCompletionSource<AdOutcome>();
        window?.SetActive(true);
        StartRoutine(CountDown(seconds, showing));
        return showing.Task;
    }

    private System.Collections.IEnumerator CountDown(float seconds, TaskCompletionSource<AdOutcome> showing)
    {
        for (var left = seconds; left > 0f && _showing == showing; left -= Time.UnscaledDeltaTime)
        {
            if (countdown.Exists) countdown.Text = Math.Ceiling(left).ToString(System.Globalization.CultureInfo.InvariantCulture);
            yield return null;
        }
        if (_showing == showing) End(AdOutcome.Rewarded);
    }

    private void End(AdOutcome outcome)
    {
        if (_showing is not { } showing) return;
        _showing = null;
        window?.SetActive(false);
        showing.TrySetResult(outcome);
    }
}
