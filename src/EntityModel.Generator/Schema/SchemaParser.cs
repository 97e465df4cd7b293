/*
 * Turns the text of one schema file into a ContextSchema and adds faults to the caller's list
 * instead of throwing. Parse cuts the text into lines and tokens, and ParseLine picks a reader by
 * the first token. A reader adds its entry to the schema only once the whole line has passed its
 * checks. The context header must stand before the first component row, while the other entries
 * may come in any order. References to components and events stay plain text here, and
 * SchemaValidator resolves them later.
 */
using System.Collections.Generic;
using System.Globalization;
using Microsoft.CodeAnalysis.CSharp;

namespace EntityModel.Generator.Schema
{
    /// <summary>
    /// Reads one schema file. Line-based; "#" starts a comment. Entries:
    /// <code>
    /// context NAME COUNT
    /// INDEX data|unique-data CLASS FIELD:TYPE ... [serializable]
    /// INDEX flag|unique-flag CLASS [prefix=is|are|do]
    /// INDEX listener NAME WATCHED any-added|any-removed|self-added|self-removed
    /// event EVENT
    /// cleanup destroy|remove COMPONENT
    /// index primary|multi COMPONENT FIELD
    /// setup METHOD
    /// </code>
    /// Faults become problems; parsing goes on with the next line.
    /// </summary>
    internal static class SchemaParser
    {
        /// <summary>
        /// These part the tokens, so a field's type must hold neither:
        /// "cells:Dictionary&lt;int,string&gt;" is one token, but a blank after the comma would
        /// make two.
        /// </summary>
        private static readonly char[] Blanks = { ' ', '\t' };

        public static ContextSchema Parse(string path, string text, List<Problem> problems)
        {
            var schema = new ContextSchema(path);
            var lineStart = 0;
            var lineNumber = 0;
            // The comparison includes Length so that empty text or text after a final line break
            // still counts as a line. For "a\n" the first pass ends at 1, the second starts at 2
            // with an empty line, and the third would start at 3 and stops the loop.
            while (lineStart <= text.Length)
            {
                var end = text.IndexOf('\n', lineStart);
                if (end < 0)
                {
                    end = text.Length;
                }

                // Without the trim, a Windows line end would stick to the last token and count in
                // the length of the source line.
                var raw = text.Substring(lineStart, end - lineStart).TrimEnd('\r');
                // The first "#" ends the content wherever it stands; there is no way to escape it
                // inside a token.
                var comment = raw.IndexOf('#');
                var content = comment < 0 ? raw : raw.Substring(0, comment);
                var tokens = content.Split(Blanks, System.StringSplitOptions.RemoveEmptyEntries);
                if (tokens.Length > 0)
                {
                    // Line number and offset count from zero, and the length covers the whole line
                    // with its comment, so a diagnostic marks the full line.
                    ParseLine(schema, tokens, new SourceLine(path, lineNumber, lineStart, raw.Length), problems);
                }

                lineStart = end + 1;
                lineNumber++;
            }

            // A header that was written but refused leaves Header null too, so this problem then
            // follows the one for the header line.
            if (schema.Header == null)
            {
                problems.Add(new Problem(SchemaDiagnostics.Header, new SourceLine(path, 0, 0, 0), "the file has no 'context NAME COUNT' header"));
            }

            return schema;
        }

