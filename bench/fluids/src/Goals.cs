/*
 * Turns benchmark summaries into a fixed-width text table with a verdict per solver. Table first
 * gathers the measured rows, then pairs each game solver with the plain C row of the same case.
 * The pairing and the choice of goal go by the Description texts on the benchmark methods, so
 * renaming one there changes the outcome here.
 */
using System.Globalization;
using System.Text;
using BenchmarkDotNet.Reports;

namespace Watercourse.Bench.Fluids;

/// <summary>The table of measured figures against the goals.</summary>
internal static class Goals
{
    public static string Table(IEnumerable<Summary> summaries)
    {
        var rows = new List<(string Name, string Case, double Ms)>();
        foreach (var summary in summaries)
            foreach (var report in summary.Reports)
            {
                // A benchmark that produced no measurements gets no row at all.
                if (report.ResultStatistics is null) continue;
                // The mean is in nanoseconds, hence the division by 1e6. The quotes round a name
                // with a space are trimmed so that it equals "plain C".
                rows.Add((report.BenchmarkCase.Descriptor.WorkloadMethodDisplayInfo.Trim('\''), report.BenchmarkCase.Parameters.DisplayInfo, report.ResultStatistics.Mean / 1e6));
            }

        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"{"solver",-18} {"case",-22} {"ms/frame",9} {"plain C ms",11} {"speed-up",9} {"M updates/s",12}  goal");
        foreach (var row in rows.Where(r => r.Name != "plain C"))
        {
            // Without a match this is the default tuple, whose Name is null, and the speed-up
            // stays null.
            var c = rows.FirstOrDefault(r => r.Name == "plain C" && r.Case == row.Case);
            double? speedUp = c.Name is null ? null : c.Ms / row.Ms;
            string updates = "", goal;
            if (row.Name == "LatticeBoltzmann")
            {
                // A case such as [Size=400x41] is cut down to 400 and 41, so 16400 nodes; at 0.1
                // ms that is 16400 / 100 = 164 million updates a second.
                var size = row.Case.Split('=').Last().Trim(' ', ']').Split('x');
                double nodes = double.Parse(size[0], CultureInfo.InvariantCulture) * double.Parse(size[1], CultureInfo.InvariantCulture);
                double mlups = nodes / (row.Ms * 1e3);
                updates = mlups.ToString("0", CultureInfo.InvariantCulture);
                // Comparing a null speed-up gives false, so a solver without its C row is reported
                // as missed.
                goal = Verdict(mlups >= 100 && speedUp >= 5, ">= 100 M/s and >= 5x C");
            }
            else if (row.Name == "FluidSim") goal = Verdict(row.Ms <= 8 && speedUp >= 4, "<= 8 ms and >= 4x C");
            else goal = Verdict(row.Ms < 4, "< 4 ms");
            text.AppendLine(CultureInfo.InvariantCulture,
                $"{row.Name,-18} {row.Case,-22} {row.Ms,9:0.000} {(c.Name is null ? "" : c.Ms.ToString("0.000", CultureInfo.InvariantCulture)),11} {(speedUp is null ? "" : speedUp.Value.ToString("0.0", CultureInfo.InvariantCulture) + "x"),9} {updates,12}  {goal}");
        }
        return text.ToString();
    }

    private static string Verdict(bool met, string goal) => (met ? "met: " : "MISSED: ") + goal;
}
