namespace Engine.Text;

/// <summary>A link of marked-up text: its identifier, its visible text and where that text lies in the plain text.</summary>
public sealed record TextLink(string Id, string Text, int Start, int Length)
{
    /// <summary>Whether a character index of the plain text lies in the link.</summary>
    public bool Contains(int index) => index >= Start && index < Start + Length;
}