        private static void ParseLine(ContextSchema schema, string[] tokens, SourceLine at, List<Problem> problems)
        {
            switch (tokens[0])
            {
                case "context":
                    ParseHeader(schema, tokens, at, problems);
                    return;
                case "event":
                    // Expect has to come first, because it makes sure that tokens[1] exists; the
                    // short circuit also keeps it to one problem per line.
                    if (Expect(tokens, 2, "event EVENT", at, problems) && Identifier(tokens[1], "event name", at, problems))
                    {
                        schema.Events.Add(new EventEntry(tokens[1], at));
                    }

                    return;
                case "cleanup":
                    ParseCleanup(schema, tokens, at, problems);
                    return;
                case "index":
                    ParseIndex(schema, tokens, at, problems);
                    return;
                case "setup":
                    if (Expect(tokens, 2, "setup METHOD", at, problems) && Identifier(tokens[1], "method name", at, problems))
                    {
                        schema.Setups.Add(new SetupEntry(tokens[1], at));
                    }

                    return;
            }

            // NumberStyles.None takes digits only, so "-1", "+1" and numbers beyond the int range
            // fall through to the unknown entry below.
            if (int.TryParse(tokens[0], NumberStyles.None, CultureInfo.InvariantCulture, out var index))
            {
                if (schema.Header == null)
                {
                    problems.Add(new Problem(SchemaDiagnostics.Header, at, "component row before the 'context NAME COUNT' header"));
                    return;
                }

                ParseRow(schema, index, tokens, at, problems);
                return;
            }

            problems.Add(new Problem(
                SchemaDiagnostics.Syntax,
                at,
                "unknown entry '" + tokens[0] + "'; expected a component row (its index first) or context, event, cleanup, index or setup"));
        }

        private static void ParseHeader(ContextSchema schema, string[] tokens, SourceLine at, List<Problem> problems)
        {
            // Only an accepted header blocks another one; after a refused header, a later correct
            // line still takes its place.
            if (schema.Header != null)
            {
                problems.Add(new Problem(SchemaDiagnostics.Header, at, "a second context header; one schema file holds one context"));
                return;
            }

            if (!Expect(tokens, 3, "context NAME COUNT", at, problems) || !Identifier(tokens[1], "context name", at, problems))
            {
                return;
            }

            if (!int.TryParse(tokens[2], NumberStyles.None, CultureInfo.InvariantCulture, out var count))
            {
                problems.Add(new Problem(SchemaDiagnostics.Header, at, "the component count '" + tokens[2] + "' is not a number"));
                return;
            }

            // The three values are set together after the last check, so a non-null Header
            // guarantees a valid name and count. The validator relies on this when it skips
            // schemas without a header.
            schema.Name = tokens[1];
            schema.DeclaredCount = count;
            schema.Header = at;
        }

        private static void ParseRow(ContextSchema schema, int index, string[] tokens, SourceLine at, List<Problem> problems)
        {
            // Guards tokens[1] and tokens[2], which are read below and in ParseComponent without a
            // further check.
            if (tokens.Length < 3)
            {
                problems.Add(new Problem(SchemaDiagnostics.Syntax, at, "a component row needs an index, a kind and a class"));
                return;
            }

            // Compared with the row before, so one missing or extra row gives one problem, not one per later row.
            var expected = schema.LastRowIndex + 1;
            schema.RowCount++;
            // Moves on even when the row is out of order. With rows 0, 1, 3, 4 the third expects 2
            // and is reported, then 4 expects 4 and passes. The first row expects 0, since
            // LastRowIndex starts at -1.
            schema.LastRowIndex = index;
            var row = new ComponentRow(index, at);
            var kind = tokens[1];
            var parsed = kind == "listener"
                ? ParseListener(row, tokens, at, problems)
                : ParseComponent(row, kind, tokens, at, problems);
            // A faulty row has its own problem already, so it is left out of the table and its
            // index is not compared with the expected one.
            if (!parsed)
            {
                return;
            }

            schema.Components.Add(row);
            if (index != expected)
            {
                problems.Add(new Problem(SchemaDiagnostics.IndexOrder, at, index, row.Name, expected));
            }
        }

