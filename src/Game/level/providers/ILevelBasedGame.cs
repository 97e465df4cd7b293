/// <summary>A game module that plays levels through a level provider.</summary>
public interface ILevelBasedGame
{
    ILevelProvider LevelProvider { get; }
}
