/*
 * Runs straight through: arguments are split into report paths and an output base, each report is
 * parsed to a curve, and the merged curve becomes one model that both exporters draw. The first
 * report that fails ends the run before any chart is written. The exit code is 64 for bad usage, 2
 * for a report that fails to read or parse, 1 for a failed write.
 */
using OxyPlot.SkiaSharp;
using Rilo.ReportChart;

// Reads autoplay reports and writes their difficulty curve as PNG and SVG: next to a single report, or at the
// base name given with -o.
var reports = new List<string>();
string? outputBase = null;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "-o" && i + 1 < args.Length) outputBase = args[++i];
    else reports.Add(args[i]);
}
// Several reports offer no single name to derive the output from, so they need -o.
if (reports.Count == 0 || (reports.Count > 1 && outputBase == null))
{
    Console.Error.WriteLine("Usage: Rilo.ReportChart REPORT.json [-o OUTPUT-BASE]   or   Rilo.ReportChart -o OUTPUT-BASE REPORT.json...");
    Console.Error.WriteLine("Writes OUTPUT-BASE.png and OUTPUT-BASE.svg (by default the report's name with -curve).");
    return 64;
}
// A null extension drops the dot too: runs/a.json gives runs/a-curve.
outputBase ??= Path.ChangeExtension(reports[0], null) + "-curve";
var curves = new List<DifficultyCurve>();
foreach (string report in reports)
{
    string text;
    try
    {
        text = File.ReadAllText(report);
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
    {
        Console.Error.WriteLine($"Rilo could not read the report {report}: {e.Message}");
        return 2;
    }
    var curve = DifficultyCurve.Parse(text, out string error);
    if (curve == null)
    {
        Console.Error.WriteLine($"Rilo could not chart {report}: {error}");
        return 2;
    }
    curves.Add(curve);
}
// Argument order matters: where two reports share a level, the later one's figures are charted.
var merged = DifficultyCurve.Merge(curves);
var model = CurveChart.Build(merged);
try
{
    // File.Create overwrites an earlier chart of the same name.
    using (var png = File.Create(outputBase + ".png")) new PngExporter { Width = 1400, Height = 700 }.Export(model, png);
    using (var svg = File.Create(outputBase + ".svg")) new OxyPlot.SvgExporter { Width = 1400, Height = 700 }.Export(model, svg);
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException or DirectoryNotFoundException)
{
    Console.Error.WriteLine($"Rilo could not write the chart {outputBase}: {e.Message}");
    return 1;
}
Console.WriteLine($"chart written to {Path.GetFullPath(outputBase)}.png and .svg ({merged.Points.Count} levels)");
return 0;
