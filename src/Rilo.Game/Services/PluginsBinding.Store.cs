namespace Rilo.Game.Services;

// The game's page in the store.
public sealed partial class PluginsBinding
{
    /// <summary>The store's product-page address; the application id goes into its "id" query parameter.</summary>
    public string storePageAddress = "https://play.google.com/store/apps/details";
    /// <summary>The application id in the store.</summary>
    public string appId = "com.rilo.game";

    /// <summary>The address of the game's store page, or null when the configured address is not a web address.</summary>
    public Uri? StorePageUri
    {
        get
        {
            if (!Uri.TryCreate(storePageAddress, UriKind.Absolute, out var baseUri)
                || (baseUri.Scheme != Uri.UriSchemeHttps && baseUri.Scheme != Uri.UriSchemeHttp)) return null;
            var builder = new UriBuilder(baseUri) { Query = "id=" + Uri.EscapeDataString(appId) };
            return builder.Uri;
        }
    }

    /// <summary>Opens the game's page in the store (the rate-me prompt's yes).</summary>
    public void DisplayGameInStore()
    {
        var page = StorePageUri;
        if (page == null)
        {
            World?.Log.Error("[Rilo] DisplayGameInStore ::: the store address \"" + storePageAddress + "\" is not a web address");
            return;
        }
        World?.Log.Info("[Rilo] DisplayGameInStore ::: " + page.AbsoluteUri);
        World?.Services.Links.Open(page);
    }
}
