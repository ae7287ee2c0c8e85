namespace Rilo.Game.Sdk.Consent;

/// <summary>The kinds of consent the consent service knows.</summary>
public enum ConsentType
{
    analytics = 0,
    iaps = 1,
    multiplayer = 2,
    advertisements = 3,
    multi = 100,
}
