namespace Rilo.Game.Sdk.Consent;

/// <summary>The consent notice's texts in one language, for the country code <see cref="lang"/>.</summary>
public readonly record struct LangData(string lang, string title, string message, string accept, string privacy, string tos);
