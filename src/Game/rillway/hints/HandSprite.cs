namespace Rillway;

/// <summary>One picture of the tutorial hand: the finger lifted, or pressed on the tile.</summary>
public sealed record HandSprite(bool Pressed);
