namespace EntityModel.Generator.Emit
{
    /// <summary>Receives one generated file.</summary>
    internal delegate void SourceSink(string hintName, string source);
}
