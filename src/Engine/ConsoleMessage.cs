namespace Engine;

/// <summary>One line written to the engine console.</summary>
public readonly record struct ConsoleMessage(ConsoleSeverity Severity, string Text);
