namespace Rilo.Game.Sdk.Attribution;

/// <summary>A purchase as the store reports it: the product, its localized price and currency, and the receipt (JSON text).</summary>
public sealed record Purchase(string ProductId, decimal LocalizedPrice, string IsoCurrencyCode, string Receipt);
