using System.Text.Json;

namespace Rilo.Game.Autoplay.Report;

/// <summary>The report's top-level "coins": the coins owned at the end, read from the economy section.</summary>
public sealed class CoinsSection(EconomySection economy) : ReportSection
{
    /// <inheritdoc />
    public override string Name => "coins";

    /// <inheritdoc />
    public override void Write(Utf8JsonWriter json) => json.WriteNumberValue(economy.Coins);
}
