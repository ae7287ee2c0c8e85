using Rilo.Game.Sdk;
using Rilo.Platform.Core;

namespace Rilo.Game.Content.Sdk;

/// <summary>The publisher's per-game SDK settings, the local configuration resource the facade reads at start-up.</summary>
public static class SdkConfiguration
{
    /// <summary>The property list as shipped with the game.</summary>
    public const string PropertyList = """
        <?xml version="1.0" encoding="UTF-8"?>
        <plist version="1.0">
        <dict>
          <key>appId</key><string>com.oarfin.rilo</string>
          <key>Facebook_appId</key><string>rilo-social-app</string>
          <key>AppsFlyer_appId</key><string>com.oarfin.rilo</string>
          <key>AppsFlyer_devKey</key><string>rilo-attribution-dev</string>
          <key>TENJIN_API_KEY</key><string>rilo-tenjin-key</string>
          <key>IronSource_id</key><string>rilo-mediation-app</string>
          <key>Consent_privacyURL</key><string>https://rilo.invalid/privacy</string>
          <key>Consent_tosURL</key><string>https://rilo.invalid/terms</string>
          <key>initialize_after_remote_config</key><string>FALSE</string>
          <key>wait_for_deeplink</key><string>FALSE</string>
          <key>deepling_wait_time</key><string>6</string>
          <key>manual_interstitial_caching</key><string>FALSE</string>
        </dict>
        </plist>
        """;

    /// <summary>Registers the resource in the world's assets.</summary>
    public static void Install(World world) => world.Assets.RegisterText(Marlo.ConfigurationResource, PropertyList);
}
