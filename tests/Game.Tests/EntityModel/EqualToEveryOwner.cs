namespace Game.Tests.EntityModel;

/// <summary>An owner whose equality would merge every holder if an index compared owners by value.</summary>
internal sealed class EqualToEveryOwner
{
    public override bool Equals(object? obj) => obj is EqualToEveryOwner;

    public override int GetHashCode() => 1;
}
