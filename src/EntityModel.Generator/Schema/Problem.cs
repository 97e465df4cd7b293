using Microsoft.CodeAnalysis;

namespace EntityModel.Generator.Schema
{
    /// <summary>A fault found in a schema, reported as an error diagnostic at the line at fault.</summary>
    internal sealed class Problem
    {
        private readonly object[] _arguments;

        public Problem(DiagnosticDescriptor descriptor, SourceLine at, params object[] arguments)
        {
            Descriptor = descriptor;
            At = at;
            _arguments = arguments;
        }

        public DiagnosticDescriptor Descriptor { get; }

        public SourceLine At { get; }

        public Diagnostic ToDiagnostic()
        {
            var arguments = new object[_arguments.Length + 1];
            arguments[0] = At.ToString();
            _arguments.CopyTo(arguments, 1);
            return Diagnostic.Create(Descriptor, At.ToLocation(), arguments);
        }
    }
}
