/*
 * Holds the consent notice's wording and picks one row of it by region code.
 * ConsentManager.ShowConsent calls For with PMLocalizationManager.DeviceRegion and hands the
 * chosen row's texts to the native popup.
 */
namespace Rilo.Game.Sdk.Consent;

/// <summary>The consent notice's texts in ten languages, "US" first.</summary>
public sealed class ConsentLanguages
{
    /// <summary>The rows, in the publisher's order.</summary>
    public readonly List<LangData> languages = new()
    {
        new("US", "Notice", "By clicking \"Accept\" I confirm that I have read and accept the Terms of Service and Privacy policy", "Accept", "Privacy", "TOS"),
        new("PL", "Uwaga", "Klikając „Akceptuję” potwierdzam, że przeczytałem i akceptuję Warunki korzystania z usługi oraz Politykę prywatności", "Akceptuję", "Prywatność", "Warunki korzystania z usługi"),
        new("DK", "Meddelelse", "Ved at klikke på \"Acceptér\" bekræfter jeg, at jeg har læst og accepterer brugsbetingelserne og privatlivspolitikken", "Acceptér", "privatlivsbeskyttelse", "brugsbetingelser"),
        new("NL", "Kennisgeving", "Door op \"Accepteren\" te klikken bevestig ik dat ik de Servicevoorwaarden en het Privacybeleid heb gelezen en accepteer", "Accepteren", "Privacy", "Servicevoorwaarden"),
        new("FI", "Huomautus", "Napsauttamalla \"Hyväksy\" vahvistan, että olen lukenut ja hyväksyn palveluehdot ja tietosuojakäytännön", "Hyväksy", "tietosuoja", "palveluehdot"),
        new("FR", "Notification", "En cliquant sur « Accepter », je confirme avoir lu et accepté les Conditions d'utilisation et la Politique de confidentialité", "Accepter", "confidentialité", "Conditions d'utilisation"),
        new("DE", "Hinweis", "Mit einem Klick auf „Akzeptieren“ bestätige ich, dass ich die Nutzungsbedingungen und die Datenschutzerklärung gelesen habe und akzeptiere", "Akzeptieren", "Datenschutz", "Nutzungsbedingungen"),
        new("IT", "Avviso", "Facendo clic su \"Accetto\" confermo di aver letto e di accettare i Termini di servizio e l'Informativa sulla privacy", "Accetto", "Privacy", "TDS"),
        new("NO", "Varsel", "Ved å klikke på \"Godta\" bekrefter jeg at jeg har lest og godtar tjenestevilkårene og personvernerklæringen", "Godta", "Personvern", "Tjenestevilkår"),
        new("PT", "Aviso", "Ao clicar em \"Aceitar\", confirmo que li e aceito os Termos de Serviço e a Política de Privacidade", "Aceitar", "Privacidade", "TDS"),
    };

    /// <summary>The row of a region, or the "US" row when none has its code.</summary>
    public LangData For(string region)
    {
        // The fallback is taken by position, so the "US" row must stay first, and an empty list
        // would throw here.
        var row = languages[0];
        // The comparison is exact and case-sensitive: "FR" finds the French row, while "fr" keeps
        // the fallback. So does "AT", although German text exists under "DE", because only the
        // region code counts. The loop runs to the end, so if two rows shared a code the later one
        // would win.
        foreach (var l in languages)
            if (l.lang == region) row = l;
        return row;
    }
}
