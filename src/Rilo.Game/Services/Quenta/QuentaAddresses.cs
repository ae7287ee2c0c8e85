namespace Rilo.Game.Services.Quenta;

/// <summary>Which addresses from the service the package fetches and opens.</summary>
public static class QuentaAddresses
{
    /// <summary>The store application's own scheme.</summary>
    public const string StoreScheme = "market";

    /// <summary>True for an absolute http or https address.</summary>
    public static bool IsWeb(string? address)
        => Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>True for an address the package may hand to the platform to open: http(s) or the store's scheme.</summary>
    public static bool MayOpen(string? address)
        => IsWeb(address) || (Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme == StoreScheme);

    /// <summary>A store web page for apps turned into the store application's address; anything else as it is.</summary>
    public static string ToStoreApp(string address, string storeWebPrefix)
        => storeWebPrefix.Length > 0 && address.StartsWith(storeWebPrefix, StringComparison.Ordinal)
            ? StoreScheme + "://details?id=" + address[storeWebPrefix.Length..]
            : address;
}
