using System;
using System.IO;
using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Desktop.Report;

/// <summary>
/// Beside the run report: the run as a table (<c>NAME.run.csv</c>) and its plot (<c>NAME.run.png</c>), the same
/// plot the result screens show. Written only when a level was driven.
/// </summary>
internal static class RunReportFiles
{
    public const int PlotWidth = 1200, PlotHeight = 420;

    public static string CsvPath(string reportPath) => Path.ChangeExtension(Path.GetFullPath(reportPath), ".run.csv");

    public static string PngPath(string reportPath) => Path.ChangeExtension(Path.GetFullPath(reportPath), ".run.png");

    public static bool Write(string reportPath, out string error)
    {
        error = "";
        if (DriveLog.SampleCount == 0) return true;
        try
        {
            File.WriteAllText(CsvPath(reportPath), RunCsv.Build());
            var painter = new SpritePainter(PlotWidth, PlotHeight, "RunPlot");
            RunPlot.Paint(painter, PlotWidth, PlotHeight, null);
            PngFile.Write(PngPath(reportPath), painter.Texture);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = ex.Message;
            return false;
        }
    }
}
