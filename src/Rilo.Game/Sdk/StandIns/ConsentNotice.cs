namespace Rilo.Game.Sdk.StandIns;

/// <summary>The texts and addresses of one consent notice, as the native dialog received them.</summary>
public sealed record ConsentNotice(string Title, string Message, string Accept, string Privacy, string Terms, string PrivacyUrl, string TermsUrl);
