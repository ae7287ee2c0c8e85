using System.Text.Json;
using Rilo.Game.Rewards;
using Rilo.Game.UI.Shop;
using Rilo.Platform.Core;

namespace Rilo.Game.Autoplay.Report;

/// <summary>
/// The coins: what each attempt earned and spent (from its start to the next attempt's start, so the result screen's
/// bonus and a shop visit after a win count to the level won) and the cars it unlocked; in total, the coins at
/// the start, earned, spent and owned at the end, for which start + earned - spent = owned.
/// </summary>
public sealed class EconomySection : ReportSection
{
    private readonly Dictionary<int, Entry> _byAttempt = new();
    private Entry? _current;
    private CurrencyManager? _currency;
    private ShopManager? _shop;
    private int _last;
    private int _start = -1;

    /// <inheritdoc />
    public override string Name => "economy";

    /// <summary>Coins owned when the session first saw the currency.</summary>
    public int StartCoins => System.Math.Max(0, _start);

    /// <summary>Coins owned now.</summary>
    public int Coins => _currency?.coinsValue ?? _last;

    /// <summary>Coins gained over the session.</summary>
    public int Earned { get; private set; }

    /// <summary>Coins spent over the session.</summary>
    public int Spent { get; private set; }

    /// <summary>Cars unlocked over the session, in order.</summary>
    public List<int> CarsUnlocked { get; } = new();

    /// <summary>What one attempt earned, spent and unlocked.</summary>
    public Entry? Of(LevelRecord record) => Of(record.Index);

    /// <summary>What the attempt with this number in the session earned, spent and unlocked.</summary>
    public Entry? Of(int attemptIndex) => _byAttempt.GetValueOrDefault(attemptIndex);

    /// <inheritdoc />
    public override void AttemptStarted(LevelRecord record, World world)
    {
        Hook();
        _current = new Entry();
        _byAttempt[record.Index] = _current;
    }

    /// <inheritdoc />
    public override void FrameEnded(World world, double milliseconds)
    {
        if (_currency == null || !_currency.IsAlive || _shop == null || !_shop.IsAlive) Hook();
    }

    /// <inheritdoc />
    public override void WriteAttempt(LevelRecord record, Utf8JsonWriter json)
    {
        var e = Of(record) ?? new Entry();
        json.WriteNumber("coinsEarned", e.Earned);
        json.WriteNumber("coinsSpent", e.Spent);
        json.WriteStartArray("carsUnlocked");
        foreach (int id in e.Cars) json.WriteNumberValue(id);
        json.WriteEndArray();
    }

    /// <inheritdoc />
    public override void Write(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        json.WriteNumber("startCoins", StartCoins);
        json.WriteNumber("earned", Earned);
        json.WriteNumber("spent", Spent);
        json.WriteNumber("coins", Coins);
        json.WriteNumber("carsUnlocked", CarsUnlocked.Count);
        json.WriteEndObject();
    }

    private void Hook()
    {
        var currency = CurrencyManager.Instance;
        if (currency != null && currency != _currency)
        {
            _currency = currency;
            _last = currency.coinsValue;
            if (_start < 0) _start = _last;
            currency.OnCoinsChange += HandleCoinsChange;
        }
        var shop = ShopManager.Instance;
        if (shop != null && shop != _shop)
        {
            _shop = shop;
            shop.OnCarUnlocked += HandleCarUnlocked;
        }
    }

    private void HandleCoinsChange(int coins)
    {
        int delta = coins - _last;
        _last = coins;
        if (delta > 0)
        {
            Earned += delta;
            if (_current != null) _current.Earned += delta;
        }
        else if (delta < 0)
        {
            Spent -= delta;
            if (_current != null) _current.Spent -= delta;
        }
    }

    private void HandleCarUnlocked(int carID)
    {
        CarsUnlocked.Add(carID);
        _current?.Cars.Add(carID);
    }

    /// <summary>One attempt's coins and cars.</summary>
    public sealed class Entry
    {
        /// <summary>Coins gained.</summary>
        public int Earned { get; set; }

        /// <summary>Coins spent.</summary>
        public int Spent { get; set; }

        /// <summary>Cars unlocked, in order.</summary>
        public List<int> Cars { get; } = new();
    }
}
