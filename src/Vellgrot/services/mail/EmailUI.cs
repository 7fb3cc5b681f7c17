using System.ComponentModel;
using System.Net;
using Vellgrot.Core;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Platform;
using Vellgrot.Engine.Settings;
using Vellgrot.Engine.Threading;
using Vellgrot.Engine.UI;
using Vellgrot.Screens;
using Vellgrot.UI;

namespace Vellgrot.Services.Mail;

/// <summary>
/// The feedback screen: the player types a subject and a message, and sending mails them to the game's feedback
/// mailbox; when that cannot be done the device's mail program is asked to open a mail link with both filled in.
/// The send runs off the main thread within the settings' time-out, so the game keeps running; meanwhile the send
/// button is disabled and reads "发送中…". The outcome is handled on the main thread and applies to the panel that
/// sent: when that panel was closed meanwhile, a success only shows its toast and a screen opened since keeps its draft.
/// </summary>
public sealed class EmailUI : UILogicBase
{
    public const string SubjectPath = "info/zhuti/Input";
    public const string MessagePath = "info/neirong/Input";
    public const string CloseButtonPath = "info/closeButton";
    public const string SendButtonPath = "info/Sprite1/Button";
    public const string SendCaptionPath = SendButtonPath + "/Label";

    /// <summary>The panel whose mail is on its way, if any.</summary>
    private GameObject? sendingPanel;

    /// <summary>The send button's caption before it read "发送中…".</summary>
    private string sendCaption = "";

    public static EmailUI Instance { get; } = new();

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.EmailUI);

    public override void Awake(UIMonoBehaviourBase uibase)
    {
        base.Awake(uibase);
        mono!.AddClick(FindChild(CloseButtonPath), _ => CloseUI());
        mono.AddClick(FindChild(SendButtonPath), SendEmail);
    }

    /// <summary>Opened from the settings over a battle, the screen goes with that battle.</summary>
    public override void OnShow() => BattleBound.CloseWithBattle(this);

    /// <summary>Checks the two texts and mails them, or opens the mail link when mailing is not set up or fails.</summary>
    public void SendEmail(GameObject? clicked)
    {
        if (gameObject != null && gameObject == sendingPanel) return;
        var typedSubject = InputText(SubjectPath);
        var typedMessage = InputText(MessagePath);
        var subject = typedSubject.Trim();
        var body = typedMessage.Trim();
        if (subject.Length == 0)
        {
            PopWordUI.Instance.Pop(Language.GetLanguage(Language.qingtianxiezhuti), 1f, 0f, 0f, 1f);
            return;
        }
        if (body.Length == 0)
        {
            PopWordUI.Instance.Pop(Language.GetLanguage(Language.qingtianxieneirong), 1f, 0f, 0f, 1f);
            return;
        }
        var settings = MailSettings.Read();
        if (!settings.CanSend)
        {
            Log.Warning("feedback mail: no mail server is set up (\"" + MailSettings.HostKey + "\", \"" + MailSettings.AddressKey
                        + "\" and \"" + MailSettings.CodeKey + "\" in the settings); the mail link is opened instead");
            OpenMailLink(typedSubject, typedMessage);
            return;
        }
        var panel = gameObject;
        sendingPanel = panel;
        ShowSending(true);
        var queue = MainThread.Queue;
        new FeedbackMailer(settings)
            .SendAsync(subject + " vexo2 安卓 " + SystemInfo.DeviceName + Application.Version, body, (sender, e) => queue.Post(() => Client_SendCompleted(sender, new AsyncCompletedEventArgs(null, false, e))))
            .ContinueWith(sent => queue.Post(() => Finish(panel, sent, settings, typedSubject, typedMessage)), TaskScheduler.Default);
    }

    /// <summary>Opens the mail link with the texts as they stand in the inputs.</summary>
    public void SendEmailUrl() => OpenMailLink(InputText(SubjectPath), InputText(MessagePath));

    /// <summary>The text escaped for a mail link: UTF-8 percent-encoding, with every blank as "%20".</summary>
    public static string MyEscapeURL(string text) => WebUtility.UrlEncode(text).Replace("+", "%20", StringComparison.Ordinal);

    /// <summary>The mail client's completion notification: an error is logged and shown, success needs nothing.</summary>
    public void Client_SendCompleted(object? sender, AsyncCompletedEventArgs e)
    {
        if (e.Error is null) return;
        var text = MailSettings.Read().Blank(e.Error.ToString());
        Log.Error(text);
        PopWordUI.Instance.Pop(text, 1f, 0f, 0f, 1f);
    }

    /// <summary>The send from <paramref name="panel"/> ended: its screen, when still up, leaves the sending state and on success closes.</summary>
    private void Finish(GameObject? panel, Task sent, MailSettings settings, string typedSubject, string typedMessage)
    {
        if (sendingPanel == panel) sendingPanel = null;
        var stillUp = panel != null && panel == gameObject && !panel.IsBeingDestroyed;
        if (stillUp) ShowSending(false);
        if (!sent.IsCompletedSuccessfully)
        {
            var error = sent.Exception?.InnerException
                        ?? new TimeoutException($"the mail server did not answer within {settings.TimeoutSeconds} s");
            Failed(error, settings, typedSubject, typedMessage);
            return;
        }
        if (stillUp) CloseUI();
        TimerTickCallback? shout = null;
        shout = _ =>
        {
            TimerManager.Instance.Dispose(shout);
            PopWordUI.Instance.Pop(Language.GetLanguage(Language.fasongchenggong), 0f, 1f, 0f, 1f);
        };
        TimerManager.Instance.Schedule(1f, shout, true);
    }

    private void Failed(Exception error, MailSettings settings, string typedSubject, string typedMessage)
    {
        OpenMailLink(typedSubject, typedMessage);
        var text = settings.Blank(error.ToString());
        Log.Error(error is MissingMethodException ? "111" + text : text);
    }

    /// <summary>The send button disabled and reading "发送中…" while the mail is on its way, or enabled with its caption back.</summary>
    private void ShowSending(bool on)
    {
        if (FindChild<UIButton>(SendButtonPath) is { } button) button.IsEnabled = !on;
        if (FindChild<UILabel>(SendCaptionPath) is not { } caption) return;
        if (on) sendCaption = caption.Text;
        caption.Text = on ? Language.GetLanguage(Language.fasongzhong) : sendCaption;
    }

    private static void OpenMailLink(string subject, string message)
    {
        var link = "mailto:" + Settings.GetString(MailSettings.AddressKey).Trim()
                   + "?subject=" + MyEscapeURL(subject + " vexo2")
                   + "&body=" + MyEscapeURL(message + " device=" + SystemInfo.DeviceName + " version=" + Application.Version);
        var opened = Application.OpenURL(link);
        Log.Error("SendEmailUrl");
        if (!opened) PopWordUI.Instance.Pop("反馈未能发送，也无法打开邮件应用", 1f, 0f, 0f, 1f);
    }

    private string InputText(string path) => FindChild<UIInput>(path)?.Value ?? "";
}
