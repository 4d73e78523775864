using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.Storage;
using Hewgoman.Engine.UI;

namespace Hewgoman.UI;

/// <summary>
/// Tells the player, once, that a folder standing where the profile's files belong was moved aside so that saving
/// works again, and under which name it now lies beside the save. It shows on the first screen after start, or as
/// soon as a run stops taking input when the store finds such a folder later; a tap or the back key closes it.
/// </summary>
public sealed class MovedAsideNotice : Component
{
    public const string TitleKey = "SaveFixed";
    public const string TextKey = "SaveFixedText";
    public const string ActionKey = "OK";

    private readonly List<string> _names = [];
    private KeyValueStore? _store;
    private Node _popup = null!;
    private Node _panel = null!;
    private Label _title = null!;
    private Label _text = null!;
    private Label _moved = null!;
    private Label _action = null!;
    private int _told;

    public bool IsShown => _popup.ActiveSelf;

    /// <summary>The names the open notice lists, one a line.</summary>
    public string Names => _moved.Text;

    internal void Bind(KeyValueStore store, Node popup, Node panel, Label title, Label text, Label moved, Label action,
                       Button cover, Button ok)
    {
        _store = store;
        _popup = popup;
        _panel = panel;
        _title = title;
        _text = text;
        _moved = moved;
        _action = action;
        cover.OnClick.AddListener(Dismiss);
        ok.OnClick.AddListener(Dismiss);
    }

    public void Dismiss()
    {
        _names.Clear();
        _popup.SetActive(false);
    }

    protected override void Update(in Time time)
    {
        if (_store is null)
            return;
        var moved = _store.MovedAside;
        if (moved.Count > _told)
        {
            for (var i = _told; i < moved.Count; i++)
                _names.Add(Path.GetFileName(moved[i]));
            _told = moved.Count;
            if (IsShown)
                _moved.Text = string.Join('\n', _names);
        }
        // A notice over a running run would cost the player the run; it waits for the run to end.
        if (_names.Count > 0 && !IsShown && GameEngine.GetInstance() is not { handlingInput: true })
            Show();
    }

    private void Show()
    {
        var texts = Scene.Services.Find<Localization>();
        _title.Text = texts?.Translate(TitleKey) ?? TitleKey;
        _text.Text = texts?.Translate(TextKey) ?? TextKey;
        _action.Text = texts?.Translate(ActionKey) ?? ActionKey;
        _moved.Text = string.Join('\n', _names);
        _popup.SetActive(true);
        _panel.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        _panel.Transform.TweenScale(Vector3.One, 0.25f).SetEase(Ease.OutBack).SetUpdate(true);
    }
}
