using System.Collections;
using Rilo.Game.Sdk.Consent;
using Rilo.Game.Sdk.Native;
using Rilo.Platform.Core;
using Rilo.Platform.Tasks;

namespace Rilo.Game.Sdk;

/// <summary>Installed-application checks, with the scheme-translation table downloaded from the maker's services.</summary>
public sealed class WhitelistMechanism : Behaviour
{
    /// <summary>Path of the table under the services address.</summary>
    public const string TablePath = "/whitelist/schemes.txt";

    /// <summary>Scheme by application id, from the downloaded table.</summary>
    public readonly Dictionary<string, string> schemes = new(StringComparer.Ordinal);

    /// <summary>Starts the table's download.</summary>
    public void Initialize()
    {
        if (World != null) StartCoroutine(DownloadCor(), nameof(DownloadCor));
    }

    /// <summary>True when the platform can launch the application.</summary>
    public bool AppIsInstalled(string appId)
    {
        var answer = World?.Services.Native?.Call(NativeClasses.Utility, "hasLaunchIntent", appId);
        return answer is { Ok: true } && answer.Value.Value == "true";
    }

    /// <summary>Reads the table: one "key,value" pair a line; blank lines, lines of another shape and repeated keys are skipped.</summary>
    public void ReadTable(string text)
    {
        foreach (var raw in text.Split('\n'))
        {
            string line = raw.TrimEnd('\r');
            if (line.Length == 0) continue;
            var parts = line.Split(',');
            if (parts.Length != 2 || schemes.ContainsKey(parts[0])) continue;
            schemes[parts[0]] = parts[1];
        }
    }

    private IEnumerator DownloadCor()
    {
        var request = ServiceRequest.Get(World!.Services.ServiceAddress + TablePath);
        yield return new WaitUntil(() => request.IsDone);
        if (request.Ok) ReadTable(request.Text);
        else World.Log.Warning("WWW error: " + request.Error);
    }
}
