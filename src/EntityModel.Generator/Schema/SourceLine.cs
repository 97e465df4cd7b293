/*
 * Keeps a schema line's path, zero-based number and character span, and turns them into a Roslyn
 * location or a short label.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Text;

namespace EntityModel.Generator.Schema
{
    /// <summary>Where a schema entry stands, for diagnostics.</summary>
    internal sealed class SourceLine
    {
        public SourceLine(string path, int line, int start, int length)
        {
            Path = path;
            Line = line;
            Start = start;
            Length = length;
        }

        public string Path { get; }

        /// <summary>Zero-based line number.</summary>
        public int Line { get; }

        public int Start { get; }

        public int Length { get; }

        public string FileName => System.IO.Path.GetFileName(Path);

        /// <summary>
        /// Start is an offset into the whole text and serves only the text span; the line span runs
        /// from column 0 to column Length.
        /// </summary>
        public Location ToLocation() =>
            Location.Create(
                Path,
                new TextSpan(Start, Length),
                new LinePositionSpan(new LinePosition(Line, 0), new LinePosition(Line, Length)));

        public override string ToString() => FileName + " line " + (Line + 1);
    }
}
