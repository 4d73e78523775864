using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using tessel.Utils;

namespace tessel.Ads.Networks;

/// <summary>
/// A local ad network with the operations of an outside ad SDK: start, load a unit, ask whether it is
/// ready, show it, and events for loads and shows. Its ads play in the shared <see cref="HouseAdPlayer"/>;
/// how often loads fill, how long they take and how shows end comes from its <see cref="LocalAdNetworkSettings"/>.
/// Events fire in a later frame than the call, except the answer of a load that takes no time.
/// </summary>
public sealed class LocalAdNetwork : Component
{
    public const int NoFillCode = 204;
    public const int DisplayFailedCode = -5602;

    private readonly Dictionary<string, double> _loading = new(StringComparer.Ordinal);
    private readonly HashSet<string> _ready = new(StringComparer.Ordinal);
    private readonly List<string> _due = [];
    private ActiveShow? _active;
    private (string Unit, long Frame)? _failing;

    public LocalAdNetworkSettings Settings { get; private set; } = null!;

    public HouseAdPlayer Player { get; private set; } = null!;

    public bool Started { get; private set; }

    /// <summary>Some ad of the shared player, or one of this network waiting to report, is on.</summary>
    public bool IsShowingAd => Player.IsShowing || _active is not null || _failing is not null;

    public event Action<string>? Loaded;

    public event Action<string, int>? LoadFailed;

    public event Action<string, int>? DisplayFailed;

    public event Action<string, LocalAdOutcome>? Finished;

    /// <summary>Every frame, with the real time in seconds.</summary>
    public event Action<double>? Ticked;

    private double Now => Scene.Time.RealElapsed;

    public static LocalAdNetwork Create(Scene scene, AssetStore? assets, LocalAdNetworkSettings settings)
    {
        var network = scene.CreateNode("[LocalAdNetwork " + settings.Name + "]").AddComponent<LocalAdNetwork>();
        network.Settings = settings;
        network.Player = scene.Find(HouseAdPopup.RootName)?.GetComponent<HouseAdPlayer>() ?? HouseAdPopup.Build(scene, assets);
        return network;
    }

    /// <summary>Changes how the network behaves from its next load or show on.</summary>
    public void Reconfigure(LocalAdNetworkSettings settings) => Settings = settings;

    /// <summary>Starts the network; an empty key is refused with a message.</summary>
    public bool Start(string key, out string message)
    {
        if (string.IsNullOrEmpty(key))
        {
            message = "no key given";
            return false;
        }
        Started = true;
        message = "";
        Logger.Info(Settings.Name + " ads ready, fill rate " + Settings.FillRate.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture));
        return true;
    }

    /// <summary>Asks for an ad of the unit; nothing while it loads or is ready.</summary>
    public void Load(string unit)
    {
        if (!Started || _ready.Contains(unit) || _loading.ContainsKey(unit))
            return;
        if (Settings.LoadSeconds <= 0f)
            FinishLoad(unit);
        else
            _loading[unit] = Now + Settings.LoadSeconds;
    }

    public bool IsReady(string unit) => _ready.Contains(unit);

    /// <summary>Plays the unit's loaded ad; false when none is loaded or an ad is already on.</summary>
    public bool Show(string unit, HouseAdKind kind)
    {
        if (!Started || IsShowingAd || !_ready.Remove(unit))
            return false;
        var draw = Scene.Random.Value;
        var fail = Settings.FailShare;
        var lost = fail + Settings.LostShare;
        var skip = lost + Settings.SkipShare;
        var what = kind == HouseAdKind.Rewarded ? "a rewarded video" : "an interstitial";
        if (draw < fail)
        {
            Logger.Info(Settings.Name + " could not display " + what);
            _failing = (unit, Scene.Time.Frame + 1);
            return true;
        }
        if (draw < lost)
        {
            Logger.Info(Settings.Name + " shows " + what + " and will never report on it");
            return true;
        }
        var skipped = draw < skip;
        Logger.Info(Settings.Name + " shows " + what);
        var show = new ActiveShow(unit, kind, skipped, Now);
        _active = show;
        if (!Player.Play(kind, Settings.Instant, () => Ended(show, completed: true), () => Ended(show, completed: false)))
        {
            _active = null;
            _failing = (unit, Scene.Time.Frame + 1);
        }
        return true;
    }

    protected override void Update(in Time time)
    {
        var now = time.RealElapsed;
        _due.Clear();
        foreach (var (unit, at) in _loading)
        {
            if (now >= at)
                _due.Add(unit);
        }
        foreach (var unit in _due)
        {
            _loading.Remove(unit);
            FinishLoad(unit);
        }
        if (_failing is { } failing && time.Frame >= failing.Frame)
        {
            _failing = null;
            DisplayFailed?.Invoke(failing.Unit, DisplayFailedCode);
        }
        if (_active is { Skipped: true } active && !Settings.Instant && now - active.Started >= SkipAfter(active.Kind))
            Player.Close();
        Ticked?.Invoke(now);
    }

    /// <summary>A skipping viewer leaves at half the ad.</summary>
    private static double SkipAfter(HouseAdKind kind) =>
        (kind == HouseAdKind.Rewarded ? HouseAdPlayer.RewardedSeconds : HouseAdPlayer.InterstitialSeconds) / 2;

    private void FinishLoad(string unit)
    {
        if (Settings.FillRate >= 1f || Scene.Random.Value < Settings.FillRate)
        {
            _ready.Add(unit);
            Loaded?.Invoke(unit);
        }
        else
        {
            LoadFailed?.Invoke(unit, NoFillCode);
        }
    }

    private void Ended(ActiveShow show, bool completed)
    {
        if (!ReferenceEquals(_active, show))
            return;
        _active = null;
        var outcome = show.Skipped ? LocalAdOutcome.Skipped : completed ? LocalAdOutcome.Completed : LocalAdOutcome.Closed;
        Logger.Info(Settings.Name + " ad ended: " + outcome.ToString().ToLowerInvariant());
        Finished?.Invoke(show.Unit, outcome);
    }

    private sealed record ActiveShow(string Unit, HouseAdKind Kind, bool Skipped, double Started);
}
