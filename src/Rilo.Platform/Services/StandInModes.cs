namespace Rilo.Platform.Services;

/// <summary>The names of the stand-in modes as a tester types them: "fill", "nofill", "fail", "cancel".</summary>
public static class StandInModes
{
    /// <summary>The accepted names, for help texts.</summary>
    public const string Names = "fill|nofill|fail|cancel";

    /// <summary>Reads a mode name, ignoring case; false for anything else.</summary>
    public static bool TryParse(string? text, out StandInMode mode)
    {
        switch (text?.Trim().ToLowerInvariant())
        {
            case "fill": mode = StandInMode.Fill; return true;
            case "nofill": mode = StandInMode.NoFill; return true;
            case "fail": mode = StandInMode.Fail; return true;
            case "cancel": mode = StandInMode.Cancel; return true;
            default: mode = StandInMode.Fill; return false;
        }
    }
}
