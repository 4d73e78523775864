using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;
using Hewgoman.Integrations;

namespace Hewgoman.UI;

/// <summary>
/// The reminders that came due while the game was closed, shown once as the game starts (a computer has no
/// phone's notification shade for them); a tap or the back key closes the notice.
/// </summary>
public sealed class ReminderNotice : Component
{
    private Node _popup = null!;
    private Node _panel = null!;
    private Label _title = null!;
    private Label _text = null!;
    private Label _action = null!;

    /// <summary>Where the due reminders come from; the controller's layer when not set.</summary>
    public ILocalNotifications? Notifications { get; set; }

    public bool IsShown => _popup.ActiveSelf;

    public string Title => _title.Text;

    public string Text => _text.Text;

    internal void Bind(Node popup, Node panel, Label title, Label text, Label action, Button cover, Button ok)
    {
        _popup = popup;
        _panel = panel;
        _title = title;
        _text = text;
        _action = action;
        cover.OnClick.AddListener(Dismiss);
        ok.OnClick.AddListener(Dismiss);
    }

    public void Dismiss() => _popup.SetActive(false);

    protected override void Start()
    {
        var notifications = Notifications ?? GameEngine.GetInstance()?.m_localNotifications;
        if (notifications is null)
            return;
        var due = notifications.TakeDue(Scene.Clock.Now);
        foreach (var reminder in due)
            Scene.Log.Info("Reminder due: " + ProfileNotifications.Describe(reminder));
        if (due.Count > 0)
            Show(due[^1]);
    }

    private void Show(LocalNotification reminder)
    {
        var texts = Scene.Services.Find<Localization>();
        var warehouse = reminder.Title == WarehouseReminder.Title;
        _title.Text = warehouse ? Translate(texts, WarehouseReminder.TitleKey, reminder.Title) : reminder.Title;
        _text.Text = warehouse ? Translate(texts, WarehouseReminder.TextKey, reminder.Text) : reminder.Text;
        _action.Text = Translate(texts, MovedAsideNotice.ActionKey, MovedAsideNotice.ActionKey);
        _popup.SetActive(true);
        _panel.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        _panel.Transform.TweenScale(Vector3.One, 0.25f).SetEase(Ease.OutBack).SetUpdate(true);
    }

    private static string Translate(Localization? texts, string key, string fallback) =>
        texts is not null && texts.Has(key) ? texts.Translate(key) : fallback;
}
