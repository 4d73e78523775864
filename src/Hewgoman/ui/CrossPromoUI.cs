using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Net;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.Video;
using Hewgoman.Integrations;
using tessel;
using tessel.Config;

namespace Hewgoman.UI;

/// <summary>
/// The promotion panel of the start: when the configuration enables it and the player has played enough, it
/// fetches the promotion clip named by the configuration, keeps it in the data folder for later starts, plays it
/// and opens the promoted game's page when tapped. It shows only once the clip is ready to play.
/// </summary>
public sealed class CrossPromoUI : Component
{
    /// <summary>The clip format the panel plays: animated GIF.</summary>
    public const string VideoExtension = ".gif";

    public const string TitleKey = "CrossPromoTitle";
    public const string PlayKey = "CrossPromoPlay";

    private Label? _title;
    private Label? _play;
    private Node? _panel;
    private Node? _screen;
    private Vector2 _screenBox;
    private bool _started;

    /// <summary>Hidden as soon as it is given: the panel shows only once a clip is ready.</summary>
    public Node? _crossPromoPanel
    {
        get;
        set
        {
            field = value;
            value?.SetActive(false);
        }
    }
    public AnalyticsManger? AnalyticsManger { get; set; }
    public PrefsManager? PrefsManager { get; set; }
    public VideoPlayer? _videoPlayer { get; set; }

    /// <summary>Shows the promotion whatever the configuration says, while a debugger is attached.</summary>
    public bool ForceCrossPromo { get; set; }

    /// <summary>The screens: the panel opens only over the start screen alone, never over a run, a popup or another screen.</summary>
    public UIController? Screens { get; set; }

    /// <summary>The folder the clip is kept in; the runtime's data folder.</summary>
    public string? DataFolder { get; set; }

    public bool IsShown => _crossPromoPanel?.ActiveSelf ?? false;

    /// <summary>The clip's local file once the routine has chosen it.</summary>
    public string? VideoFile { get; private set; }

    internal void Bind(Node panel, Node screen, Label title, Label play)
    {
        _panel = panel;
        _screen = screen;
        _screenBox = screen.Rect?.SizeDelta ?? Vector2.Zero;
        _title = title;
        _play = play;
    }

    protected override void Start()
    {
        if (Scene.Services.Find<Localization>() is { } texts)
            texts.LanguageChanged += RefreshTexts;
    }

    protected override void OnDestroy()
    {
        if (Scene.Services.Find<Localization>() is { } texts)
            texts.LanguageChanged -= RefreshTexts;
    }

    public void Init()
    {
        if (_started)
            return;
        _started = true;
        StartRoutine(InitRoutine());
    }

    private IEnumerator<Wait> InitRoutine()
    {
        for (var i = 0; i < 30; i++)
            yield return Wait.EndOfFrame;
        var forced = ForceCrossPromo && System.Diagnostics.Debugger.IsAttached;
        var enabled = Tessel.GetMetadataValue(MetadataKeys.CrossPromoEnabled) != 0;
        var launches = Tessel.GetMetadataValue(MetadataKeys.CrossPromoMinGameLaunchCounter);
        if (forced || (enabled && (PrefsManager?.getPlays() ?? 0) >= launches))
            yield return Wait.For(ShowVideo());
        else
            Scene.Log.Info("cannot show crosspromo");
    }

    private IEnumerator<Wait> ShowVideo()
    {
        yield return Wait.Until(() => Tessel.Initialized);
        var address = Tessel.GetMetadataValue(MetadataKeys.CrossPromoVideoUrl) ?? "";
        var file = PromoVideoFile.LocalPath(address, DataFolder, out var refusal);
        if (file is null)
        {
            Scene.Log.Error(refusal == PromoVideoFile.NotOurFormat
                ? "Cross Promo Is Not A GIF File: " + address
                : "Cross Promo Video Address Refused: " + address + " (" + refusal + ")");
            yield break;
        }
        VideoFile = file;
        Scene.Log.Info("Cross Promo Video Path: " + file);
        if (File.Exists(file))
            Scene.Log.Info("Promo Video File Exists: " + file);
        else
        {
            Scene.Log.Info("Downloading Promo Video: " + file);
            var http = Scene.Services.Find<HttpFetcher>();
            if (http is null)
                yield break;
            var download = http.DownloadFile(address, file);
            yield return Wait.Until(() => download.IsDone || File.Exists(file));
        }

        var player = _videoPlayer;
        if (player is null)
            yield break;
        player.Url = file;
        player.Prepare();
        yield return Wait.Until(() => !player.IsPreparing);
        if (!player.IsPrepared)
        {
            Scene.Log.Error("Cross Promo Video Cannot Be Prepared: " + file + " (" + player.Error + ")");
            // A kept file that cannot play would fail every later start too; the next start fetches it again.
            TryDelete(file);
            yield break;
        }
        // A player who went on before the clip was ready sees it when back on the start screen, not in the middle of a run.
        yield return Wait.Until(CanShow);
        Show(player.Aspect);
        player.Play();
    }

    /// <summary>Opens the promoted game's page (only an http or https address gets to the browser) and closes the panel.</summary>
    public void OpenPromoURL()
    {
        var url = Tessel.GetMetadataValue(MetadataKeys.CrossPromoUrl);
        Scene.Services.Find<UrlOpener>()?.Open(url);
        AnalyticsManger?.LogCrossPromo();
        Hide();
    }

    public void Hide()
    {
        if (_videoPlayer is { } player)
        {
            player.Stop();
            player.Release();
        }
        _crossPromoPanel?.SetActive(false);
    }

    private bool CanShow()
    {
        if (GameEngine.GetInstance() is { handlingInput: true })
            return false;
        if (Screens?.MasterCanvas is not { } views)
            return true;
        if (views.BlockInput || Screens.PopupsCanvas is { AnyCanvasVisible: true })
            return false;
        var visible = views.FindVisibleCanvases();
        return visible.Count == 1 && visible[0].Node.Name == ScreenTable.StartPanel;
    }

    private void RefreshTexts()
    {
        var texts = Scene.Services.Find<Localization>();
        if (_title is not null)
            _title.Text = texts?.Translate(TitleKey) ?? TitleKey;
        if (_play is not null)
            _play.Text = texts?.Translate(PlayKey) ?? PlayKey;
    }

    private void Show(float aspect)
    {
        RefreshTexts();
        if (_screen?.Rect is { } rect && aspect > 0f)
        {
            var width = _screenBox.X;
            var height = width / aspect;
            if (height > _screenBox.Y)
            {
                height = _screenBox.Y;
                width = height * aspect;
            }
            rect.SizeDelta = new Vector2(width, height);
        }
        _crossPromoPanel?.SetActive(true);
        if (_panel is not null)
        {
            _panel.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            _panel.Transform.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBack).SetUpdate(true);
        }
    }

    private void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Scene.Log.Warning("Could not delete " + file + ": " + e.Message);
        }
    }
}
