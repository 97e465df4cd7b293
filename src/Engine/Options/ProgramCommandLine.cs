using System.CommandLine;
using System.CommandLine.Parsing;
using System.Diagnostics.CodeAnalysis;

namespace Engine.Options;

/// <summary>Reads a text option's value; false with the reason when it does not fit. The reason follows the option's
/// name after a space ("option '--frames' needs a whole number"), or directly when it starts with ':'.</summary>
/// <typeparam name="T">The value's type.</typeparam>
/// <param name="text">The text given on the command line.</param>
/// <param name="value">The value read.</param>
/// <param name="error">Why the text does not fit, as in "needs a whole number, not 'x'" or ": a reason".</param>
public delegate bool OptionValueReader<T>(string text, [MaybeNullWhen(false)] out T value, [NotNullWhen(false)] out string? error);

/// <summary>
/// How every program here reads its command line: <c>--help</c> (or <c>-h</c>) anywhere prints the usage and exits 0,
/// and a line that does not parse prints one reason, the option or argument named, and exits <see cref="BadUsage"/>.
/// </summary>
public static class ProgramCommandLine
{
    /// <summary>The exit code for a refused command line.</summary>
    public const int BadUsage = 2;

    private static readonly string[] HelpFlags = ["--help", "-h", "-?"];

    /// <summary>A root command with the help option and no other (no version option, no directives).</summary>
    /// <param name="description">What the program does, the first line of its usage.</param>
    public static RootCommand Root(string description)
    {
        var root = new RootCommand(description);
        foreach (var version in root.Options.OfType<VersionOption>().ToArray())
        {
            root.Options.Remove(version);
        }

        root.Directives.Clear();
        return root;
    }

    /// <summary>An option that takes one value, read by <paramref name="read"/>; none given, empty or another option
    /// in its place is refused with "option 'NAME' <paramref name="needs"/>".</summary>
    /// <param name="name">The option, as "--name".</param>
    /// <param name="valueName">The value's name in the usage, as "DIR".</param>
    /// <param name="description">What it does, for the usage.</param>
    /// <param name="read">Reads the value from its text.</param>
    /// <param name="needs">What the refusal of a missing value says the option needs.</param>
    public static Option<T> Value<T>(string name, string valueName, string description, OptionValueReader<T> read, string needs = "needs a value")
    {
        var option = new Option<T>(name) { HelpName = valueName, Description = description, Arity = ArgumentArity.ZeroOrOne };
        option.CustomParser = result =>
        {
            // An option in the value's place is the next option, not a value: "--autoplay --frames 5" lacks the folder.
            if (result.Tokens is not [var token] || token.Value.Length == 0 || token.Value.StartsWith("--", StringComparison.Ordinal))
            {
                result.AddError($"option '{name}' {needs}");
                return default!;
            }

            if (!read(token.Value, out var value, out var error))
            {
                result.AddError($"option '{name}'{(error.StartsWith(':') ? "" : " ")}{error}");
                return default!;
            }

            return value;
        };
        return option;
    }

    /// <summary>An option that takes a text as it stands (<see cref="Value{T}"/> with no further check).</summary>
    public static Option<string?> Text(string name, string valueName, string description, string needs = "needs a value") =>
        Value<string?>(name, valueName, description, (string text, out string? value, [NotNullWhen(false)] out string? error) =>
        {
            value = text;
            error = null;
            return true;
        }, needs);

    /// <summary>A reader that takes one of <paramref name="choices"/> as it stands.</summary>
    public static OptionValueReader<string?> OneOf(params string[] choices) =>
        (string text, out string? value, [NotNullWhen(false)] out string? error) =>
        {
            value = choices.Contains(text, StringComparer.Ordinal) ? text : null;
            error = value is null ? $"needs one of {string.Join(", ", choices)}, not '{text}'" : null;
            return value is not null;
        };

    /// <summary>Parses <paramref name="args"/> and runs the command's action; returns its exit code, 0 after the usage,
    /// or <see cref="BadUsage"/> after the reason a line was refused (on <paramref name="error"/>, as "PROGRAM: reason").</summary>
    /// <param name="command">The program's root command, its options and action set.</param>
    /// <param name="args">The command-line arguments.</param>
    /// <param name="program">The program's name in the reasons.</param>
    /// <param name="output">Where the usage goes; the standard output when none.</param>
    /// <param name="error">Where reasons go; the standard error when none.</param>
    public static int Invoke(RootCommand command, IReadOnlyList<string> args, string program, TextWriter? output = null, TextWriter? error = null)
    {
        ArgumentNullException.ThrowIfNull(command);
        ArgumentNullException.ThrowIfNull(args);
        var invocation = new InvocationConfiguration
        {
            Output = output ?? Console.Out,
            Error = error ?? Console.Error,
            // A crash stays a crash, and the program handles its own signals.
            EnableDefaultExceptionHandler = false,
            ProcessTerminationTimeout = null,
        };

        // Asking for the usage is never an error, whatever else the line holds (an option's missing value included):
        // the usage of the subcommand named, else the program's.
        if (args.Any(a => HelpFlags.Contains(a)))
        {
            var path = new List<string>();
            Command current = command;
            foreach (var arg in args)
            {
                if (current.Subcommands.FirstOrDefault(c => c.Name == arg) is { } subcommand)
                {
                    path.Add(arg);
                    current = subcommand;
                }
            }

            return command.Parse([.. path, "--help"]).Invoke(invocation);
        }

        var result = command.Parse(args);
        if (Reason(result) is { } reason)
        {
            invocation.Error.WriteLine($"{program}: {reason}; see {program} --help");
            return BadUsage;
        }

        return result.Invoke(invocation);
    }

    /// <summary>Why the line was refused, or none: a value's reason first, then a word nothing takes, then the rest.</summary>
    internal static string? Reason(ParseResult result)
    {
        foreach (var error in result.Errors)
        {
            if (error.SymbolResult is OptionResult option)
            {
                return error.Message.StartsWith("option '", StringComparison.Ordinal) || option.Tokens.Count > 0 ? error.Message
                    : option.IdentifierToken is null ? $"option '{option.Option.Name}' is required"
                    : $"option '{option.Option.Name}' needs a value";
            }
        }

        if (result.UnmatchedTokens is [var word, ..])
        {
            return word.StartsWith('-') ? $"unknown option '{word}'" : $"unexpected argument '{word}'";
        }

        return result.Errors is [var first, ..] ? first.Message.TrimEnd('.') : null;
    }
}
