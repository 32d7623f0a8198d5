using System.Text;
using Ashwood.Platform.Content;

namespace Ashwood.Bench;

/// <summary>
/// The goal table: each benchmark that has a goal records its row (figure, goal, met or not) when
/// its run ends, in a file beside the benchmarks, since BenchmarkDotNet runs each benchmark in a
/// process of its own. The runner prints the table after the runs and keeps it in
/// bench/results/summary.md.
/// </summary>
public static class Goals
{
    private static string Folder
    {
        get
        {
            var content = ContentPaths.FindInRepository(AppContext.BaseDirectory);
            var repo = content is null ? Path.GetTempPath() : Path.GetDirectoryName(content)!;
            return Path.Combine(repo, "bench", "results");
        }
    }

    private static string RowsFile => Path.Combine(Folder, "rows.tsv");

    /// <summary>Records one row; a later run of the same row replaces it.</summary>
    public static void Record(string row, string figure, string goal, bool met)
    {
        Directory.CreateDirectory(Folder);
        var rows = Read();
        rows[row] = (figure, goal, met);
        File.WriteAllLines(RowsFile, rows.Select(kv => $"{kv.Key}\t{kv.Value.Figure}\t{kv.Value.Goal}\t{(kv.Value.Met ? "met" : "not met")}"));
    }

    private static Dictionary<string, (string Figure, string Goal, bool Met)> Read()
    {
        var rows = new Dictionary<string, (string, string, bool)>(StringComparer.Ordinal);
        if (!File.Exists(RowsFile)) return rows;
        foreach (var line in File.ReadAllLines(RowsFile))
        {
            var p = line.Split('\t');
            if (p.Length == 4) rows[p[0]] = (p[1], p[2], p[3] == "met");
        }
        return rows;
    }

    /// <summary>The table of every row recorded so far, as Markdown.</summary>
    public static string Table()
    {
        var sb = new StringBuilder("| row | figure | goal | |\n| --- | --- | --- | --- |\n");
        foreach (var (row, (figure, goal, met)) in Read().OrderBy(kv => kv.Key, StringComparer.Ordinal))
            sb.Append($"| {row} | {figure} | {goal} | {(met ? "met" : "NOT MET")} |\n");
        return sb.ToString();
    }

    public static void PrintSummary()
    {
        if (!File.Exists(RowsFile)) return;
        var table = Table();
        File.WriteAllText(Path.Combine(Folder, "summary.md"), "# Benchmark goals\n\n" + table);
        Console.WriteLine();
        Console.WriteLine("// Goals (also in bench/results/summary.md)");
        Console.Write(table);
    }
}
