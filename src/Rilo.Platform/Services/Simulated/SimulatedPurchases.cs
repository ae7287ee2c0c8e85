using Rilo.Platform.Core;
using Rilo.Platform.UI;

namespace Rilo.Platform.Services.Simulated;

/// <summary>
/// The desktop's store: a purchase opens, after a latency, a confirm dialog labelled as simulated whose buttons answer
/// completed or cancelled. No fill and offline answer unavailable, the fail mode declined, the cancel mode cancels
/// for the player. A purchase asked for while another waits is answered unavailable; none goes unanswered.
/// </summary>
public sealed class SimulatedPurchases : SimulatedService, IPurchaseService
{
    /// <inheritdoc />
    protected override string ControlName => "store";

    private string? _product;
    private bool _dialogOpen;

    /// <summary>Prices by product id.</summary>
    public Dictionary<string, string> prices { get; set; } = new(StringComparer.Ordinal);
    /// <summary>The names the dialog shows, by product id; the id where none is given.</summary>
    public Dictionary<string, string> titles { get; set; } = new(StringComparer.Ordinal);
    /// <summary>The dialog, active while a purchase waits for the player.</summary>
    public GameObject? dialog { get; set; }
    /// <summary>The dialog's confirm button.</summary>
    public Button? buyButton { get; set; }
    /// <summary>The dialog's cancel button.</summary>
    public Button? cancelButton { get; set; }
    /// <summary>The dialog's line naming the product and its price.</summary>
    public Text? productLabel { get; set; }

    /// <summary>True while the confirm dialog waits for the player.</summary>
    public bool IsDialogOpen => _dialogOpen;

    /// <inheritdoc />
    public bool IsBusy => _product != null;

    /// <inheritdoc />
    public event Action<string, PurchaseOutcome>? Finished;

    /// <inheritdoc />
    protected internal override void Awake()
    {
        if (buyButton != null) buyButton.OnClick += Confirm;
        if (cancelButton != null) cancelButton.OnClick += Dismiss;
        dialog?.SetActive(false);
    }

    /// <inheritdoc />
    protected internal override void OnDestroy()
    {
        if (buyButton != null) buyButton.OnClick -= Confirm;
        if (cancelButton != null) cancelButton.OnClick -= Dismiss;
    }

    /// <inheritdoc />
    public string PriceOf(string productId) => prices.TryGetValue(productId, out var p) ? p : "";

    /// <inheritdoc />
    public void Buy(string productId)
    {
        Record("Buy " + productId);
        if (_product != null)
        {
            After(0f, () => End(productId, PurchaseOutcome.Unavailable));
            return;
        }
        _product = productId;
        After(Latency, Answer);
    }

    /// <summary>The dialog's confirm button: the purchase completes.</summary>
    public void Confirm() => CloseDialog(PurchaseOutcome.Completed);

    /// <summary>The dialog's cancel button: the player cancelled.</summary>
    public void Dismiss() => CloseDialog(PurchaseOutcome.Cancelled);

    private void Answer()
    {
        var product = _product!;
        if (!Online || Mode == StandInMode.NoFill || !prices.ContainsKey(product)) Finish(PurchaseOutcome.Unavailable);
        else if (Mode == StandInMode.Fail) Finish(PurchaseOutcome.Declined);
        else if (Mode == StandInMode.Cancel) Finish(PurchaseOutcome.Cancelled);
        else
        {
            _dialogOpen = true;
            if (productLabel != null) productLabel.Value = (titles.TryGetValue(product, out var title) ? title : product) + "  " + PriceOf(product);
            dialog?.SetActive(true);
        }
    }

    private void CloseDialog(PurchaseOutcome outcome)
    {
        if (!_dialogOpen) return;
        _dialogOpen = false;
        dialog?.SetActive(false);
        Finish(outcome);
    }

    private void Finish(PurchaseOutcome outcome)
    {
        var product = _product!;
        _product = null;
        End(product, outcome);
    }

    private void End(string product, PurchaseOutcome outcome)
    {
        Record(outcome + " " + product);
        Finished?.Invoke(product, outcome);
    }
}
