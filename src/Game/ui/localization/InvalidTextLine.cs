/// <summary>A logical line of a key=value text that has no "=": its first line's number (from 1) and its text.</summary>
public readonly record struct InvalidTextLine(int LineNumber, string Text);
