using System.Text;
using Rilo.Platform.Core;
using Rilo.Platform.UI;

namespace Rilo.Game.Sdk.StandIns;

/// <summary>
/// Draws the native consent notice the consent plugin holds, in the window: title, message, the two link labels
/// with their addresses, and the accept button, which answers the plugin.
/// </summary>
public sealed class ConsentDialogView : Behaviour
{
    private const int WrapColumns = 30;
    private ConsentNotice? _shown;

    /// <summary>The full-window panel, active while a notice is up.</summary>
    public GameObject? panel;
    /// <summary>The notice's texts.</summary>
    public Text? title, message, privacy, terms;
    /// <summary>The accept button and its caption.</summary>
    public Button? acceptButton;
    /// <summary>The accept button's caption.</summary>
    public Text? acceptLabel;

    /// <summary>The plugin whose notice is on screen.</summary>
    public ConsentPopupPlugin? Plugin => World?.Services.Native is SimulatedNativePlugins p ? p.Get<ConsentPopupPlugin>() : null;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (acceptButton != null) acceptButton.OnClick += Accept;
        panel?.SetActive(false);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (acceptButton != null) acceptButton.OnClick -= Accept;
    }

    /// <summary>The accept button.</summary>
    public void Accept() => Plugin?.Accept();

    /// <inheritdoc />
    protected override void Update()
    {
        var notice = Plugin?.Showing;
        if (ReferenceEquals(notice, _shown)) return;
        _shown = notice;
        panel?.SetActive(notice != null);
        if (notice == null) return;
        if (title != null) title.Value = notice.Title;
        if (message != null) message.Value = Wrap(notice.Message, WrapColumns);
        if (acceptLabel != null) acceptLabel.Value = notice.Accept.ToUpperInvariant();
        if (privacy != null) privacy.Value = notice.Privacy + ": " + notice.PrivacyUrl;
        if (terms != null) terms.Value = notice.Terms + ": " + notice.TermsUrl;
    }

    /// <summary>Breaks text into lines of at most the given columns at spaces.</summary>
    public static string Wrap(string text, int columns)
    {
        var sb = new StringBuilder();
        int line = 0;
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line > 0 && line + 1 + word.Length > columns)
            {
                sb.Append('\n');
                line = 0;
            }
            else if (line > 0)
            {
                sb.Append(' ');
                line++;
            }
            sb.Append(word);
            line += word.Length;
        }
        return sb.ToString();
    }
}
