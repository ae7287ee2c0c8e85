using Rilo.Platform.Core;
using Rilo.Platform.UI;

namespace Rilo.Game.Rewards;

/// <summary>A label that always shows the coins owned.</summary>
public sealed class CoinsDisplay : Behaviour
{
    private CurrencyManager? _currency;

    /// <summary>The label; the text component on the same object when not set.</summary>
    public Text? text;

    /// <inheritdoc />
    protected override void Start()
    {
        text ??= GetComponent<Text>();
        _currency = CurrencyManager.Instance;
        if (_currency == null) return;
        _currency.OnCoinsChange += HandleCoinsChange;
        HandleCoinsChange(_currency.coinsValue);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_currency != null && _currency.IsAlive) _currency.OnCoinsChange -= HandleCoinsChange;
        _currency = null;
    }

    /// <summary>Shows a number of coins.</summary>
    public void HandleCoinsChange(int coinsValue)
    {
        text?.SetNumber(coinsValue);
    }
}