        /// <summary>
        /// Fills the row in place and returns false after adding exactly one problem; the caller
        /// then drops the half-filled row.
        /// </summary>
        private static bool ParseComponent(ComponentRow row, string kind, string[] tokens, SourceLine at, List<Problem> problems)
        {
            // Kept only for the checks in this method and in ParseOption. Afterwards the row tells
            // a flag by its empty field list.
            bool flag;
            switch (kind)
            {
                case "data": flag = false; break;
                case "unique-data": flag = false; row.IsUnique = true; break;
                case "flag": flag = true; break;
                case "unique-flag": flag = true; row.IsUnique = true; break;
                default:
                    problems.Add(new Problem(
                        SchemaDiagnostics.Syntax,
                        at,
                        "unknown kind '" + kind + "'; expected data, unique-data, flag, unique-flag or listener"));
                    return false;
            }

            var className = tokens[2];
            // Each part between dots must be an identifier, so "Rillway.CellComponent" passes,
            // while a leading, trailing or doubled dot gives an empty part and is refused.
            foreach (var part in className.Split('.'))
            {
                if (!Names.IsIdentifier(part))
                {
                    problems.Add(new Problem(SchemaDiagnostics.Syntax, at, "'" + className + "' is not a class name"));
                    return false;
                }
            }

            row.ClassName = className;
            // Fields and options may be mixed freely, but the fields keep their written order,
            // which the validator compares when several contexts share the class.
            for (var i = 3; i < tokens.Length; i++)
            {
                if (!ParseOption(row, flag, tokens[i], at, problems))
                {
                    return false;
                }
            }

            // This check and the next keep the declared kind in step with ComponentRow.IsFlag,
            // which looks only at the number of fields.
            if (flag && row.Fields.Count > 0)
            {
                problems.Add(new Problem(SchemaDiagnostics.Syntax, at, "the flag " + className + " has fields; a flag has none, use data"));
                return false;
            }

            if (!flag && row.Fields.Count == 0)
            {
                problems.Add(new Problem(SchemaDiagnostics.Syntax, at, "the data component " + className + " has no field (NAME:TYPE); use flag for a component without fields"));
                return false;
            }

            return true;
        }

        /// <summary>
        /// Reads one token after the class name. The fixed options are tried before the colon, so a
        /// token starting with "prefix=" is never taken for a field, even if it contains a colon.
        /// </summary>
        private static bool ParseOption(ComponentRow row, bool flag, string token, SourceLine at, List<Problem> problems)
        {
            if (token == "serializable")
            {
                row.IsSerializable = true;
                return true;
            }

            const string prefixOption = "prefix=";
            if (token.StartsWith(prefixOption, System.StringComparison.Ordinal))
            {
                var prefix = token.Substring(prefixOption.Length);
                // The comparison is exact, so "prefix=Is" and an empty prefix are refused, as is
                // any prefix on a data component.
                if (!flag || (prefix != "is" && prefix != "are" && prefix != "do"))
                {
                    problems.Add(new Problem(SchemaDiagnostics.Syntax, at, "'" + token + "': only a flag takes a prefix, and it is is, are or do"));
                    return false;
                }

                row.FlagPrefix = prefix;
                return true;
            }

            // The first colon parts name and type, so a type may hold colons itself:
            // "target:global::System.Int32" gives "target" and "global::System.Int32".
            var colon = token.IndexOf(':');
            // Covers a missing colon (-1), an empty name (0) and an empty type (colon in last
            // place), so both Substring results below are non-empty.
            if (colon <= 0 || colon == token.Length - 1)
            {
                problems.Add(new Problem(SchemaDiagnostics.Syntax, at, "'" + token + "' is neither a field (NAME:TYPE) nor an option (serializable, prefix=...)"));
                return false;
            }

            var name = token.Substring(0, colon);
            var type = token.Substring(colon + 1);
            // A C# keyword passes this check, as only the characters are tested; Names.Identifier
            // can escape it with "@".
            if (!Names.IsIdentifier(name))
            {
                problems.Add(new Problem(SchemaDiagnostics.Syntax, at, "'" + name + "' is not a field name"));
                return false;
            }

            // ParseTypeName does not throw on bad text but marks the faults in the syntax it
            // returns. The length check also refuses a result that covers only part of the token.
            // Only the syntax is tested, so a type that does not exist passes here.
            var parsedType = SyntaxFactory.ParseTypeName(type);
            if (parsedType.ContainsDiagnostics || parsedType.FullSpan.Length != type.Length)
            {
                problems.Add(new Problem(SchemaDiagnostics.Syntax, at, "'" + type + "', the type of the field " + name + ", is not a C# type (write it without blanks)"));
                return false;
            }

            foreach (var field in row.Fields)
            {
                if (field.Name == name)
                {
                    problems.Add(new Problem(SchemaDiagnostics.Duplicate, at, "the field " + name + " is declared twice"));
                    return false;
                }
            }

            row.Fields.Add(new Field(name, type));
            return true;
        }

