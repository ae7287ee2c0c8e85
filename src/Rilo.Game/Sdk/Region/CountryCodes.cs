namespace Rilo.Game.Sdk.Region;

/// <summary>Three-letter country codes and the two-letter codes they map to, in lookup order.</summary>
internal static class CountryCodes
{
    /// <summary>The pairs; the last twelve cover the European places that have consent rules but were missing.</summary>
    public static readonly (string Iso3, string Iso2)[] Pairs =
    {
        ("AFG", "AF"), ("ALB", "AL"), ("ARE", "AE"), ("ARG", "AR"), ("ARM", "AM"), ("AUS", "AU"), ("AUT", "AT"),
        ("AZE", "AZ"), ("BEL", "BE"), ("BGD", "BD"), ("BGR", "BG"), ("BHR", "BH"), ("BIH", "BA"), ("BLR", "BY"),
        ("BLZ", "BZ"), ("BOL", "BO"), ("BRA", "BR"), ("BRN", "BN"), ("CAN", "CA"), ("CHE", "CH"), ("CHL", "CL"),
        ("CHN", "CN"), ("COL", "CO"), ("CRI", "CR"), ("CZE", "CZ"), ("DEU", "DE"), ("DNK", "DK"), ("DOM", "DO"),
        ("DZA", "DZ"), ("ECU", "EC"), ("EGY", "EG"), ("ESP", "ES"), ("EST", "EE"), ("ETH", "ET"), ("FIN", "FI"),
        ("FRA", "FR"), ("FRO", "FO"), ("GBR", "GB"), ("GEO", "GE"), ("GRC", "GR"), ("GRL", "GL"), ("GTM", "GT"),
        ("HKG", "HK"), ("HND", "HN"), ("HRV", "HR"), ("HUN", "HU"), ("IDN", "ID"), ("IND", "IN"), ("IRL", "IE"),
        ("IRN", "IR"), ("IRQ", "IQ"), ("ISL", "IS"), ("ISR", "IL"), ("ITA", "IT"), ("JAM", "JM"), ("JOR", "JO"),
        ("JPN", "JP"), ("KAZ", "KZ"), ("KEN", "KE"), ("KGZ", "KG"), ("KHM", "KH"), ("KOR", "KR"), ("KWT", "KW"),
        ("LAO", "LA"), ("LBN", "LB"), ("LBY", "LY"), ("LIE", "LI"), ("LKA", "LK"), ("LTU", "LT"), ("LUX", "LU"),
        ("LVA", "LV"), ("MAC", "MO"), ("MAR", "MA"), ("MCO", "MC"), ("MDV", "MV"), ("MEX", "MX"), ("MKD", "MK"),
        ("MLT", "MT"), ("MNE", "ME"), ("MNG", "MN"), ("MYS", "MY"), ("NGA", "NG"), ("NIC", "NI"), ("NLD", "NL"),
        ("NOR", "NO"), ("NPL", "NP"), ("NZL", "NZ"), ("OMN", "OM"), ("PAK", "PK"), ("PAN", "PA"), ("PER", "PE"),
        ("PHL", "PH"), ("POL", "PL"), ("PRI", "PR"), ("PRT", "PT"), ("PRY", "PY"), ("QAT", "QA"), ("ROU", "RO"),
        ("RUS", "RU"), ("RWA", "RW"), ("SAU", "SA"), ("SEN", "SN"), ("SGP", "SG"), ("SLV", "SV"), ("SRB", "RS"),
        ("SVK", "SK"), ("SVN", "SI"), ("SWE", "SE"), ("SYR", "SY"), ("THA", "TH"), ("TKM", "TM"), ("TTO", "TT"),
        ("TUN", "TN"), ("TUR", "TR"), ("TWN", "TW"), ("UKR", "UA"), ("URY", "UY"), ("USA", "US"), ("UZB", "UZ"),
        ("VEN", "VE"), ("VNM", "VN"), ("YEM", "YE"), ("ZAF", "ZA"), ("ZWE", "ZW"), ("TAJ", "TJ"), ("SCG", "CS"),
        ("CYP", "CY"), ("GUF", "GF"), ("GLP", "GP"), ("MTQ", "MQ"), ("MYT", "YT"), ("MAF", "MF"), ("REU", "RE"),
        ("GIB", "GI"), ("ALA", "AX"), ("SMR", "SM"), ("VAT", "VA"), ("AND", "AD"),
    };
}
