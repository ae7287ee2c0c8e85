/*
 * Turns a DifficultyCurve into an OxyPlot model with crash rate and game seconds by level, each as
 * a thin raw line and a thicker running mean. Build sets up the axes, fills the series in one pass
 * over the points, and then adds them to the model in drawing order. The seconds series are tied
 * to the right axis by its key, while the others fall to the left one. Levels not won get a cross
 * at the height of their crash rate.
 */
using OxyPlot;
using OxyPlot.Axes;
using OxyPlot.Legends;
using OxyPlot.Series;

namespace Rilo.ReportChart;

/// <summary>The difficulty curve as a chart: crash rate (left axis) and game seconds (right axis) by level.</summary>
public static class CurveChart
{
    /// <summary>
    /// The right axis and both seconds series must use the same key, or those series would not find
    /// their axis.
    /// </summary>
    private const string SecondsAxis = "seconds";
    private const int TrendLevels = 10;

    /// <summary>The chart of a curve.</summary>
    public static PlotModel Build(DifficultyCurve curve)
    {
        string who = curve.Pilot.Length > 0 ? curve.Pilot + " pilot" : "autoplay";
        var model = new PlotModel
        {
            Title = "Rilo difficulty curve",
            Subtitle = $"{who}, levels {First(curve)}–{Last(curve)} (shown as level number + 1 in the game)",
            Background = OxyColors.White,
        };
        model.Legends.Add(new Legend { LegendPosition = LegendPosition.TopLeft, LegendBackground = OxyColor.FromAColor(220, OxyColors.White) });
        model.Axes.Add(new LinearAxis { Position = AxisPosition.Bottom, Title = "level number", MajorGridlineStyle = LineStyle.Dot });
        model.Axes.Add(new LinearAxis
        {
            Position = AxisPosition.Left,
            Title = "crashes per car sent",
            Minimum = 0,
            MajorGridlineStyle = LineStyle.Dot,
            StringFormat = "0.0%",
        });
        model.Axes.Add(new LinearAxis { Position = AxisPosition.Right, Title = "game seconds", Minimum = 0, Key = SecondsAxis });

        var crashes = new LineSeries { Title = "crash rate", Color = OxyColor.FromAColor(120, OxyColor.FromRgb(214, 69, 65)), StrokeThickness = 1 };
        var trend = new LineSeries { Title = $"crash rate, mean of {TrendLevels} levels", Color = OxyColor.FromRgb(170, 30, 30), StrokeThickness = 3 };
        var seconds = new LineSeries { Title = "game seconds", Color = OxyColor.FromAColor(110, OxyColor.FromRgb(52, 120, 198)), StrokeThickness = 1, YAxisKey = SecondsAxis };
        var secondsTrend = new LineSeries { Title = $"game seconds, mean of {TrendLevels} levels", Color = OxyColor.FromRgb(30, 80, 160), StrokeThickness = 2.5, YAxisKey = SecondsAxis };
        var lost = new ScatterSeries { Title = "not won", MarkerType = MarkerType.Cross, MarkerStroke = OxyColors.Gray, MarkerSize = 3 };
        var points = curve.Points;
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            crashes.Points.Add(new DataPoint(p.Level, p.CrashRate));
            seconds.Points.Add(new DataPoint(p.Level, p.GameSeconds));
            if (!p.Won) lost.Points.Add(new ScatterPoint(p.Level, p.CrashRate));
            // The window starts five points back and holds up to ten: for i = 20 it is 15 to 24.
            // Near the ends it is lopsided or shorter: i = 2 takes 0 to 9, and the last of 100
            // points takes 94 to 99. It includes point i itself, so Average never meets an empty
            // window. It counts points, not level numbers.
            var window = points.Skip(System.Math.Max(0, i - TrendLevels / 2)).Take(TrendLevels).ToArray();
            trend.Points.Add(new DataPoint(p.Level, window.Average(w => w.CrashRate)));
            secondsTrend.Points.Add(new DataPoint(p.Level, window.Average(w => w.GameSeconds)));
        }
        // Series are drawn in the order they are added, so the means lie over the raw lines, with
        // the crash trend on top.
        model.Series.Add(seconds);
        model.Series.Add(crashes);
        // An empty series would still put "not won" in the legend.
        if (lost.Points.Count > 0) model.Series.Add(lost);
        model.Series.Add(secondsTrend);
        model.Series.Add(trend);
        return model;
    }

    /// <summary>
    /// Min throws on an empty sequence, so a curve without points gives 0 and the subtitle reads
    /// "levels 0–0". The points need not be sorted.
    /// </summary>
    private static int First(DifficultyCurve c) => c.Points.Count == 0 ? 0 : c.Points.Min(p => p.Level);

    private static int Last(DifficultyCurve c) => c.Points.Count == 0 ? 0 : c.Points.Max(p => p.Level);
}
