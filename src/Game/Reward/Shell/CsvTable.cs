using System.Text;

namespace Game.Reward.Shell;

/// <summary>
/// A CSV table whose first non-blank line names the columns. Cells are trimmed; blank lines, a
/// byte-order mark and CRLF line ends are ignored; a cell may be quoted ("a,b", with "" for a quote).
/// </summary>
public sealed class CsvTable
{
    private CsvTable(string[] columns, List<string[]> rows, List<int> lineNumbers)
    {
        Columns = columns;
        Rows = rows;
        LineNumbers = lineNumbers;
    }

    public IReadOnlyList<string> Columns { get; }

    /// <summary>The data rows after the column names, in file order; a row may be shorter or longer than the header.</summary>
    public IReadOnlyList<string[]> Rows { get; }

    /// <summary>The file line (from 1) of each data row, for error messages.</summary>
    public IReadOnlyList<int> LineNumbers { get; }

    public static CsvTable Parse(string text, char separator = ',')
    {
        ArgumentNullException.ThrowIfNull(text);
        string[] columns = [];
        var rows = new List<string[]>();
        var lineNumbers = new List<int>();
        bool haveHeader = false;
        int lineNumber = 0;
        foreach (string rawLine in text.Split('\n'))
        {
            lineNumber++;
            string line = rawLine.TrimEnd('\r');
            if (lineNumber == 1) line = line.TrimStart('\uFEFF');
            if (string.IsNullOrWhiteSpace(line)) continue;
            string[] cells = SplitLine(line, separator);
            if (!haveHeader)
            {
                columns = cells;
                haveHeader = true;
                continue;
            }
            rows.Add(cells);
            lineNumbers.Add(lineNumber);
        }
        return new CsvTable(columns, rows, lineNumbers);
    }

    /// <summary>The index of the column of that name, or -1.</summary>
    public int ColumnIndex(string name)
    {
        for (int i = 0; i < Columns.Count; i++)
        {
            if (string.Equals(Columns[i], name, StringComparison.Ordinal)) return i;
        }
        return -1;
    }

    /// <summary>The cell of a row in a column, or null when the row is too short or the column is -1.</summary>
    public static string? Cell(string[] row, int column) => column >= 0 && column < row.Length ? row[column] : null;

    private static string[] SplitLine(string line, char separator)
    {
        var cells = new List<string>();
        var cell = new StringBuilder();
        bool quoted = false;
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            if (quoted)
            {
                if (c != '"') cell.Append(c);
                else if (i + 1 < line.Length && line[i + 1] == '"') cell.Append(line[++i]);
                else quoted = false;
            }
            else if (c == '"' && cell.ToString().Trim().Length == 0)
            {
                cell.Clear();
                quoted = true;
            }
            else if (c == separator)
            {
                cells.Add(cell.ToString().Trim());
                cell.Clear();
            }
            else
            {
                cell.Append(c);
            }
        }
        cells.Add(cell.ToString().Trim());
        return cells.ToArray();
    }
}
