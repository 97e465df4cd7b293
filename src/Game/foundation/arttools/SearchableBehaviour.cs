/// <summary>The base of the configuration components held on object templates.</summary>
public abstract class SearchableBehaviour : Engine.Scene.Behaviour
{
}