        /// <summary>
        /// Reads a listener row, which gets no fields here. The validator adds its one field later,
        /// when the watched component, and with it the interface name, is known.
        /// </summary>
        private static bool ParseListener(ComponentRow row, string[] tokens, SourceLine at, List<Problem> problems)
        {
            // Expect runs first, as the rest of the method reads up to tokens[4]; the first
            // failing check ends the chain with a single problem.
            if (!Expect(tokens, 5, "INDEX listener NAME WATCHED any-added|any-removed|self-added|self-removed", at, problems)
                || !Identifier(tokens[2], "listener name", at, problems)
                || !Identifier(tokens[3], "component name", at, problems))
            {
                return false;
            }

            switch (tokens[4])
            {
                case "any-added": row.EventKind = EventKind.AnyAdded; break;
                case "any-removed": row.EventKind = EventKind.AnyRemoved; break;
                case "self-added": row.EventKind = EventKind.SelfAdded; break;
                case "self-removed": row.EventKind = EventKind.SelfRemoved; break;
                default:
                    problems.Add(new Problem(
                        SchemaDiagnostics.Listener,
                        at,
                        "unknown event kind '" + tokens[4] + "'; expected any-added, any-removed, self-added or self-removed"));
                    return false;
            }

            // From here on Name returns the declared listener name instead of one derived from the
            // class. "GameDestroyedListener" gives the class "GameDestroyedListenerComponent", and
            // it has no namespace because the identifier check refuses dots.
            row.IsListener = true;
            row.DeclaredListenerName = tokens[2];
            row.ClassName = tokens[2] + "Component";
            row.WatchedName = tokens[3];
            return true;
        }

        private static void ParseCleanup(ContextSchema schema, string[] tokens, SourceLine at, List<Problem> problems)
        {
            if (!Expect(tokens, 3, "cleanup destroy|remove COMPONENT", at, problems))
            {
                return;
            }

            CleanupKind kind;
            switch (tokens[1])
            {
                case "destroy": kind = CleanupKind.DestroyEntity; break;
                case "remove": kind = CleanupKind.RemoveFlag; break;
                default:
                    problems.Add(new Problem(SchemaDiagnostics.Cleanup, at, "unknown clean-up '" + tokens[1] + "'; expected destroy or remove"));
                    return;
            }

            // The component name is stored unchecked; the validator looks it up in the finished
            // table, so a clean-up may stand above the row it names.
            schema.Cleanups.Add(new CleanupEntry(kind, tokens[2], at));
        }

        private static void ParseIndex(ContextSchema schema, string[] tokens, SourceLine at, List<Problem> problems)
        {
            if (!Expect(tokens, 4, "index primary|multi COMPONENT FIELD", at, problems))
            {
                return;
            }

            if (tokens[1] != "primary" && tokens[1] != "multi")
            {
                problems.Add(new Problem(SchemaDiagnostics.Index, at, "unknown index kind '" + tokens[1] + "'; expected primary or multi"));
                return;
            }

            // The check above leaves only two kinds, so whatever is not "primary" is "multi".
            // Component and field are resolved by the validator.
            schema.Indices.Add(new IndexEntry(tokens[1] == "primary", tokens[2], tokens[3], at));
        }

        /// <summary>
        /// The count must match exactly, the keyword or index included, so surplus tokens are
        /// refused as well as missing ones.
        /// </summary>
        private static bool Expect(string[] tokens, int count, string form, SourceLine at, List<Problem> problems)
        {
            if (tokens.Length == count)
            {
                return true;
            }

            problems.Add(new Problem(SchemaDiagnostics.Syntax, at, "expected '" + form + "'"));
            return false;
        }

        /// <summary>
        /// The argument "what" only completes the message, for example "'a.b' is not a valid event
        /// name".
        /// </summary>
        private static bool Identifier(string token, string what, SourceLine at, List<Problem> problems)
        {
            if (Names.IsIdentifier(token))
            {
                return true;
            }

            problems.Add(new Problem(SchemaDiagnostics.Syntax, at, "'" + token + "' is not a valid " + what));
            return false;
        }
    }
}
