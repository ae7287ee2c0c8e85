using System.Runtime.CompilerServices;
using Rilo.Platform.Hosting;

namespace Rilo.Tests;

internal static class TestRun
{
    /// <summary>Every headless host of the test run fails its test on an error line the test did not allow.</summary>
    [ModuleInitializer]
    internal static void FailOnErrors() => HeadlessHost.FailOnErrorsByDefault = true;
}
